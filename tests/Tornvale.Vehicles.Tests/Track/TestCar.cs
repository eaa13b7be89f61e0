/*
 * Wraps a car assembly in a template, instantiates it at a position and heading and returns its
 * controller. The generic Spawn does the work, and the plain one calls it with CarController.
 */
using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Scenes;
using Tornvale.Vehicles.Controller;

namespace Tornvale.Vehicles.Tests.Track;

/// <summary>Spawns the starting vehicle from a template, as a level does, and settles it on its wheels.</summary>
internal static class TestCar
{
    public static T Spawn<T>(HeadlessHost host, Vector3 position, float headingDegrees = 0f, Action<T>? configure = null, bool settle = true,
        CarLayout? layout = null)
        where T : CarController, new()
    {
        var template = new Template("test car", () =>
        {
            GameObject car = CarAssembly.Build<T>("Test Car", layout);
            car.Tag = "car";
            // Runs while the template builds the car, so the settings already hold during the
            // settling second.
            configure?.Invoke(car.GetComponent<T>()!);
            return car;
        });
        // The angle turns about +Y, so a heading of 90 points the car from +Z to +X.
        GameObject spawned = GameObject.Instantiate(template, position,
            Quaternion.CreateFromAxisAngle(Vector3.UnitY, headingDegrees * MathF.PI / 180f));
        var controller = spawned.GetComponent<T>()!;
        // With settle off the car is returned unstepped, exactly as it was instantiated.
        if (settle) host.StepSeconds(1f);
        return controller;
    }

    public static CarController Spawn(HeadlessHost host, Vector3 position, float headingDegrees = 0f, Action<CarController>? configure = null, bool settle = true,
        CarLayout? layout = null) =>
        Spawn<CarController>(host, position, headingDegrees, configure, settle, layout);
}
