using System.Numerics;
using Tornvale.Engine.Mathematics;
using Tornvale.Vehicles.Controller;

namespace Tornvale.Content.Vehicles;

// The cars on big wheels and long springs: the pick-up and the buggy.
public static partial class VehicleDesigns
{
    /// <summary>Tall, long and heavy with a load bed: slow to speed but hard to upset, and it lands softly.</summary>
    public static VehicleDesign PickUp { get; } = new()
    {
        Number = 3,
        Name = "Pick-up",
        Layout = new CarLayout
        {
            Mass = 1500f,
            BodySize = new Vector3(1.86f, 0.7f, 4.8f),
            BodyCenter = new Vector3(0f, 0.62f, 0f),
            CenterOfMass = new Vector3(0f, 0.32f, -0.05f),
            WheelRadius = 0.38f,
            Track = 1.66f,
            Wheelbase = 2.9f,
            MountHeight = 0.42f,
            SuspensionTravel = 0.26f,
            Spring = 44000f,
            Damper = 4800f,
            Drive = DriveWheels.All,
            SidewaysFriction = new() { ExtremumSlip = 0.25f, ExtremumValue = 1.4f, AsymptoteSlip = 0.6f, AsymptoteValue = 1.05f, Stiffness = 1f },
        },
        LowerBody = [new(-2.45f, 0.34f), new(2.4f, 0.34f), new(2.48f, 0.5f), new(2.46f, 0.86f), new(2.25f, 1.02f),
                     new(0.85f, 1.1f), new(-2.45f, 1.1f)],
        BodyHalfWidth = 0.95f,
        Cabin = [new(0.85f, 1.1f), new(0.45f, 1.56f), new(-0.75f, 1.58f), new(-0.9f, 1.1f)],
        CabinBottomHalfWidth = 0.9f,
        CabinTopHalfWidth = 0.78f,
        Paint = Color.FromHex(0xD9762B),
        Trim = Color.FromHex(0x33302C),
        LoadBed = true,
        Rim = Color.FromHex(0x3F3B36),
        WheelWidth = 0.8f,
        LampHeight = 0.8f,
        EngineLoop = "engine_muscle",
        EngineIdlePitch = 0.85f,
        EngineRedlinePitch = 2.1f,
        Price = 1500,
        Upgrades = VehicleUpgrade.Standard(300, 600),
        RatedTopSpeed = 205f,
        PeakTorque = 470f,
        BrakeTorque = 2400f,
        NitroAmount = 70f,
        SteerAngle = 36f,
    };

    /// <summary>Light, open and short, on soft long-travel springs: quick off the line and the most nitro, but the lowest top speed.</summary>
    public static VehicleDesign Buggy { get; } = new()
    {
        Number = 5,
        Name = "Dune Buggy",
        Layout = new CarLayout
        {
            Mass = 1000f,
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
        LowerBody = [new(-1.9f, 0.34f), new(1.8f, 0.34f), new(1.95f, 0.48f), new(1.9f, 0.62f), new(1.35f, 0.78f),
                     new(0.35f, 0.82f), new(-1.55f, 0.86f), new(-1.9f, 0.78f)],
        BodyHalfWidth = 0.78f,
        Cabin = [new(0.35f, 0.82f), new(-0.05f, 1.3f), new(-0.75f, 1.32f), new(-1.1f, 0.851f)],
        CabinBottomHalfWidth = 0.66f,
        CabinTopHalfWidth = 0.5f,
        Paint = Color.FromHex(0x6FBF3A),
        Trim = Color.FromHex(0x26282C),
        Glass = Color.FromHex(0x1A2630),
        RollBar = true,
        BullBar = true,
        Rim = Color.FromHex(0xE8E2D0),
        WheelWidth = 0.9f,
        LampHeight = 0.6f,
        EngineLoop = "engine_hatch",
        EngineIdlePitch = 0.72f,
        EngineRedlinePitch = 2.4f,
        Price = 1000,
        Upgrades = VehicleUpgrade.Standard(500, 1000),
        RatedTopSpeed = 182f,
        PeakTorque = 320f,
        BrakeTorque = 1500f,
        NitroAmount = 100f,
        SteerAngle = 42f,
    };
}
