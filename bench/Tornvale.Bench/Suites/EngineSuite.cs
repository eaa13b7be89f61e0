/*
 * Measures the engine without a window, on a headless host stepped by hand. Ten thousand
 * behaviours are updated for the frame figures, then one object with five receivers is sent
 * messages by name. Untimed steps and sends come before the measurements, so start-up work stays
 * out of them.
 */
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Timing;

namespace Tornvale.Bench.Suites;

/// <summary>Cost of the frame loop itself: many updating behaviours, named messages, allocations.</summary>
public sealed class EngineSuite : IBenchSuite
{
    public string Name => "engine";

    public void Run(BenchReport report)
    {
        using var host = new HeadlessHost(new HeadlessOptions { RethrowCallbackExceptions = false });
        for (int i = 0; i < 10_000; i++)
            new GameObject("spinner " + i).AddComponent<Spinner>();
        host.Step(120);

        report.Figure("update_10k_ms", Measure.MedianMilliseconds(301, () => host.Step()), "ms");
        report.Figure("alloc_bytes_per_frame", Measure.AllocatedBytesPerRun(300, () => host.Step()), "B");

        var target = new GameObject("target");
        for (int i = 0; i < 5; i++) target.AddComponent<Receiver>();
        const int Messages = 100_000;
        for (int i = 0; i < 1000; i++) target.SendMessage("start_Engine");
        double ms = Measure.MedianMilliseconds(21, () =>
        {
            for (int i = 0; i < Messages; i++) target.SendMessage("start_Engine");
        });
        // Each sample covers 100,000 sends, so a median of 5 ms gives 5 * 1,000,000 / 100,000 = 50
        // ns a send.
        report.Figure("send_message_ns", ms * 1_000_000 / Messages, "ns");
    }

    private sealed class Spinner : Behaviour
    {
        private float angle;

        protected override void Update()
        {
            angle += 90f * Time.DeltaTime;
            if (angle > 360f) angle -= 360f;
        }
    }

    private sealed class Receiver : Behaviour
    {
        public int Calls { get; private set; }
        /// <summary>
        /// Reached through the string given to SendMessage, so a rename must change both.
        /// </summary>
        private void start_Engine() => Calls++;
    }
}
