using Tornvale.Engine.Core;
using Tornvale.Engine.Runtime;

namespace Tornvale.Game.Play;

/// <summary>
/// Ends a level exactly once. Whoever decides the result writes <see cref="is_game_status"/> and asks
/// for the end; the first request wins, later ones are ignored whatever they carry. The voice line is
/// asked for at once and the result goes to the HUD (named message "game_is_ended") 0.1 s of game time
/// later, with the status as it stands then.
/// </summary>
public sealed class GameManager : Behaviour
{
    public const string HudTag = "ingamegui";
    public const string VoiceTag = "interactive_sound";
    public const float ReportDelay = 0.1f;

    /// <summary>The result to report: true won, false lost.</summary>
    public bool is_game_status;

    /// <summary>The end has started; guards against a second one.</summary>
    public bool game_end_called;

    /// <summary>The requested level number; 0 at application start.</summary>
    public static int level_no
    {
        get => App.Shared<RunState>().level_no;
        set => App.Shared<RunState>().level_no = value;
    }

    /// <summary>Level attempts started in this application run.</summary>
    public static int level_start_count
    {
        get => App.Shared<RunState>().level_start_count;
        set => App.Shared<RunState>().level_start_count = value;
    }

    /// <summary>The vehicle number the garage hands to the upgrade screen.</summary>
    public static int weapon_upgrade_no
    {
        get => App.Shared<RunState>().weapon_upgrade_no;
        set => App.Shared<RunState>().weapon_upgrade_no = value;
    }

    public void player_won()
    {
        is_game_status = true;
        call_game_end();
    }

    public void PlayEnd() => player_won();

    public void player_dead()
    {
        is_game_status = false;
        call_game_end();
    }

    public void game_lost_called() => player_dead();

    public void call_game_end()
    {
        if (game_end_called) return;
        game_end_called = true;
        Invoke(nameof(send_msg_for_game_end), ReportDelay);
        GameObject.FindWithTag(VoiceTag)?.SendMessage(is_game_status ? "play_mission_accomplished" : "play_generic_mission_fail");
    }

    public void send_msg_for_game_end() => GameObject.SendMessage("game_is_ended", is_game_status);

    public bool is_game_ended() => game_end_called;

    private sealed class RunState
    {
        public int level_no;
        public int level_start_count;
        public int weapon_upgrade_no;
    }
}
