/*
 * Sorts trigger and collision contacts by the tags "win" and "lose" and reports the result to the
 * GameManager that Awake finds on the HUD-tagged object. Win and Lose write is_game_status before
 * call_game_end, which picks its voice line from it at once and ignores repeated requests. Without
 * a manager both do nothing.
 */
using Tornvale.Engine.Core;
using Tornvale.Engine.Physics;
using Tornvale.Vehicles.Controller;

namespace Tornvale.Game.Play;

/// <summary>
/// A car level's own finish and failure contacts: ends the level straight away, and stops the car's
/// engine after any trigger zone it passes.
/// </summary>
public sealed class Car_Level_Fail_Complete : Behaviour
{
    public GameManager? game_manager;

    protected override void Awake() =>
        game_manager = GameObject.FindWithTag(GameManager.HudTag)?.GetComponent<GameManager>();

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("win")) Win();
        else if (other.CompareTag("lose")) Lose();
        GetComponent<CarController>()?.SetEngine(false);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        GameObject other = collision.GameObject;
        if (other.CompareTag("win")) Win();
        else if (other.CompareTag("lose"))
        {
            BoxCollider? own = GetComponent<BoxCollider>();
            // Switched off before the loss is reported, so this box makes no further contacts.
            if (own != null) own.Enabled = false;
            Lose();
        }
    }

    private void Win()
    {
        if (game_manager == null) return;
        game_manager.is_game_status = true;
        // Looked up at the moment of winning; if the object or component is missing, the fireworks
        // are skipped and the level still ends.
        GameObject.FindWithTag(Level_Start_Position.EnvironmentTag)?.GetComponent<Level_Start_Position>()?.start_Fireworks();
        game_manager.call_game_end();
    }

    private void Lose()
    {
        if (game_manager == null) return;
        game_manager.is_game_status = false;
        game_manager.call_game_end();
    }
}
