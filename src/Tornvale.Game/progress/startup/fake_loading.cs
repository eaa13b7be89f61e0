using Tornvale.Engine.Core;
using Tornvale.Engine.Timing;
using Tornvale.Engine.UI;

namespace Tornvale.Game.Progress.Startup;

/// <summary>
/// The start-up loading panel's timer: counts game time from each enable and, once past the configured
/// time, lets the held menu load in.
/// </summary>
public sealed class fake_loading : Behaviour
{
    public float timeToLoad = 5f;
    public bool canRun = true;
    public float originalTime;
    public preloadingscene? preloadingscene_script;

    /// <summary>How far the timer has run, 0 to 1.</summary>
    public float Progress => originalTime > 0f ? Math.Clamp(timeToLoad / originalTime, 0f, 1f) : 1f;

    protected override void OnEnable()
    {
        originalTime = timeToLoad;
        timeToLoad = 0f;
        canRun = true;
    }

    protected override void Update()
    {
        if (!canRun) return;
        timeToLoad += Time.DeltaTime;
        if (timeToLoad <= originalTime) return;
        canRun = false;
        preloadingscene_script?.now_start();
    }

    public void AssignImage(Image? image) => canRun = true;
}
