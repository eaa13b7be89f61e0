using System.Diagnostics.CodeAnalysis;

namespace Tornvale.Engine.Storage;

/// <summary>
/// The main file, its ".bak" copy and the ".tmp" file a save goes through. At every instant of a save either
/// the main file or the backup holds a complete good copy. A file found damaged is renamed aside, never
/// overwritten; the backup is only ever replaced by the newer good main file.
/// </summary>
internal sealed class SavedFileSet
{
    private readonly Action<string> _log;
    private readonly Action<SavedStoreAlert, string> _alert;

    // Damaged files that could not be renamed when found; a save must not overwrite or rotate them.
    private readonly List<string> _awaitingMoveAside = [];

    /// <param name="log">Called from whichever thread writes.</param>
    /// <param name="alert">Called while loading only, so from the thread that loads.</param>
    public SavedFileSet(string mainPath, Action<string> log, Action<SavedStoreAlert, string> alert)
    {
        MainPath = mainPath;
        BackupPath = mainPath + ".bak";
        TempPath = mainPath + ".tmp";
        _log = log;
        _alert = alert;
    }

    public string MainPath { get; }

    public string BackupPath { get; }

    public string TempPath { get; }

    /// <summary>True after a load that found a damaged file it could not rename aside.</summary>
    public bool HasStuckDamagedFile => _awaitingMoveAside.Count > 0;

    /// <summary>Reads the main file, else the backup, else nothing; a leftover ".tmp" is never trusted.</summary>
    /// <param name="fromBackup">True when the values came from the backup, so the main file is yet to be written again.</param>
    public Dictionary<string, SavedValue> Load(out bool fromBackup)
    {
        fromBackup = false;
        bool mainExists = File.Exists(MainPath);
        if (mainExists && TryLoad(MainPath, out Dictionary<string, SavedValue>? values))
        {
            return values;
        }

        bool backupExists = File.Exists(BackupPath);
        if (backupExists)
        {
            if (!mainExists)
            {
                _log($"Saved progress file '{MainPath}' is missing; trying its backup '{BackupPath}'.");
            }

            if (TryLoad(BackupPath, out values))
            {
                fromBackup = true;
                _alert(SavedStoreAlert.RestoredFromBackup, $"Loaded saved progress from the backup '{BackupPath}', as '{MainPath}' could not be used.");
                return values;
            }
        }

        // A file stuck in place was already told to the player, together with what it means for saving.
        if (HasStuckDamagedFile)
        {
            _log("No intact saved progress is left; starting with empty saved progress.");
        }
        else if (mainExists || backupExists)
        {
            _alert(SavedStoreAlert.ProgressReset, $"No intact saved progress is left in '{Path.GetDirectoryName(MainPath)}'; starting with empty saved progress (damaged files are kept there).");
        }

        return new Dictionary<string, SavedValue>(StringComparer.Ordinal);
    }

    /// <summary>Replaces the main file with <paramref name="content"/>, keeping the previous one as the backup.</summary>
    /// <exception cref="IOException">The content may not have reached the main file; nothing good was lost.</exception>
    /// <exception cref="UnauthorizedAccessException">As for <see cref="IOException"/>.</exception>
    public void Write(byte[] content)
    {
        string? directory = Path.GetDirectoryName(MainPath);
        if (!string.IsNullOrEmpty(directory))
        {
            Directory.CreateDirectory(directory);
        }

        MoveAsideAwaitingFiles();

        using (var stream = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(content);
            stream.Flush(flushToDisk: true);
        }

        if (File.Exists(MainPath))
        {
            File.Replace(TempPath, MainPath, BackupPath, ignoreMetadataErrors: true);
        }
        else
        {
            File.Move(TempPath, MainPath, overwrite: false);
        }
    }

    private bool TryLoad(string path, [NotNullWhen(true)] out Dictionary<string, SavedValue>? values)
    {
        byte[] content;
        try
        {
            content = File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            values = null;
            SetAside(path, $"could not be read ({ex.Message})");
            return false;
        }

        if (SavedFileReader.TryParse(content, out values, out string problem))
        {
            return true;
        }

        SetAside(path, $"is damaged ({problem})");
        return false;
    }

    private void SetAside(string path, string what)
    {
        try
        {
            string aside = DamagedFiles.MoveAside(path, DateTime.Now);
            _log($"Saved progress file '{path}' {what}; it was moved to '{aside}'.");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _awaitingMoveAside.Add(path);
            _alert(
                SavedStoreAlert.DamagedFileStuck,
                $"Saved progress file '{path}' {what}; it could not be moved aside ({ex.Message}), so saving waits until it can be.");
        }
    }

    private void MoveAsideAwaitingFiles()
    {
        while (_awaitingMoveAside.Count > 0)
        {
            string path = _awaitingMoveAside[^1];
            if (File.Exists(path))
            {
                string aside = DamagedFiles.MoveAside(path, DateTime.Now);
                _log($"Moved the damaged saved progress file '{path}' to '{aside}'.");
            }

            _awaitingMoveAside.RemoveAt(_awaitingMoveAside.Count - 1);
        }
    }
}
