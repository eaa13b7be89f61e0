/*
 * Checks that the open menu allocates nothing per frame while key presses move the focus.
 */
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Input;

namespace Tornvale.Content.Tests.Menu;

public sealed class MenuAllocationTests
{
    [Fact]
    public void Menu_frames_allocate_nothing_once_the_panels_have_arrived_even_as_the_focus_moves()
    {
        using var host = new HeadlessHost();
        MenuVisit.Open(host);
        Key[] keys = [Key.Tab, Key.Down, Key.Right, Key.Up, Key.Left];

        void Frames(int count)
        {
            for (int i = 0; i < count; i++)
            {
                // Each key is down for the first frame of its ten and released on the next, so 300
                // frames give 30 presses.
                host.Context.Input.SetKey(keys[i / 10 % keys.Length], i % 10 == 0);
                host.Step();
            }
        }

        // An unmeasured run, so that arriving panels and first-time work are over before
        // allocation is counted.
        Frames(300);

        Assert.Equal(0, LeastAllocated.Over(3, () => Frames(300)));
    }
}
