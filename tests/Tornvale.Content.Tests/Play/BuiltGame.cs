using System.Diagnostics;

namespace Tornvale.Content.Tests.Play;

/// <summary>The desktop build's tornvale.dll of the same configuration as this test assembly, if it has been built.</summary>
internal static class BuiltGame
{
    public static readonly string? Path = Find();

    private static string? Find()
    {
        var output = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(System.IO.Path.DirectorySeparatorChar));
        string? framework = output.Name, configuration = output.Parent?.Name;
        for (DirectoryInfo? dir = output; dir != null; dir = dir.Parent)
        {
            if (!File.Exists(System.IO.Path.Combine(dir.FullName, "Tornvale.slnx"))) continue;
            string dll = System.IO.Path.Combine(dir.FullName, "src", "Tornvale.Desktop", "bin", configuration ?? "", framework, "tornvale.dll");
            return File.Exists(dll) ? dll : null;
        }
        return null;
    }

    /// <summary>Starts `dotnet tornvale.dll` with the arguments; the caller reads its output.</summary>
    public static Process Start(params string[] arguments)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(Path!);
        foreach (string argument in arguments) start.ArgumentList.Add(argument);
        return Process.Start(start)!;
    }
}

/// <summary>A test that runs the built game as a child process: skipped when the desktop project has not been built.</summary>
public sealed class NeedsBuiltGameFactAttribute : FactAttribute
{
    public NeedsBuiltGameFactAttribute()
    {
        if (BuiltGame.Path == null) Skip = "build src/Tornvale.Desktop in the same configuration first";
    }
}
