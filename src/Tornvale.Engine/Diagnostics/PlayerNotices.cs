namespace Tornvale.Engine.Diagnostics;

/// <summary>One short line for the player, shown for <see cref="Seconds"/> of real time.</summary>
public readonly record struct PlayerNotice(string Text, float Seconds);

/// <summary>
/// Short lines the engine tells the player (progress that cannot be saved, progress restored), shown one
/// after the other by whatever draws the window. A notice's time starts when it is first shown, so one
/// posted before the window opens still gets all of it. Game thread only.
/// </summary>
public sealed class PlayerNotices
{
    public const float DefaultSeconds = 6f;

    /// <summary>Fade in and fade out, within the notice's time.</summary>
    public const float FadeSeconds = 0.4f;

    private readonly Queue<PlayerNotice> waiting = new();
    private PlayerNotice? showing;
    private double shownAt;

    /// <summary>Queues a notice; a text already showing or waiting is not queued twice.</summary>
    public void Post(string text, float seconds = DefaultSeconds)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(text);
        if (!(seconds > 2f * FadeSeconds))
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A notice must last longer than its fades.");
        if (IsQueued(text)) return;
        waiting.Enqueue(new PlayerNotice(text, seconds));
    }

    /// <summary>True while the text is showing or waiting.</summary>
    public bool IsQueued(string text)
    {
        if (showing is PlayerNotice current && current.Text == text) return true;
        foreach (PlayerNotice notice in waiting)
            if (notice.Text == text) return true;
        return false;
    }

    /// <summary>
    /// The notice to draw at <paramref name="realTime"/> (the run's unscaled clock) and how opaque it is, 0..1;
    /// false when there is none. Call once per drawn frame: it moves on to the next notice when one ends.
    /// </summary>
    public bool TryGetVisible(double realTime, out PlayerNotice notice, out float opacity)
    {
        while (true)
        {
            if (showing is PlayerNotice current)
            {
                double age = realTime - shownAt;
                if (age < current.Seconds)
                {
                    notice = current;
                    opacity = Opacity(age, current.Seconds);
                    return true;
                }
                showing = null;
            }
            if (!waiting.TryDequeue(out PlayerNotice next))
            {
                notice = default;
                opacity = 0f;
                return false;
            }
            showing = next;
            shownAt = realTime;
        }
    }

    private static float Opacity(double age, float seconds)
    {
        double fromEdge = Math.Min(age, seconds - age);
        return fromEdge >= FadeSeconds ? 1f : (float)Math.Max(0.0, fromEdge / FadeSeconds);
    }
}
