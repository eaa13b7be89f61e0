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
        // A scene being unloaded switches the panel off after its companions may have gone.
        for (int i = 0; i < shown.Length; i++)
            if (shown[i].IsAlive) shown[i].SetActive(open);
        for (int i = 0; i < hidden.Length; i++)
            if (hidden[i].IsAlive) hidden[i].SetActive(!open);
    }
}
