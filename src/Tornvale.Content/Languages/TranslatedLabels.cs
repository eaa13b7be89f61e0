using Tornvale.Engine.UI;
using Tornvale.Game.Localisation;

namespace Tornvale.Content.Languages;

/// <summary>Makes a label translatable: its text as built is the key. Labels holding only numbers or symbols are left alone.</summary>
internal static class TranslatedLabels
{
    public static void Attach(Text text)
    {
        if (HasLetter(text.Value)) text.GameObject.AddComponent<Langauge_Changer_UI_Text>();
    }

    private static bool HasLetter(string value)
    {
        foreach (char c in value)
            if (char.IsLetter(c)) return true;
        return false;
    }
}
