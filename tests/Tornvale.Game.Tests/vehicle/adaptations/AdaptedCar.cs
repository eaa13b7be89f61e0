/*
 * Supplies the flat ground, the car and the steady driving that the adaptation tests share. A test
 * lays Field first if the car is to stand on something, then calls Spawn, and may hand the result
 * to Cruise. Spawn goes through a template, so the car is set up by being copied, and its creation
 * code meets the template's values.
 */
using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Physics;
using Tornvale.Engine.Scenes;
using Tornvale.Game.Vehicle;
using Tornvale.Game.Vehicle.Adaptations;
using Tornvale.Vehicles.Controller;

namespace Tornvale.Game.Tests.Vehicle.Adaptations;

/// <summary>A car with the game's controller and a car status, copied from a template onto a flat field.</summary>
internal static class AdaptedCar
{
    /// <summary>The template's own tuning, distinct from both the package defaults and the player's tuning.</summary>
    public const float TemplateMaximumSpeed = 980f, TemplateBrakeTorque = 1800f, TemplateNitro = 55f;

    /// <summary>
    /// The square is centred on the origin: a size of 400 runs from -200 to 200 on both axes. Both
    /// triangles are wound so that their normals point up.
    /// </summary>
    public static GameObject Field(float size = 400f)
    {
        float h = size / 2f;
        var ground = new GameObject("Field") { Tag = "Ground", Layer = Layers.Ground };
        ground.AddComponent<MeshCollider>().SetMesh(
            [new Vector3(-h, 0f, -h), new Vector3(-h, 0f, h), new Vector3(h, 0f, -h), new Vector3(h, 0f, h)],
            [0, 1, 2, 2, 1, 3]);
        return ground;
    }

    public static GameCarController Spawn(HeadlessHost host, bool racer = false, Vector3? at = null, Quaternion? rotation = null, bool settle = true)
    {
        var template = new Template(racer ? "racer" : "car", () =>
        {
            GameObject car = CarAssembly.Build<GameCarController>(racer ? "Racer" : "Car");
            car.Tag = racer ? "AI_Car" : "car";
            car.Layer = racer ? Layers.AICar : Layers.Car;
            var controller = car.GetComponent<GameCarController>()!;
            controller.MaximumSpeed = TemplateMaximumSpeed;
            controller.BrakeTorque = TemplateBrakeTorque;
            controller.NitroAmount = TemplateNitro;
            // The racer flag belongs to the template, so the copy already has it when its creation
            // code decides whose tuning to use.
            car.AddComponent<CarStatus>().Is_AiCar = racer;
            return car;
        });
        GameObject spawned = GameObject.Instantiate(template, at ?? new Vector3(0f, 0.3f, 0f), rotation ?? Quaternion.Identity);
        // A second of stepping lets the car drop from 0.3 onto the ground. Tests that look at the
        // state right after creation pass false.
        if (settle) host.StepSeconds(1f);
        return spawned.GetComponent<GameCarController>()!;
    }

    /// <summary>Holds a speed with the pedals, wheels straight, for some seconds.</summary>
    public static void Cruise(HeadlessHost host, CarController car, float kmh, float seconds)
    {
        car.ReadsPlayerInput = false;
        for (int i = 0; i < (int)(seconds / host.FrameTime); i++)
        {
            // Full throttle from 5 km/h below the target, then proportional: 57 for a target of 60
            // gives 3 / 5 = 0.6. Up to 5 km/h too fast the car coasts, and beyond that it brakes
            // lightly.
            float error = kmh - car.Speed;
            car.ThrottleInput = Math.Clamp(error / 5f, 0f, 1f);
            car.BrakeInput = error < -5f ? 0.3f : 0f;
            host.Step();
        }
    }
}
