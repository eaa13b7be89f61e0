using Tornvale.Engine.Core;
using Tornvale.Engine.Mathematics;
using Tornvale.Engine.UI;
using Tornvale.Vehicles.Controller;

namespace Tornvale.Game.Play.Hud;

/// <summary>
/// The player's speed in km/h and the nitro tank, read from the car the level driver spawned; a revive
/// brings a new car, which the gauges pick up on their own. While a cutscene stands in for the car,
/// the speed reads 0.
/// </summary>
public sealed class Speedometer : Behaviour
{
    public Text? speedText;
    /// <summary>A filled image: the share of the nitro tank left.</summary>
    public Image? nitroFill;
    public Color nitroColour = Color.White;
    /// <summary>The bar's colour while the nitro burns.</summary>
    public Color boostColour = Color.White;

    private game_starter? driver;
    private GameObject? car;
    private CarController? controller;
    private int shownSpeed = -1;

    protected override void Start() =>
        driver = GameObject.FindWithTag(game_starter.DriverTag)?.GetComponent<game_starter>();

    protected override void Update()
    {
        GameObject? now = driver?.Player_Car;
        if (now != car)
        {
            car = now;
            controller = now?.GetComponent<CarController>();
        }
        bool present = controller != null && controller.IsAlive;
        // A car switched off for a cutscene keeps its last speed; the cutscene's copy of it stands still.
        bool driving = present && controller!.GameObject.ActiveInHierarchy;
        Show(driving ? (int)MathF.Round(MathF.Abs(controller!.Speed)) : 0);
        if (nitroFill == null) return;
        nitroFill.FillAmount = present ? controller!.NitroFill : 0f;
        Color colour = driving && controller!.IsBoosting ? boostColour : nitroColour;
        if (nitroFill.Color != colour) nitroFill.Color = colour;
    }

    private void Show(int kmh)
    {
        if (kmh == shownSpeed || speedText == null) return;
        shownSpeed = kmh;
        speedText.Value = NumberTexts.Of(kmh);
    }
}
