using Tornvale.Engine.Core;
using Tornvale.Engine.Diagnostics;
using Tornvale.Engine.Platform;
using Tornvale.Engine.Runtime;
using Tornvale.Engine.Services.RemoteConfig;

namespace Tornvale.Game.Ads;

/// <summary>
/// Fetches the remote ad setting once at start-up and publishes it for the placement policy: 0 until a
/// fetch completes, then "Priority" (1 on a weekend counts as 2; a development build always 2).
/// </summary>
public sealed class read_date : Behaviour
{
    public bool IsHoliday = true;

    private bool listening;

    /// <summary>The fetch has answered, with a value or a failure; unattended runs wait for it before a level.</summary>
    public bool Answered { get; private set; }

    public static int MyAdSettingValue
    {
        get => App.Shared<RunState>().MyAdSettingValue;
        set => App.Shared<RunState>().MyAdSettingValue = value;
    }

    protected override void Awake()
    {
        EngineContext ctx = EngineContext.Current;
        listening = true;
        ctx.RemoteConfig.Fetch(ctx.Platform.Setting(SettingNames.RemoteConfig), Fetched);
    }

    protected override void OnDisable()
    {
        if (!App.IsDevelopmentBuild) listening = false;
    }

    private void Fetched(RemoteConfigAnswer answer)
    {
        Answered = true;
        if (!listening || IsDestroyed) return;
        if (!answer.Completed)
        {
            Log.Info("remote ad setting not fetched: " + answer.Problem);
            return;
        }
        if (answer.Problem != null) Log.Info("remote ad setting: " + answer.Problem + "; using 0");
        int value = answer.Priority;
        Log.Info("remote ad setting Priority = " + value);
        MyAdSettingValue = Decide(value, EngineContext.Current.Clock.Now.DayOfWeek, App.IsDevelopmentBuild);
    }

    /// <summary>The setting the placements follow for a fetched value on a given day.</summary>
    public static int Decide(int fetched, DayOfWeek today, bool development)
    {
        if (development) return 2;
        if (fetched == 1 && today is DayOfWeek.Saturday or DayOfWeek.Sunday) return 2;
        return fetched;
    }

    private sealed class RunState
    {
        public int MyAdSettingValue;
    }
}
