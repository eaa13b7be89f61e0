using Tornvale.Engine.Core;
using Tornvale.Engine.Timing;
using Tornvale.Game.Play.Hud;

namespace Tornvale.Game.Play;

/// <summary>
/// An optional time budget on a level: counts the remaining time down while the race runs and tells
/// the HUD at every whole second. Running out ends nothing.
/// </summary>
public sealed class time_controller : Behaviour
{
    public float total_time = 90f;
    public float init_time;
    public float end_time;
    public InGameGUI? gui_script;
    public float time_change_at;
    public bool time_stop;

    protected override void Awake()
    {
        init_time = Time.GameTime;
        ConnectHud();
        end_time = init_time + total_time;
        time_change_at = total_time - 1f;
    }

    protected override void Update()
    {
        if (!game_starter.is_Race_Begin) return;
        total_time = end_time - Time.GameTime;
        if (total_time <= time_change_at)
        {
            UpdateTimeGui();
            time_change_at -= 1f;
        }
    }

    public void add_time(float time_to_add)
    {
        end_time += time_to_add;
        total_time = end_time - Time.GameTime;
        UpdateTimeGui();
        time_change_at = total_time - 1f;
    }

    public void time_finished() { }

    private void ConnectHud() => gui_script = GameObject.FindWithTag(GameManager.HudTag)?.GetComponent<InGameGUI>();

    private void UpdateTimeGui() => gui_script?.update_time_gui();
}
