using System.Collections.Concurrent;
using System.Runtime.InteropServices;

namespace Tornvale.Engine.Storage;

/// <summary>
/// Saved progress: a flat map from case-sensitive keys to exactly one int, float or text value each,
/// held in memory and kept durable in one human-readable UTF-8 JSON file.
/// </summary>
/// <remarks>
/// <para>File layout (see <see cref="SavedFileFormat"/>), one entry per line, keys in ordinal order:
/// <c>{"format": 1, "values": {"total_coins": {"int": 10}, "music_value": {"float": 0.5}, "Music": {"text": "no"}}}</c>.
/// NaN and infinities are written as the strings "NaN", "Infinity" and "-Infinity"; unpaired surrogates
/// in text become U+FFFD on disk.</para>
/// <para>A save writes "&lt;file&gt;.tmp", flushes it to disk, then swaps it in, keeping the previous main file as
/// "&lt;file&gt;.bak". Loading falls back to the backup; unreadable files are renamed to
/// "&lt;file&gt;.damaged-yyyyMMdd-HHmmss" and reported through the log callback. Disk errors are logged, never thrown.</para>
/// <para>With background writes, a save serialises a snapshot on the calling thread and a pool thread writes it,
/// so a slow disk never holds up a frame; <see cref="Flush"/> waits for the writes, for quitting.</para>
/// <para>Not thread-safe: use it from the game thread only.</para>
/// </remarks>
public sealed class SavedStore
{
    private readonly Dictionary<string, SavedValue> _values;
    private readonly SavedFileSet _files;
    private readonly Action<string> _log;
    private readonly Action<SavedStoreAlert, string> _alert;
    private readonly SnapshotWriter? _writer;

    // The file set may log from the writer's thread; its lines are passed on from the game thread.
    private readonly ConcurrentQueue<string> _fileLines = new();
    private double _flushDelaySeconds = 1.0;

    // Each change counts up; a snapshot carries the count it was taken at.
    private long _changes;
    private long _handedOff;
    private long _durable;

    // NaN until a tick has seen the pending change; the store learns the time only from ticks.
    private double _dirtySince = double.NaN;
    private bool _saveFailing;

    // Set while a damaged file waits to be moved aside: the player was already told saving waits for it.
    private bool _blockedByDamagedFile;

    /// <summary>Loads the saved progress at <paramref name="filePath"/>, recovering from damage; never fails on disk problems.</summary>
    /// <param name="log">Receives human-readable lines about recovered files and failed saves.</param>
    /// <param name="alert">Receives the lines the player must be told, with what happened; without it they go to <paramref name="log"/>.</param>
    /// <param name="writeInBackground">Writes saves on a pool thread instead of inside <see cref="Save"/>.</param>
    public SavedStore(string filePath, Action<string> log, Action<SavedStoreAlert, string>? alert = null, bool writeInBackground = false)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(filePath);
        ArgumentNullException.ThrowIfNull(log);
        FilePath = Path.GetFullPath(filePath);
        _log = log;
        _alert = alert ?? ((_, line) => log(line));
        _files = new SavedFileSet(FilePath, _fileLines.Enqueue, _alert);
        _values = _files.Load(out bool fromBackup);
        PassOnFileLines();
        _blockedByDamagedFile = _files.HasStuckDamagedFile;
        if (writeInBackground)
        {
            _writer = new SnapshotWriter(_files.Write);
        }

        // Progress read from the backup is written back as the main file at the next save.
        if (fromBackup)
        {
            _changes = 1;
        }
    }

    public string FilePath { get; }

    /// <summary>True while some change has not reached the disk, including one being written in the background.</summary>
    public bool IsDirty => _durable != _changes;

    /// <summary>Real time that <see cref="Tick"/> waits after the first unsaved change before saving.</summary>
    public double FlushDelaySeconds
    {
        get => _flushDelaySeconds;
        set
        {
            if (!(value >= 0))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The flush delay must be zero or positive.");
            }

            _flushDelaySeconds = value;
        }
    }

    private bool HasChangesToHandOff => _handedOff != _changes;

    /// <returns>The stored int, or <paramref name="fallback"/> when the key is missing or holds another kind.</returns>
    public int GetInt(string key, int fallback = 0) =>
        _values.TryGetValue(key, out SavedValue value) && value.Kind == SavedKind.Int ? value.Int : fallback;

    /// <returns>The stored float, or <paramref name="fallback"/> when the key is missing or holds another kind.</returns>
    public float GetFloat(string key, float fallback = 0f) =>
        _values.TryGetValue(key, out SavedValue value) && value.Kind == SavedKind.Float ? value.Float : fallback;

    /// <returns>The stored text, or <paramref name="fallback"/> when the key is missing or holds another kind.</returns>
    public string GetString(string key, string fallback = "") =>
        _values.TryGetValue(key, out SavedValue value) && value.Kind == SavedKind.Text ? value.Text! : fallback;

    public void SetInt(string key, int value) => Put(key, SavedValue.FromInt(value));

    public void SetFloat(string key, float value) => Put(key, SavedValue.FromFloat(value));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Put(key, SavedValue.FromText(value));
    }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (_values.Remove(key))
        {
            MarkChanged();
        }
    }

    /// <summary>
    /// Hands the changes to the disk now; does nothing when there are none. Without background writes they are
    /// on disk when this returns; with them, a snapshot is taken now and written shortly. On a disk error the
    /// changes stay in memory, <see cref="IsDirty"/> stays true and the next save or tick tries again.
    /// </summary>
    public void Save()
    {
        CollectWrites();
        if (!HasChangesToHandOff)
        {
            return;
        }

        byte[] snapshot = SavedFileWriter.Serialize(_values);
        _handedOff = _changes;
        if (_writer is null)
        {
            Record(WriteOutcome.Attempt(_files.Write, snapshot, _changes));
            return;
        }

        _writer.Submit(snapshot, _changes);
    }

    /// <summary>Saves and waits for every write to finish, for quitting.</summary>
    /// <returns>True when every change is on disk.</returns>
    public bool Flush(TimeSpan timeout)
    {
        Save();
        if (_writer is not null && !_writer.WaitUntilIdle(timeout))
        {
            _log($"Saving progress to '{FilePath}' did not finish within {timeout.TotalSeconds:0} s.");
            return false;
        }

        CollectWrites();
        return !IsDirty;
    }

    /// <summary>
    /// Call once per frame with the real, unscaled time. Saves once <see cref="FlushDelaySeconds"/> have passed
    /// since the first tick that saw unsaved changes; after a failed save it waits another full delay.
    /// </summary>
    public void Tick(double realTimeSeconds)
    {
        CollectWrites();
        if (!HasChangesToHandOff)
        {
            return;
        }

        if (double.IsNaN(_dirtySince) || realTimeSeconds < _dirtySince)
        {
            _dirtySince = realTimeSeconds;
        }

        if (realTimeSeconds - _dirtySince < _flushDelaySeconds)
        {
            return;
        }

        Save();
        _dirtySince = realTimeSeconds;
    }

    private void CollectWrites()
    {
        if (_writer is null)
        {
            return;
        }

        while (_writer.TryTakeOutcome(out WriteOutcome outcome))
        {
            Record(outcome);
        }
    }

    private void Record(WriteOutcome outcome)
    {
        PassOnFileLines();
        if (outcome.Succeeded)
        {
            _durable = Math.Max(_durable, outcome.Generation);
            _handedOff = Math.Max(_handedOff, outcome.Generation);
            _blockedByDamagedFile = false;
            if (_saveFailing)
            {
                _saveFailing = false;
                _alert(SavedStoreAlert.SaveRecovered, $"Saved progress to '{FilePath}' again after earlier failures.");
            }

            return;
        }

        Exception error = outcome.Error!.SourceException;
        if (error is not (IOException or UnauthorizedAccessException))
        {
            outcome.Error.Throw();
        }

        // Unless a newer snapshot is already on its way, the next save or tick writes again.
        if (_handedOff == outcome.Generation)
        {
            _handedOff = _durable;
        }

        // Once per failing streak, so a read-only folder does not flood the log.
        if (!_saveFailing && !_blockedByDamagedFile)
        {
            _alert(
                SavedStoreAlert.SaveFailing,
                $"Could not save progress to '{FilePath}' ({error.Message}); playing on with the changes kept in memory, and saving will be retried.");
        }

        _saveFailing = true;
    }

    private void PassOnFileLines()
    {
        while (_fileLines.TryDequeue(out string? line))
        {
            _log(line);
        }
    }

    private void Put(string key, SavedValue value)
    {
        ref SavedValue slot = ref CollectionsMarshal.GetValueRefOrAddDefault(_values, key, out bool existed);
        if (existed && slot.SameAs(value))
        {
            return;
        }

        slot = value;
        MarkChanged();
    }

    private void MarkChanged()
    {
        if (!HasChangesToHandOff)
        {
            _dirtySince = double.NaN;
        }

        _changes++;
    }
}
