/*
 * Checks the racer template in its two states: parked with its driving parts switched off, and
 * released onto a route. The first test fills Store with player upgrades to show that they do not
 * reach a racer. The second does the release by hand, enabling the components and freeing the body
 * before the driver starts.
 */
using System.Numerics;
using Tornvale.Content.Vehicles;
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Physics;
using Tornvale.Engine.Storage;
using Tornvale.Game.Vehicle;
using Tornvale.Vehicles.AI;
using Tornvale.Vehicles.Controller;

namespace Tornvale.Content.Tests.Vehicles;

public class RacerTemplateTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void A_racer_waits_switched_off_with_its_designs_tuning_whatever_the_players_upgrades(int vehicle)
    {
        using var host = new HeadlessHost();
        Store.SetInt("weapon_sel_1", vehicle);
        // Upgrades are stored for the same vehicle number the racer uses, so a template that read
        // them would miss the design's figures below.
        Store.SetInt("weapon_" + vehicle + "_clipsize", 3);
        Store.SetInt("weapon_" + vehicle + "_nos", 3);
        Field.Build();
        VehicleDesign design = VehicleDesigns.For(vehicle);

        GameObject racer = GameObject.Instantiate(VehicleTemplates.Racer(design), new Vector3(0f, 0.2f, 0f), Quaternion.Identity);
        // A second of frames gives start-up code the chance to switch something on or change the
        // tuning before the checks.
        host.StepSeconds(1f);

        Assert.Equal("AI_Car", racer.Tag);
        Assert.True(racer.GetComponent<CarStatus>()!.Is_AiCar);
        Assert.False(racer.GetComponent<CarStatus>()!.Enabled);
        Assert.False(racer.GetComponent<AiDriver>()!.Enabled);
        Assert.True(racer.GetComponent<Rigidbody>()!.IsKinematic);
        var controller = racer.GetComponent<CarController>()!;
        Assert.False(controller.Enabled);
        Assert.False(controller.ReadsPlayerInput);
        Assert.Equal(design.MaximumSpeed, controller.MaximumSpeed);
        Assert.Equal(design.BrakeTorque, controller.BrakeTorque);
        Assert.Equal(design.NitroAmount, controller.NitroAmount);
        Assert.False(racer.GetComponent<CarStatus>()!.checkRampCollider!.GetComponent<checkRamp>()!.isPlayer);
    }

    [Fact]
    public void A_released_racer_drives_its_route()
    {
        using var host = new HeadlessHost();
        Field.Build();
        var route = new GameObject("Route").AddComponent<WaypointContainer>();
        // Six points straight ahead, at Z 40 to 240 with X at 0.
        for (int i = 1; i <= 6; i++) route.AddPoint(new Vector3(0f, 0f, 40f * i));
        GameObject racer = GameObject.Instantiate(VehicleTemplates.Racer(VehicleDesigns.For(2)), new Vector3(0f, 0.2f, 0f), Quaternion.Identity);
        host.StepSeconds(1f);

        racer.GetComponent<CarController>()!.Enabled = true;
        racer.GetComponent<CarStatus>()!.Enabled = true;
        // A kinematic body ignores forces, so the wheels could not move the car until this is
        // cleared.
        racer.GetComponent<Rigidbody>()!.IsKinematic = false;
        var driver = racer.GetComponent<AiDriver>()!;
        // The route is handed over before the driver is enabled, so its first update already has
        // one.
        driver.Waypoints = route;
        driver.Enabled = true;
        host.StepSeconds(6f);

        // 60 in 6 seconds is an average of 10 a second, and lies beyond the first point at 40, so
        // the racer must have gone on towards the second.
        Assert.True(racer.Transform.Position.Z > 60f, "the racer drove along its route: " + racer.Transform.Position.Z);
        Assert.InRange(racer.Transform.Position.X, -3f, 3f);
    }
}
