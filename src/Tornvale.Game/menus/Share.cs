using System.Collections;
using Tornvale.Engine.Core;
using Tornvale.Engine.Diagnostics;
using Tornvale.Engine.Runtime;
using Tornvale.Engine.Timing;

namespace Tornvale.Game.Menus;

/// <summary>
/// Shares the game through the platform. The desktop has no share sheet and puts the text on the
/// clipboard, so a short notice says it was copied.
/// </summary>
public sealed class Share : Behaviour
{
    public const string share_title = "Tornvale";
    public const string share_subject = "Real awesome game";
    public const string share_text = "Try this game as a challenge ";
    public const float notice_seconds = 2f;

    public string title = "";
    public string content = "";

    /// <summary>Shown for a moment after the text went to the clipboard.</summary>
    public GameObject? copied_notice;

    private Coroutine? notice;

    protected override void Start() =>
        Log.Info(EngineContext.Current.Platform != null ? "sharePluginClass is not null" : "sharePluginClass is null");

    public void share_game()
    {
        Log.Info("share call start");
        bool taken = EngineContext.Current.Platform.Share(share_title, share_subject, share_text + links.rate_us_link);
        Log.Info("share call end");
        if (taken) ShowNotice();
    }

    private void ShowNotice()
    {
        if (copied_notice == null) return;
        StopCoroutine(notice);
        notice = StartCoroutine(Notice(copied_notice));
    }

    private static IEnumerator Notice(GameObject shown)
    {
        shown.SetActive(true);
        yield return new WaitForSecondsRealtime(notice_seconds);
        shown.SetActive(false);
    }
}
