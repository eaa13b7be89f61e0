using Tornvale.Content.Vehicles;

namespace Tornvale.Content.Scenes.Garage;

/// <summary>
/// The garage's bars for a vehicle, each a share of a full bar: a quarter for the weakest vehicle of
/// the garage on that count, a full bar for the strongest, so every difference shows.
/// </summary>
internal static class VehicleStats
{
    private const float Floor = 0.25f;

    public static float TopSpeed(VehicleDesign d) => Share(d, x => x.RatedTopSpeed);

    public static float Acceleration(VehicleDesign d) => Share(d, x => x.PeakTorque / x.Layout.Mass);

    public static float Grip(VehicleDesign d) => Share(d, x => x.Layout.SidewaysFriction.ExtremumValue);

    private static float Share(VehicleDesign design, Func<VehicleDesign, float> measure)
    {
        float low = float.PositiveInfinity, high = float.NegativeInfinity;
        foreach (VehicleDesign d in VehicleDesigns.All)
        {
            low = MathF.Min(low, measure(d));
            high = MathF.Max(high, measure(d));
        }
        return high - low < 1e-6f ? 1f : Floor + (1f - Floor) * (measure(design) - low) / (high - low);
    }
}
