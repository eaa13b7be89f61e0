/*
 * Checks that the recording output drops its oldest events as it grows, so a long run cannot fill
 * memory.
 */
using Tornvale.Engine.Audio;

namespace Tornvale.Engine.Tests.Audio;

public class RecordingAudioOutputTests
{
    [Fact]
    public void A_long_run_keeps_only_the_latest_requests_in_their_order()
    {
        var output = new RecordingAudioOutput();
        // Not a multiple of the limit, so the run ends between two trims.
        const int Requests = 5 * RecordingAudioOutput.KeptEvents + 17;
        for (int i = 0; i < Requests; i++) output.SetPitch(voice: i, pitch: 1f);

        Assert.InRange(output.Events.Count, RecordingAudioOutput.KeptEvents, 2 * RecordingAudioOutput.KeptEvents);
        Assert.Equal(Requests - 1, output.Events[^1].Voice);
        for (int i = 1; i < output.Events.Count; i++) Assert.Equal(output.Events[i - 1].Voice + 1, output.Events[i].Voice);
    }
}
