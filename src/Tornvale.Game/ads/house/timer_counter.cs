/*
 * Enabling the object fixes the end time, and each frame derives the time left from it, so frame
 * lengths add no drift. total_time is both the configured length and the running remainder.
 * max_time therefore keeps the length, and it is put back on hiding so the next showing starts
 * full.
 */
using Tornvale.Engine.Core;
using Tornvale.Engine.Timing;
using Tornvale.Engine.UI;
using Tornvale.Game.Play.Hud;

namespace Tornvale.Game.Ads.House;

/// <summary>The house interstitial's countdown ring: fills down over its time in real seconds, then hides itself.</summary>
public sealed class timer_counter : Behaviour
{
    public float total_time = 5f;
    public float end_time;
    public float time_change_at;
    public float init_time;
    public Image? filling_image;
    public Text? counter_text;
    public float max_time;

    protected override void OnEnable()
    {
        max_time = total_time;
        init_time = Time.RealTime;
        end_time = init_time + total_time;
    }

    protected override void OnDisable() => total_time = max_time;

    protected override void Update()
    {
        if (total_time <= 0f) return;
        total_time = end_time - Time.RealTime;
        if (filling_image != null) filling_image.FillAmount = max_time > 0f ? total_time / max_time : 0f;
        // With 75 s left this shows 15; the last frame's negative remainder is held at 0.
        if (counter_text != null) counter_text.Value = NumberTexts.Of(Math.Clamp((int)MathF.Round(total_time % 60f), 0, 60));
        if (total_time > 0f) return;
        GameObject.SetActive(false);
        total_time = max_time;
    }
}
