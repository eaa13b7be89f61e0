using System.Runtime.InteropServices;
using Tornvale.Engine.Runtime;

namespace Tornvale.Desktop.Hosting;

/// <summary>
/// kill -TERM, Ctrl+C in the terminal and a closed terminal end the windowed game the way closing its
/// window does: the frame loop stops after its frame and the run shuts down, saving progress.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    private readonly PosixSignalRegistration[] registrations;
    private volatile string? received;

    public QuitSignals(EngineContext context)
    {
        PosixSignal[] signals = OperatingSystem.IsWindows()
            ? [PosixSignal.SIGTERM, PosixSignal.SIGINT]
            : [PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP];
        registrations = new PosixSignalRegistration[signals.Length];
        for (int i = 0; i < signals.Length; i++)
        {
            registrations[i] = PosixSignalRegistration.Create(signals[i], signal =>
            {
                // The frame loop ends the run on its own thread; ending the process here would lose the save.
                signal.Cancel = true;
                received = signal.Signal.ToString();
                context.RequestQuit();
            });
        }
    }

    /// <summary>The signal that asked the game to quit, or null.</summary>
    public string? Received => received;

    public void Dispose()
    {
        foreach (PosixSignalRegistration registration in registrations) registration.Dispose();
    }
}
