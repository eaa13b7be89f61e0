using Tornvale.Engine.Core;

namespace Tornvale.Content.Scenes.Garage;

/// <summary>Shows some objects and hides others for as long as its panel is open: the garage's 3D room over the menu's painted backdrop.</summary>
internal sealed class PanelCompanions : Behaviour
{
    public GameObject[] shown = [];
    public GameObject[] hidden = [];

    protected override void OnEnable() => Switch(true);

    protected override void OnDisable() => Switch(false);

    private void Switch(bool open)
    {
        for (int i = 0; i < shown.Length; i++) shown[i].SetActive(open);
        for (int i = 0; i < hidden.Length; i++) hidden[i].SetActive(!open);
    }
}
