using Tornvale.Engine.Audio;
using Tornvale.Engine.Core;
using Tornvale.Game.Vehicle;

namespace Tornvale.Game.Play;

/// <summary>
/// On the countdown display: its animation calls the beats (three, two, one, go), then starts the
/// race and finally removes the display.
/// </summary>
public sealed class Level_Start_Countdown : Behaviour
{
    public const string PlayerCarTag = "car";

    /// <summary>The object carrying the level driver.</summary>
    public GameObject? starter;

    public AudioSource? audio_player;
    public AudioClip? three;
    public AudioClip? two;
    public AudioClip? one;
    public AudioClip? go_go;

    /// <summary>The player's car, looked up again on every beat.</summary>
    public GameObject? player_obj;

    protected override void Start() => audio_player = GetComponent<AudioSource>();

    public void PlaySFX(int num)
    {
        player_obj = GameObject.FindWithTag(PlayerCarTag);
        switch (num)
        {
            case 1:
                Play(one);
                break;
            case 2:
                Play(two);
                break;
            case 3:
                PlayerStatus()?.Enable_Animation_Camera(3);
                Play(three);
                break;
            case 4:
                Play(go_go);
                break;
            case 5:
                PlayerStatus()?.off_Animation_Cam();
                break;
        }
    }

    public void Start_Race() => starter?.SendMessage("start_Engine");

    public void destroy_() => GameObject.Destroy(Transform.Parent?.GameObject ?? GameObject);

    private CarStatus? PlayerStatus() => player_obj?.GetComponent<CarStatus>();

    private void Play(AudioClip? clip)
    {
        if (audio_player != null && clip != null) audio_player.PlayOneShot(clip);
    }
}
