/*
 * Checks how an on-screen button turns a held pointer into a gradual input, and when that input is
 * held or dropped. Each test builds the canvas, sends pointer events straight to a button and
 * steps frames of 1/60 s, since the value changes over time. Freezing and hiding are tried with
 * the pointer still down.
 */
using System.Numerics;
using Tornvale.Engine.Hosting;
using Tornvale.Vehicles.Controls;

namespace Tornvale.Vehicles.Tests.Controls;

public class OnScreenButtonTests
{
    [Fact]
    public void Holding_raises_the_input_at_its_sensitivity_and_letting_go_drops_it_at_its_gravity()
    {
        using var host = new HeadlessHost();
        OnScreenButton gas = ControlsCanvas.Build().Gas!;
        gas.Sensitivity = 3f;
        gas.Gravity = 6f;

        gas.PointerDown(new Vector2(1100f, 600f));
        host.Step(10);
        Assert.True(gas.Pressed);
        // Ten frames at 3 per second give 10/60 * 3 = 0.5; thirty more would reach 2, but the
        // value stops at 1.
        Assert.Equal(10f / 60f * 3f, gas.Input, 3);
        host.Step(30);
        Assert.Equal(1f, gas.Input);

        gas.PointerUp();
        host.Step(5);
        Assert.False(gas.Pressed);
        // Five frames at 6 per second take off 0.5, leaving 0.5; the further twenty stop at 0.
        Assert.Equal(1f - 5f / 60f * 6f, gas.Input, 3);
        host.Step(20);
        Assert.Equal(0f, gas.Input);
    }

    [Fact]
    public void While_frozen_a_control_keeps_its_values_whatever_the_pointer_does()
    {
        using var host = new HeadlessHost();
        OnScreenControls controls = ControlsCanvas.Build();
        bool frozen = false;
        controls.FreezeWhen(() => frozen);
        OnScreenButton gas = controls.Gas!;
        gas.PointerDown(Vector2.Zero);
        host.Step(30);
        Assert.Equal(1f, gas.Input);

        frozen = true;
        // The pointer is still down, yet values written from outside must survive the frozen
        // frames.
        gas.Pressed = false;
        gas.Input = 0f;
        host.Step(10);
        Assert.False(gas.Pressed);
        Assert.Equal(0f, gas.Input);

        gas.PointerUp();
        controls.Brake!.PointerDown(Vector2.Zero);
        host.Step(10);
        Assert.Equal(0f, controls.Brake.Input);
        Assert.False(controls.Brake.Pressed);

        frozen = false;
        host.Step(10);
        // The press made during the freeze was remembered, so it takes effect once frames count
        // again.
        Assert.True(controls.Brake.Pressed);
        Assert.True(controls.Brake.Input > 0.5f);
    }

    [Fact]
    public void A_control_hidden_while_held_comes_back_released()
    {
        using var host = new HeadlessHost();
        OnScreenControls controls = ControlsCanvas.Build();
        controls.Gas!.PointerDown(Vector2.Zero);
        host.Step(30);

        controls.GameObject.SetActive(false);
        controls.GameObject.SetActive(true);
        host.Step();
        Assert.False(controls.Gas.Pressed);
        Assert.True(controls.Gas.Input < 0.1f);
    }
}
