/*
 * Measures the bytes allocated per frame once a race has begun: the first measured frame may use
 * up to 2048, the next 30 none.
 */
namespace Tornvale.Content.Tests.Play;

[Collection(RunsAlone.Name)]
public sealed class RaceStartAllocationTests
{
    [Fact]
    public void The_first_frames_of_a_processs_first_race_allocate_next_to_nothing_the_hud_texts_being_made_with_the_level()
    {
        using FreshGame game = FreshGame.RaceBegun(3);
        long first = game.NextFrameBytes();
        long after = 0;
        for (int i = 0; i < 30; i++) after += game.NextFrameBytes();
        Assert.Equal(0, after);
        Assert.InRange(first, 0, 2048);
    }
}
