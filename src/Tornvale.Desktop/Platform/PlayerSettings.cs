using System.Globalization;
using Tornvale.Engine.Platform;

namespace Tornvale.Desktop.Platform;

/// <summary>
/// The settings the game runs with: settings.json's value where it is a fit one, the built-in value
/// where it is missing or unfit. Names the game does not know are passed on as written, for the
/// callers that check them.
/// </summary>
internal sealed class PlayerSettings
{
    private readonly SettingsFile file;
    private readonly Dictionary<string, string> effective = new(StringComparer.Ordinal);
    private readonly List<string> problems;

    private PlayerSettings(SettingsFile file)
    {
        this.file = file;
        problems = new List<string>(file.Problems);
        foreach (KeyValuePair<string, SettingValue> entry in file.Values) effective[entry.Key] = entry.Value.Text;
        foreach (KnownSetting known in KnownSettings.All)
        {
            if (!effective.TryGetValue(known.Name, out string? written))
            {
                effective[known.Name] = known.Default;
                continue;
            }
            // Spaces around a hand-written value are no fault of the value.
            string value = written.Trim();
            string? problem = known.Problem(value);
            effective[known.Name] = value;
            if (problem == null) continue;
            problems.Add($"settings.json: \"{known.Name}\" is not used ({problem}); the built-in value applies");
            effective[known.Name] = known.Default;
        }
    }

    public static PlayerSettings Load(string dataFolder) => new(SettingsFile.Load(dataFolder));

    /// <summary>Values given on the command line win over the file's for this run; they are checked there.</summary>
    public PlayerSettings With(IReadOnlyDictionary<string, string> overrides)
    {
        foreach (KeyValuePair<string, string> entry in overrides) effective[entry.Key] = entry.Value;
        return this;
    }

    /// <summary>What reading the file found wrong, one log line each.</summary>
    public IReadOnlyList<string> Problems => problems;

    public string FilePath => file.FilePath;

    public string? Get(string name) => effective.TryGetValue(name, out string? value) ? value : null;

    public int Integer(string name) => int.Parse(Get(name)!, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);

    public bool Switch(string name) => Get(name) == "true";

    /// <summary>Takes these values and writes them to settings.json; false when the file could not be written.</summary>
    public bool Keep(IReadOnlyDictionary<string, SettingValue> changes, Action<string> warn)
    {
        foreach (KeyValuePair<string, SettingValue> change in changes) effective[change.Key] = change.Value.Text;
        return file.Save(changes, warn);
    }
}
