using Tornvale.Engine.Core;
using Tornvale.Engine.Mathematics;
using Tornvale.Engine.UI;
using Tornvale.Game.Localisation;

namespace Tornvale.Game.Progress.Startup;

/// <summary>A loading panel's tip line: one of its tips, drawn at random when it starts.</summary>
public sealed class show_random_texts : Behaviour
{
    public List<string> texts = new();
    public Text? my_text;
    public int random_number;

    protected override void Start()
    {
        my_text = GetComponent<Text>();
        if (texts.Count == 0) return;
        random_number = Rand.Range(0, texts.Count - 1);
        if (my_text != null) Langauge_Changer_UI_Text.Show(my_text, texts[random_number]);
    }
}
