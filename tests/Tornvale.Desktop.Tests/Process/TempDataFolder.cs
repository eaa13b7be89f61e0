using Tornvale.Engine.Storage;

namespace Tornvale.Desktop.Tests.Process;

/// <summary>A data folder of its own for one test, removed afterwards.</summary>
internal sealed class TempDataFolder : IDisposable
{
    public TempDataFolder()
    {
        Root = Path.Combine(Path.GetTempPath(), "tornvale-data-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
    }

    public string Root { get; }

    public string ProgressPath => Path.Combine(Root, "progress.json");

    /// <summary>The progress on disk, read as the next launch would read it.</summary>
    public SavedStore ReadProgress() => new(ProgressPath, _ => { });

    public void Dispose()
    {
        if (Directory.Exists(Root)) Directory.Delete(Root, recursive: true);
    }
}
