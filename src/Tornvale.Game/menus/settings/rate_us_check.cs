using Tornvale.Engine.Core;
using Tornvale.Engine.Storage;
using Tornvale.Engine.UI;
using Tornvale.Game.Localisation;

namespace Tornvale.Game.Menus;

/// <summary>
/// A rate-us button that turns into a more-games button once the player has answered "no" to the
/// rating question: its picture, its caption and the page it opens follow the stored answer.
/// </summary>
public sealed class rate_us_check : Behaviour
{
    public const string AnswerKey = "yes_no_rate_us";
    public const int AnsweredNo = 0;

    // No answer stored is not a "no": the menu writes "yes" (1) when it finds the key missing.
    private const int NotAnswered = 1;

    public Text? text;
    public Image? icon;
    public Sprite? rate_us;
    public Sprite? more_Games;

    /// <summary>Captions for the two faces; null leaves the caption as it is.</summary>
    public string? rate_us_caption;
    public string? more_games_caption;

    private Action? listener;

    /// <summary>Runs the check of every rate-us button shown in the loaded scenes, as after a "no".</summary>
    public static void check_all()
    {
        foreach (rate_us_check button in GameObject.FindObjectsOfType<rate_us_check>()) button.check();
    }

    protected override void Start() => check();

    protected override void OnEnable() => check();

    public void check()
    {
        text = GetComponentInChildren<Text>(includeInactive: true);
        bool moreGames = Answer() == AnsweredNo;
        Button? button = GetComponent<Button>();
        if (button != null)
        {
            listener ??= call_listner;
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(listener);
        }
        Sprite? picture = moreGames ? more_Games : rate_us;
        if (icon != null && picture != null) icon.Sprite = picture;
        string? caption = moreGames ? more_games_caption : rate_us_caption;
        if (text != null && caption != null) Langauge_Changer_UI_Text.Show(text, caption);
    }

    /// <summary>The button's only click action.</summary>
    public void call_listner() =>
        ExternalPages.Open(Answer() == AnsweredNo ? links.more_games_link : links.rate_us_link);

    private static int Answer() => Store.GetInt(AnswerKey, NotAnswered);
}
