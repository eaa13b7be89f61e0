/*
 * Checks the engine's start delay, its switching off and the shape of its torque curve. The first
 * two tests switch it on and advance it in small time steps, since the state changes as time adds
 * up; the torque test needs no stepping.
 */
using Tornvale.Vehicles.Powertrain;

namespace Tornvale.Vehicles.Tests.Powertrain;

public class CarEngineTests
{
    [Fact]
    public void Switching_on_cranks_for_the_start_delay_before_it_runs()
    {
        var engine = new CarEngine { StartDelay = 0.5f };
        engine.SwitchOn();
        // 49 steps reach 0.49 s, just short of the delay. The two steps further down reach 0.51 s,
        // so rounding cannot hold the start back.
        for (int i = 0; i < 49; i++) engine.Step(3000f, 0.01f);
        Assert.Equal(EngineState.Starting, engine.State);
        Assert.Equal(0f, engine.Rpm);

        engine.Step(3000f, 0.01f);
        engine.Step(3000f, 0.01f);
        Assert.Equal(EngineState.Running, engine.State);
        Assert.InRange(engine.Rpm, engine.IdleRpm, engine.RedlineRpm);
    }

    [Fact]
    public void Switching_off_stops_at_once_and_a_new_start_cranks_again()
    {
        var engine = new CarEngine { StartDelay = 0.3f };
        engine.SwitchOn();
        for (int i = 0; i < 100; i++) engine.Step(5000f, 0.01f);
        Assert.True(engine.Rpm > 4000f);

        engine.SwitchOff();
        Assert.Equal(EngineState.Off, engine.State);
        Assert.Equal(0f, engine.Rpm);

        engine.SwitchOn();
        // 0.1 s is less than the 0.3 s delay, so an engine that still counted its earlier cranking
        // would be running here.
        engine.Step(5000f, 0.1f);
        Assert.Equal(EngineState.Starting, engine.State);
    }

    [Fact]
    public void Torque_peaks_at_its_rpm_and_keeps_most_of_it_at_both_ends()
    {
        var engine = new CarEngine();
        float peak = engine.TorqueAt(engine.PeakTorqueRpm);
        Assert.Equal(engine.PeakTorque, peak, 3);
        // The narrow range pins the torque at idle to 70 percent of the peak, and the next line
        // does the same at the redline.
        Assert.InRange(engine.TorqueAt(engine.IdleRpm), 0.69f * peak, 0.71f * peak);
        Assert.InRange(engine.TorqueAt(engine.RedlineRpm), 0.69f * peak, 0.71f * peak);
        Assert.True(engine.TorqueAt(3000f) < peak && engine.TorqueAt(6000f) < peak);
    }
}
