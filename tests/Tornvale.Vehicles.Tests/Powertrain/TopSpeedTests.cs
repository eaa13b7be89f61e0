/*
 * Pins the top speed earned by points and the governor's fade, both for a rated 200 km/h.
 */
using Tornvale.Vehicles.Powertrain;

namespace Tornvale.Vehicles.Tests.Powertrain;

public class TopSpeedTests
{
    /// <summary>
    /// 1000 points give the rated speed, and 1015 add 15 percent: 230. Zero points stop at a floor
    /// of 40.
    /// </summary>
    [Theory]
    [InlineData(1000f, 200f)]
    [InlineData(1005f, 210f)]
    [InlineData(1015f, 230f)]
    [InlineData(950f, 100f)]
    [InlineData(0f, 40f)]
    public void Points_scale_the_rated_top_speed_by_one_percent_each(float points, float kmh) =>
        Assert.Equal(kmh, TopSpeed.KmhFor(points, 200f), 3);

    /// <summary>
    /// The fade starts at 188, 94 percent of 200, so 194 is halfway.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(188f, 1f)]
    [InlineData(194f, 0.5f)]
    [InlineData(200f, 0f)]
    [InlineData(230f, 0f)]
    public void The_governor_fades_the_drive_over_the_last_six_percent(float speed, float share) =>
        Assert.Equal(share, TopSpeed.Governor(speed, 200f), 3);
}
