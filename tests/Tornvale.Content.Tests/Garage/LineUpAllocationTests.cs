/*
 * Measures what the line-up allocates while one car leaves and the next one parks. The warm-up
 * browses once per vehicle, which with wrapping ends back on the first car.
 */
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Input;

namespace Tornvale.Content.Tests.Garage;

public sealed class LineUpAllocationTests
{
    [Fact]
    public void Line_up_frames_allocate_nothing_while_a_car_drives_off_the_next_one_comes_in_and_pulls_up()
    {
        using var host = new HeadlessHost();
        host.SetScreenSize(1280, 720);
        LineUpVisit visit = LineUpVisit.Open(host);
        visit.WaitUntilParked();
        // Once round every car first, so each car's and clip's one-off set-up is out of the count.
        for (int i = 0; i < Tornvale.Content.Vehicles.VehicleDesigns.Count; i++) Browse(host, visit);

        long least = long.MaxValue;
        for (int run = 0; run < 3; run++)
        {
            host.Tap(Key.E);
            host.Step();
            Assert.True(visit.LineUp.Move_Right);
            // The smallest of three runs counts, so a stray allocation in one run passes but one
            // made on every drive fails. The check on Moving shows that 240 steps covered the
            // whole drive.
            least = Math.Min(least, LeastAllocated.Over(1, () => host.Step(240)));
            Assert.False(visit.Moving);
        }
        Assert.Equal(0, least);
    }

    private static void Browse(HeadlessHost host, LineUpVisit visit)
    {
        host.Tap(Key.E);
        host.Step();
        visit.WaitUntilParked();
    }
}
