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
/// <para>Not thread-safe: use it from the game thread only.</para>
/// </remarks>
public sealed class SavedStore
{
    private readonly Dictionary<string, SavedValue> _values;
    private readonly SavedFileSet _files;
    private readonly Action<string> _log;
    private double _flushDelaySeconds = 1.0;

    // NaN until a tick has seen the pending change; the store learns the time only from ticks.
    private double _dirtySince = double.NaN;
    private bool _saveFailing;

    /// <summary>Loads the saved progress at <paramref name="filePath"/>, recovering from damage; never fails on disk problems.</summary>
    /// <param name="log">Receives human-readable lines about recovered files and failed saves.</param>
    public SavedStore(string filePath, Action<string> log)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(filePath);
        ArgumentNullException.ThrowIfNull(log);
        FilePath = Path.GetFullPath(filePath);
        _log = log;
        _files = new SavedFileSet(FilePath, log);
        _values = _files.Load();
    }

    public string FilePath { get; }

    /// <summary>True while some change has not reached the disk.</summary>
    public bool IsDirty { get; private set; }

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
    /// Writes the changes to disk now; does nothing when there are none. On a disk error the changes stay
    /// in memory and <see cref="IsDirty"/> stays true.
    /// </summary>
    public void Save()
    {
        if (!IsDirty)
        {
            return;
        }

        try
        {
            _files.Write(SavedFileWriter.Serialize(_values));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Once per failing streak, so a read-only folder does not flood the log.
            if (!_saveFailing)
            {
                _log($"Could not save progress to '{FilePath}' ({ex.Message}); the changes are kept in memory and saving will be retried.");
                _saveFailing = true;
            }

            return;
        }

        if (_saveFailing)
        {
            _log($"Saved progress to '{FilePath}' again after earlier failures.");
            _saveFailing = false;
        }

        IsDirty = false;
    }

    /// <summary>
    /// Call once per frame with the real, unscaled time. Saves once <see cref="FlushDelaySeconds"/> have passed
    /// since the first tick that saw unsaved changes; after a failed save it waits another full delay.
    /// </summary>
    public void Tick(double realTimeSeconds)
    {
        if (!IsDirty)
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
        if (!IsDirty)
        {
            IsDirty = true;
            _dirtySince = double.NaN;
        }
    }
}
