using System.Numerics;
using Tornvale.Engine.Mathematics;
using Tornvale.Vehicles.Controller;

namespace Tornvale.Content.Vehicles;

// The road cars: the hatch every player starts with, the muscle car and the sports car.
public static partial class VehicleDesigns
{
    /// <summary>Short and tall, light on its feet: turns in sharply.</summary>
    public static VehicleDesign CompactHatch { get; } = new()
    {
        Number = 1,
        Name = "Compact Hatch",
        Layout = new CarLayout
        {
            Mass = 1050f,
            BodySize = new Vector3(1.64f, 0.72f, 3.8f),
            BodyCenter = new Vector3(0f, 0.6f, 0f),
            CenterOfMass = new Vector3(0f, 0.34f, 0.12f),
            WheelRadius = 0.32f,
            Track = 1.5f,
            Wheelbase = 2.45f,
            MountHeight = 0.4f,
            SuspensionTravel = 0.28f,
            Spring = 34000f,
            Damper = 3800f,
            Drive = DriveWheels.All,
        },
        LowerBody = [new(-1.88f, 0.24f), new(1.85f, 0.24f), new(1.93f, 0.36f), new(1.92f, 0.6f), new(1.72f, 0.78f),
                     new(0.8f, 0.9f), new(-1.86f, 0.96f), new(-1.92f, 0.7f), new(-1.92f, 0.36f)],
        BodyHalfWidth = 0.82f,
        Cabin = [new(0.8f, 0.9f), new(0f, 1.38f), new(-1.45f, 1.42f), new(-1.84f, 0.96f)],
        CabinBottomHalfWidth = 0.8f,
        CabinTopHalfWidth = 0.64f,
        Paint = Color.FromHex(0x2BB3C0),
        LampHeight = 0.66f,
        EngineLoop = "engine_hatch",
        EngineIdlePitch = 0.6f,
        EngineRedlinePitch = 2.2f,
        Price = 0,
        Upgrades = VehicleUpgrade.Standard(150, 300),
        RatedTopSpeed = 185f,
        PeakTorque = 300f,
        BrakeTorque = 1600f,
        NitroAmount = 70f,
        SteerAngle = 42f,
    };

    /// <summary>Long bonnet, short deck and a big engine: heavier, faster at the top, striped.</summary>
    public static VehicleDesign MuscleCar { get; } = new()
    {
        Number = 2,
        Name = "Muscle Car",
        Layout = new CarLayout
        {
            Mass = 1400f,
            BodySize = new Vector3(1.82f, 0.64f, 4.6f),
            BodyCenter = new Vector3(0f, 0.57f, 0f),
            CenterOfMass = new Vector3(0f, 0.32f, -0.05f),
            WheelRadius = 0.36f,
            Track = 1.62f,
            Wheelbase = 2.85f,
            MountHeight = 0.42f,
            SuspensionTravel = 0.26f,
            Spring = 42000f,
            Damper = 4600f,
            Drive = DriveWheels.All,
        },
        LowerBody = [new(-2.28f, 0.25f), new(2.26f, 0.25f), new(2.34f, 0.4f), new(2.32f, 0.66f), new(2.15f, 0.78f),
                     new(0.45f, 0.88f), new(-1.75f, 0.9f), new(-2.3f, 0.86f), new(-2.34f, 0.42f)],
        BodyHalfWidth = 0.9f,
        Cabin = [new(0.4f, 0.88f), new(-0.3f, 1.27f), new(-1f, 1.29f), new(-1.9f, 0.895f)],
        CabinBottomHalfWidth = 0.84f,
        CabinTopHalfWidth = 0.66f,
        Paint = Color.FromHex(0xC8312B),
        Stripes = new Stripes(0.1f, 0.26f, Color.FromHex(0xF2F2EE)),
        Spoiler = true,
        HoodScoop = true,
        LampHeight = 0.62f,
        EngineLoop = "engine_muscle",
        EngineIdlePitch = 1f,
        EngineRedlinePitch = 2.4f,
        Price = 800,
        Upgrades = VehicleUpgrade.Standard(250, 500),
        RatedTopSpeed = 215f,
        PeakTorque = 480f,
        BrakeTorque = 2000f,
        NitroAmount = 80f,
        SteerAngle = 36f,
    };

    /// <summary>Low, wide and light for its power: the fastest in a straight line and the surest in a bend.</summary>
    public static VehicleDesign SportsCar { get; } = new()
    {
        Number = 4,
        Name = "Sports Coupe",
        Layout = new CarLayout
        {
            Mass = 1180f,
            BodySize = new Vector3(1.86f, 0.56f, 4.4f),
            BodyCenter = new Vector3(0f, 0.5f, 0f),
            CenterOfMass = new Vector3(0f, 0.28f, 0f),
            WheelRadius = 0.33f,
            Track = 1.64f,
            Wheelbase = 2.6f,
            MountHeight = 0.38f,
            SuspensionTravel = 0.24f,
            Spring = 44000f,
            Damper = 4700f,
            Drive = DriveWheels.All,
            SidewaysFriction = new() { ExtremumSlip = 0.25f, ExtremumValue = 1.6f, AsymptoteSlip = 0.6f, AsymptoteValue = 1.2f, Stiffness = 1f },
        },
        LowerBody = [new(-2.2f, 0.22f), new(2.14f, 0.22f), new(2.24f, 0.32f), new(2.22f, 0.5f), new(1.9f, 0.62f),
                     new(0.55f, 0.74f), new(-1.9f, 0.8f), new(-2.2f, 0.74f), new(-2.24f, 0.36f)],
        BodyHalfWidth = 0.92f,
        Cabin = [new(0.55f, 0.74f), new(-0.25f, 1.12f), new(-0.95f, 1.13f), new(-1.8f, 0.797f)],
        CabinBottomHalfWidth = 0.84f,
        CabinTopHalfWidth = 0.6f,
        Paint = Color.FromHex(0xF2C21B),
        Trim = Color.FromHex(0x1C1D21),
        Stripes = new Stripes(0.06f, 0.14f, Color.FromHex(0x1C1D21)),
        Spoiler = true,
        Rim = Color.FromHex(0x2E3036),
        LampHeight = 0.42f,
        EngineLoop = "engine_hatch",
        EngineIdlePitch = 0.55f,
        EngineRedlinePitch = 2.6f,
        Price = 2500,
        Upgrades = VehicleUpgrade.Standard(400, 800),
        RatedTopSpeed = 240f,
        PeakTorque = 440f,
        BrakeTorque = 2200f,
        NitroAmount = 80f,
        SteerAngle = 38f,
    };
}
