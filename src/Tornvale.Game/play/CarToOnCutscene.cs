using Tornvale.Engine.Animation;
using Tornvale.Engine.Audio;
using Tornvale.Engine.Core;
using Tornvale.Game.Progress;

namespace Tornvale.Game.Play;

/// <summary>Inside a cutscene: shows the cutscene's copy of the vehicle the player chose, and serves the animation's calls.</summary>
public sealed class CarToOnCutscene : Behaviour
{
    public const string OpenDoorTrigger = "OpenDoor";

    public AudioClip?[] Vocals = [];

    /// <summary>The cutscene's turning parts, stopped by <see cref="OffRot"/>.</summary>
    public Behaviour?[] RotateScripts = [];

    /// <summary>The cutscene's copy of each vehicle, by vehicle number.</summary>
    public GameObject?[] CutsceneCar = [];

    protected override void OnEnable()
    {
        for (int i = 0; i < CutsceneCar.Length; i++) CutsceneCar[i]?.SetActive(false);
        ChosenCar()?.SetActive(true);
    }

    public void PlayDoorOpen() => ChosenCar()?.GetComponent<Animator>()?.SetTrigger(OpenDoorTrigger);

    public void OffRot()
    {
        for (int i = 0; i < RotateScripts.Length; i++)
            if (RotateScripts[i] is { } rotation) rotation.Enabled = false;
    }

    // The voice lines are kept with the cutscene but not played.
    public void PlayVocal()
    {
    }

    private GameObject? ChosenCar()
    {
        int vehicle = game_data.ist_weapon_no;
        return vehicle >= 0 && vehicle < CutsceneCar.Length ? CutsceneCar[vehicle] : null;
    }
}
