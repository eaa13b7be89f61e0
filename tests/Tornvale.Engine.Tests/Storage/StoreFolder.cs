using Tornvale.Engine.Storage;

namespace Tornvale.Engine.Tests.Storage;

/// <summary>A fresh temporary directory per test holding one store file, removed afterwards.</summary>
internal sealed class StoreFolder : IDisposable
{
    public StoreFolder()
    {
        Root = Path.Combine(Path.GetTempPath(), "tornvale-storage-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
        MainPath = Path.Combine(Root, "save.json");
    }

    public string Root { get; }

    public string MainPath { get; }

    public string BackupPath => MainPath + ".bak";

    public string TempPath => MainPath + ".tmp";

    public List<string> Log { get; } = [];

    public SavedStore Open() => new(MainPath, Log.Add);

    public SavedStore Reopen(SavedStore store)
    {
        store.Save();
        Assert.False(store.IsDirty);
        return Open();
    }

    /// <summary>File names in the folder, ordinal order.</summary>
    public string[] FileNames() =>
        Directory.GetFiles(Root).Select(p => Path.GetFileName(p)).Order(StringComparer.Ordinal).ToArray();

    public void Dispose()
    {
        if (Directory.Exists(Root))
        {
            Directory.Delete(Root, recursive: true);
        }
    }
}
