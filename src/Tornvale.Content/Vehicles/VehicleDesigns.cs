using System.Numerics;
using Tornvale.Engine.Mathematics;
using Tornvale.Vehicles.Controller;

namespace Tornvale.Content.Vehicles;

/// <summary>The vehicles of the garage by vehicle number: 1 a nimble compact hatch, 2 a long, heavy muscle car.</summary>
public static class VehicleDesigns
{
    public const int Count = 2;

    public static VehicleDesign For(int vehicleNumber) => vehicleNumber switch
    {
        1 => CompactHatch,
        2 => MuscleCar,
        _ => throw new ArgumentOutOfRangeException(nameof(vehicleNumber), vehicleNumber, "vehicle numbers run from 1 to " + Count),
    };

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
        RatedTopSpeed = 215f,
        PeakTorque = 480f,
        BrakeTorque = 2000f,
        NitroAmount = 80f,
        SteerAngle = 36f,
    };
}
