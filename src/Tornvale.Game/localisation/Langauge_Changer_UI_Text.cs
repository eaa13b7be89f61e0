using Tornvale.Engine.Core;
using Tornvale.Engine.UI;

namespace Tornvale.Game.Localisation;

/// <summary>
/// Sits on a text widget: the text it was built with is its key, and each time the widget is shown it
/// takes that key's translation. Texts already shown keep theirs until they are shown again.
/// </summary>
public sealed class Langauge_Changer_UI_Text : Behaviour
{
    public string temp = "";
    public bool save_orignal_word;
    private Text? text;

    protected override void OnEnable()
    {
        text ??= GetComponent<Text>();
        if (text == null) return;
        if (!save_orignal_word)
        {
            temp = text.Value;
            save_orignal_word = true;
        }
        if (Language_Changer_Manager.Instance is { } manager) text.Value = manager.GetText(temp);
    }

    /// <summary>Shows another key's text on a label; the label keeps that key when it is shown again.</summary>
    public static void Show(Text label, string key)
    {
        if (label.GetComponent<Langauge_Changer_UI_Text>() is { } translated)
        {
            translated.temp = key;
            translated.save_orignal_word = true;
        }
        label.Value = Language_Changer_Manager.Translate(key);
    }
}
