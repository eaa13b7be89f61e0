using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.Timing;
using Tornvale.Game.Play;
using Tornvale.Game.Play.Hud;

namespace Tornvale.Content.LevelBuilding;

/// <summary>
/// The cutscene's animation: swings its camera round the parked car from behind to ahead, eased at
/// both ends, opens the door on the way and, once the camera has come to rest, ends the level as won.
/// </summary>
public sealed class CutsceneDirector : Behaviour
{
    public const float Duration = 3.6f, DoorAt = 1.4f, HoldAfter = 0.6f;

    // Round the car's left side: the stage stands near the right rail, which would block the view from that side.
    private const float FromAngle = 200f, ToAngle = 325f;
    private const float FromRadius = 8.5f, ToRadius = 6.5f;
    private const float FromHeight = 1.4f, ToHeight = 2.8f;
    private const float LookHeight = 0.8f;

    private float time;
    private bool doorOpened, ended;

    public Transform? Camera { get; set; }

    /// <summary>Where the car stands; the camera moves round it.</summary>
    public Transform? Stage { get; set; }

    public CarToOnCutscene? Cars { get; set; }

    /// <summary>True once the cutscene has asked the HUD to end the level.</summary>
    public bool Ended => ended;

    protected override void OnEnable()
    {
        time = 0f;
        Place(0f);
    }

    protected override void Update()
    {
        if (ended) return;
        time += Time.DeltaTime;
        Place(Math.Clamp(time / Duration, 0f, 1f));
        if (!doorOpened && time >= DoorAt)
        {
            doorOpened = true;
            Cars?.PlayDoorOpen();
        }
        if (time < Duration + HoldAfter) return;
        ended = true;
        Cars?.OffRot();
        GameObject.FindWithTag(GameManager.HudTag)?.GetComponent<InGameGUI>()?.Mission_Success();
    }

    private void Place(float t)
    {
        if (Camera == null || Stage == null) return;
        float s = t * t * (3f - 2f * t);
        float angle = (FromAngle + (ToAngle - FromAngle) * s) * MathF.PI / 180f;
        float radius = FromRadius + (ToRadius - FromRadius) * s;
        float height = FromHeight + (ToHeight - FromHeight) * s;
        var local = new Vector3(MathF.Sin(angle) * radius, height, MathF.Cos(angle) * radius);
        Camera.Position = Stage.Position + Vector3.Transform(local, Stage.Rotation);
        Camera.LookAt(Stage.Position + new Vector3(0f, LookHeight, 0f));
    }
}
