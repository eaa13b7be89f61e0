using Tornvale.Engine.Core;
using Tornvale.Engine.Rendering;
using Tornvale.Engine.Runtime;
using Tornvale.Engine.Storage;

namespace Tornvale.Game.Menus;

/// <summary>A rate-us prompt: its buttons open the game's store page or close the prompt.</summary>
public sealed class rate_us_panel : Behaviour
{
    /// <summary>The button-sound player; the main camera's object unless set.</summary>
    public GameObject? playButtonSound;

    protected override void Start() => playButtonSound ??= GameObject.FindWithTag(Camera.MainCameraTag);

    public void rate_us_pressed()
    {
        ExternalPages.Open(links.rate_us_link);
        Hide();
    }

    public void rate_us_ingame_pressed()
    {
        ExternalPages.Open(links.rate_us_link);
        Store.SetInt("rate_us_pressed", 1);
        Hide();
    }

    public void close_ingame_pressed() => Hide();

    /// <summary>The prompt shown on leaving the game from the main menu: closing it quits.</summary>
    public void close_main_menu_pressed()
    {
        playButtonSound?.SendMessage("Click");
        App.Quit();
    }

    public void close_exit_panel()
    {
        Hide();
        playButtonSound?.SendMessage("Click");
    }

    private void Hide() => GameObject.SetActive(false);
}
