using System.Collections.Immutable;
using System.Numerics;
using Tornvale.Engine.Mathematics;
using Tornvale.Vehicles.Controller;

namespace Tornvale.Content.Vehicles;

/// <summary>
/// What makes one vehicle look and drive as it does. Profiles are side views in the car's own frame:
/// x is metres along the car (front positive), y metres up from the car's origin.
/// </summary>
public sealed record VehicleDesign
{
    public required int Number { get; init; }
    public required string Name { get; init; }
    public required CarLayout Layout { get; init; }

    /// <summary>The lower body's convex side profile, pushed out to <see cref="BodyHalfWidth"/> each side.</summary>
    public required ImmutableArray<Vector2> LowerBody { get; init; }
    public required float BodyHalfWidth { get; init; }

    /// <summary>The glasshouse's convex side profile, tapering from its bottom to its top half width.</summary>
    public required ImmutableArray<Vector2> Cabin { get; init; }
    public required float CabinBottomHalfWidth { get; init; }
    public required float CabinTopHalfWidth { get; init; }

    public required Color Paint { get; init; }
    public Color Trim { get; init; } = Color.FromHex(0x2A2D33);
    public Color Glass { get; init; } = Color.FromHex(0x22384C);
    public Stripes? Stripes { get; init; }
    public bool Spoiler { get; init; }
    public bool HoodScoop { get; init; }

    /// <summary>Walls round the flat rear deck, which make it a load bed.</summary>
    public bool LoadBed { get; init; }

    /// <summary>A hoop over the cabin's rear on two posts, with two lamps on top.</summary>
    public bool RollBar { get; init; }

    /// <summary>A tubular guard standing in front of the nose.</summary>
    public bool BullBar { get; init; }

    public Color Rim { get; init; } = Color.FromHex(0xC9CDD3);

    /// <summary>Tyre width as a share of the wheel radius.</summary>
    public float WheelWidth { get; init; } = 0.72f;

    /// <summary>The engine loop of assets/audio, by file name without extension (e.g. "engine_hatch").</summary>
    public required string EngineLoop { get; init; }

    /// <summary>Playback rate of the engine loop at idle and at the redline; the revs move it between the two.</summary>
    public float EngineIdlePitch { get; init; } = 0.7f;
    public float EngineRedlinePitch { get; init; } = 2f;

    /// <summary>Coins the garage asks for it; 0 for the vehicle every player owns.</summary>
    public required int Price { get; init; }

    /// <summary>The garage's upgrade rows for this vehicle.</summary>
    public required ImmutableArray<VehicleUpgrade> Upgrades { get; init; }

    /// <summary>Height of the lamp centres front and back.</summary>
    public required float LampHeight { get; init; }

    // Driving: a racer keeps these; the player's car has its top speed, brakes and nitro set by its upgrades.
    public required float RatedTopSpeed { get; init; }
    public required float PeakTorque { get; init; }
    public float MaximumSpeed { get; init; } = 1000f;
    public required float BrakeTorque { get; init; }
    public required float NitroAmount { get; init; }
    public required float SteerAngle { get; init; }

    public float Length => Extent(LowerBody).Length;

    internal static (float Rear, float Front, float Length) Extent(ImmutableArray<Vector2> profile)
    {
        float rear = float.PositiveInfinity, front = float.NegativeInfinity;
        foreach (Vector2 p in profile)
        {
            rear = MathF.Min(rear, p.X);
            front = MathF.Max(front, p.X);
        }
        return (rear, front, front - rear);
    }
}
