using Tornvale.Engine.Core;
using Tornvale.Engine.Diagnostics;
using Tornvale.Engine.Runtime;
using Tornvale.Engine.Storage;
using Tornvale.Engine.UI.TextShaping;

namespace Tornvale.Game.Localisation;

/// <summary>
/// The text lookup: one per run, surviving scene loads. It holds the table of the language stored
/// under "language_selected" and answers lookups by key; a later scene's copy only makes it reload.
/// </summary>
public sealed class Language_Changer_Manager : Behaviour
{
    public const string StoreKey = "language_selected";
    public const int RightToLeftLanguage = 5;
    public const string DevelopmentFallback = "Undefined";

    /// <summary>One file per language number, in number order.</summary>
    public List<string> languageFiles = new();
    public int Current_Language_Number;
    public readonly Dictionary<int, string> lang_dictionary = new();
    public readonly Dictionary<string, string> key_text_dictionary = new(StringComparer.Ordinal);

    // Shaped once when the table loads, so a lookup in language 5 hands out a ready string.
    private readonly Dictionary<string, string> shaped = new(StringComparer.Ordinal);

    public static bool objCreated
    {
        get => App.Shared<Slot>().created;
        private set => App.Shared<Slot>().created = value;
    }

    public static Language_Changer_Manager? Instance => App.Shared<Slot>().instance is { IsAlive: true } live ? live : null;

    protected override void Awake()
    {
        Slot slot = App.Shared<Slot>();
        if (objCreated && slot.instance is { IsAlive: true } live)
        {
            live.LoadTable();
            GameObject.Destroy(GameObject);
            return;
        }
        slot.instance = this;
        GameObject.DontDestroyOnLoad(GameObject);
        objCreated = true;
        LoadTable();
    }

    public void language_has_been_changed() => LoadTable();

    public string GetText(string key)
    {
        Current_Language_Number = Store.GetInt(StoreKey);
        if (lang_dictionary.ContainsKey(Current_Language_Number) && key_text_dictionary.TryGetValue(key, out string? text))
            return Current_Language_Number == RightToLeftLanguage ? shaped[key] : text;
        return App.IsDevelopmentBuild ? DevelopmentFallback : key;
    }

    /// <summary>A text the game composes at run time, translated when a manager is there and left as it is otherwise.</summary>
    public static string Translate(string key) => Instance is { } manager ? manager.GetText(key) : key;

    private void LoadTable()
    {
        Current_Language_Number = Store.GetInt(StoreKey);
        key_text_dictionary.Clear();
        lang_dictionary.Clear();
        shaped.Clear();
        if (Current_Language_Number < 0 || Current_Language_Number >= languageFiles.Count) return;
        LanguageFile.Table table = LanguageFile.Read(languageFiles[Current_Language_Number]);
        if (table.Problem != null) Log.Warning("language file " + table.Problem);
        if (table.Id is int id) lang_dictionary[id] = table.Lang;
        foreach (KeyValuePair<string, string> entry in table.Entries)
        {
            key_text_dictionary[entry.Key] = entry.Value;
            if (table.Id == RightToLeftLanguage) shaped[entry.Key] = ArabicShaper.Shape(entry.Value);
        }
    }

    private sealed class Slot
    {
        public bool created;
        public Language_Changer_Manager? instance;
    }
}
