namespace Tornvale.Game.Tests.Progress;

/// <summary>A data folder that outlives one run, so a second launch finds the first one's save.</summary>
internal sealed class DataFolder : IDisposable
{
    public string Path { get; } =
        System.IO.Path.Combine(System.IO.Path.GetTempPath(), "tornvale-launches-" + Guid.NewGuid().ToString("N"));

    public DataFolder() => Directory.CreateDirectory(Path);

    public void Dispose()
    {
        if (Directory.Exists(Path)) Directory.Delete(Path, recursive: true);
    }
}
