using Tornvale.Engine.Core;
using Tornvale.Engine.Storage;

namespace Tornvale.Game.Menus;

/// <summary>
/// The car-controls panel's choice of on-screen driving scheme (0 touch buttons, 1 tilt, 2 steering
/// wheel, 3 joystick): stored under "control_type", which the level applies, and marked on the panel.
/// </summary>
public sealed class control_type_selection : Behaviour
{
    public const string Key = "control_type";
    public const int Schemes = 4;

    /// <summary>One mark per scheme, shown on the chosen one.</summary>
    public List<GameObject?> chosen_marks = new();
    public int control_type;

    protected override void OnEnable()
    {
        control_type = Store.GetInt(Key);
        ShowMarks();
    }

    /// <summary>Chooses a scheme; numbers outside 0..3 change nothing.</summary>
    public void choose(int scheme)
    {
        if (scheme < 0 || scheme >= Schemes) return;
        control_type = scheme;
        Store.SetInt(Key, scheme);
        ShowMarks();
    }

    private void ShowMarks()
    {
        for (int i = 0; i < chosen_marks.Count; i++) chosen_marks[i]?.SetActive(i == control_type);
    }
}
