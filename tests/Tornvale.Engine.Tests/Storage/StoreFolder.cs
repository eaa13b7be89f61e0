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

    /// <summary>What the stores opened with <see cref="OpenAlerting"/> told the player, in order.</summary>
    public List<SavedStoreAlert> Alerts { get; } = [];

    public SavedStore Open() => new(MainPath, Log.Add);

    /// <summary>A store whose alerts land in <see cref="Alerts"/> (their lines in <see cref="Log"/>).</summary>
    public SavedStore OpenAlerting(bool writeInBackground = false) => new(MainPath, Log.Add, Alert, writeInBackground);

    public SavedStore Reopen(SavedStore store)
    {
        store.Save();
        Assert.False(store.IsDirty);
        return Open();
    }

    private void Alert(SavedStoreAlert alert, string line)
    {
        Alerts.Add(alert);
        Log.Add(line);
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
