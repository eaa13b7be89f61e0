using Tornvale.Desktop.Hosting;

namespace Tornvale.Desktop.Tests;

/// <summary>A test that opens a window: skipped where there is no display (plain dotnet test in CI).</summary>
public sealed class NeedsDisplayFactAttribute : FactAttribute
{
    public NeedsDisplayFactAttribute()
    {
        if (DisplayCheck.Problem() != null) Skip = "needs a display; .ci/smoke-window.sh runs it under xvfb-run";
    }
}

/// <summary>Checks the smoke run's screenshot, named by TORNVALE_SMOKE_SCREENSHOT; skipped when it is not set.</summary>
public sealed class SmokeScreenshotFactAttribute : FactAttribute
{
    public const string Variable = "TORNVALE_SMOKE_SCREENSHOT";

    public SmokeScreenshotFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable(Variable))) Skip = $"set {Variable} to a smoke run's screenshot";
    }
}
