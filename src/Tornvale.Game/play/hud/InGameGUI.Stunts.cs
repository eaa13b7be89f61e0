using Tornvale.Engine.Animation;
using Tornvale.Engine.Core;
using Tornvale.Engine.Mathematics;
using Tornvale.Engine.Timing;
using Tornvale.Engine.UI;
using Tornvale.Game.Localisation;

namespace Tornvale.Game.Play.Hud;

// Air-time and XP feedback during the race, driven by the car status.
public sealed partial class InGameGUI
{
    public Text? AirTime_StatusText;
    public Text? AirTime_points;
    public Text? XP_points;
    /// <summary>Points of the current jump; the car status reads them.</summary>
    public int airTimePoints;
    public GameObject? AirTime_Panel;
    public GameObject? XP_Panel;
    /// <summary>The "CHECKPOINT" popup: the voice line alone is missed by a player without sound.</summary>
    public GameObject? CheckPoint_Panel;

    public const float CheckPointPopupSeconds = 1.5f;
    public const float XpShownSeconds = 2f;

    private Animator? airTimeAnimator;
    private DelayedCalls? xpHides;
    private float checkPointHideAt;

    public void Show_AirTime()
    {
        airTimePoints = Rand.Range(100, 249);
        WriteNumber(AirTime_points, airTimePoints);
        Show(AirTime_Panel, true);
    }

    public void Update_AirTime(int addition)
    {
        airTimePoints += addition;
        WriteNumber(AirTime_points, airTimePoints);
        if (AirTime_Panel != null)
        {
            airTimeAnimator ??= FindChildAnimator(AirTime_Panel);
            airTimeAnimator?.SetTrigger("addition");
        }
        string? grade = airTimePoints switch
        {
            >= 1000 => "INSANE AIR TIME",
            >= 750 => "LONG AIR TIME",
            >= 450 => "GOOD AIR TIME",
            _ => null,
        };
        if (grade != null && AirTime_StatusText != null) Langauge_Changer_UI_Text.Show(AirTime_StatusText, grade);
    }

    public void Disable_AirTime()
    {
        airTimePoints = 0;
        Show(AirTime_Panel, false);
    }

    public void Show_XP()
    {
        WriteNumber(XP_points, Rand.Range(10, 24));
        Show(XP_Panel, true);
        xpHides ??= new DelayedCalls(this, HideXp);
        xpHides.After(XpShownSeconds);
    }

    // Every call hides the panel on its own clock, through one reused routine.
    private void HideXp() => Show(XP_Panel, false);

    /// <summary>Shows the checkpoint popup for a moment; a second checkpoint soon after shows it for its own full moment.</summary>
    public void Show_CheckPoint()
    {
        if (CheckPoint_Panel == null) return;
        CheckPoint_Panel.SetActive(true);
        checkPointHideAt = Time.GameTime + CheckPointPopupSeconds;
    }

    // A hiding time, not a routine per checkpoint: the race allocates nothing while it runs.
    private void HideCheckPointWhenDue()
    {
        if (CheckPoint_Panel != null && CheckPoint_Panel.ActiveSelf && Time.GameTime >= checkPointHideAt) CheckPoint_Panel.SetActive(false);
    }

    private static Animator? FindChildAnimator(GameObject panel)
    {
        Transform root = panel.Transform;
        for (int i = 0; i < root.ChildCount; i++)
        {
            Animator? found = root.GetChild(i).GameObject.GetComponentInChildren<Animator>(includeInactive: true);
            if (found != null) return found;
        }
        return null;
    }
}
