using Tornvale.Engine.Core;
using Tornvale.Engine.Runtime;
using Tornvale.Engine.Timing;
using Tornvale.Game.Play;
using Tornvale.Vehicles.Controller;

namespace Tornvale.Content.Scenes;

/// <summary>
/// Counts the player's flights and how they end: a flight is every wheel off the ground for longer than
/// a bump gives; it ends when all four wheels touch again, upright when the car's roof points up.
/// </summary>
public sealed class FlightWatch : Behaviour
{
    /// <summary>Game seconds with no wheel down before the car counts as flying.</summary>
    public const float MinimumAirTime = 0.3f;

    /// <summary>Height of the car's up axis at and above which a landing is upright (about 30 degrees of lean).</summary>
    public const float UprightUp = 0.85f;

    private CarController? car;
    private float airborneSince = -1f;
    private bool flying;

    public int Flights { get; private set; }
    public int LandingsUpright { get; private set; }

    protected override void Update()
    {
        if (!FindCar()) return;
        if (!car!.AnyWheelGrounded())
        {
            if (airborneSince < 0f) airborneSince = Time.GameTime;
            if (!flying && Time.GameTime - airborneSince >= MinimumAirTime)
            {
                flying = true;
                Flights++;
            }
            return;
        }
        airborneSince = -1f;
        if (!flying || !car.AllWheelsGrounded()) return;
        flying = false;
        if (car.Transform.Up.Y >= UprightUp) LandingsUpright++;
    }

    // A revived car is a new copy: a flight the old one had in hand ends with it, not upright.
    private bool FindCar()
    {
        if (car != null && car.IsAlive) return true;
        flying = false;
        airborneSince = -1f;
        car = GameObject.FindWithTag(Level_Start_Countdown.PlayerCarTag)?.GetComponent<CarController>();
        return car != null;
    }
}
