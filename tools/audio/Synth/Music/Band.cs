namespace Tornvale.Tools.Audio.Music;

/// <summary>
/// The mixing desk: notes land on stereo buses at their beat, with sends to a room and an echo. A loop
/// wraps every tail that runs past the end back to the start and settles its reverb and echo over one
/// pass before keeping the second, so the last sample leads into the first as any two neighbours do.
/// </summary>
internal sealed class Band
{
    public const int Rate = Instruments.Rate;

    private readonly float[] left, right, roomSend, echoSend;
    private readonly bool loop;

    public Band(float bpm, float beats, bool loop, float tailSeconds = 0f)
    {
        Bpm = bpm;
        this.loop = loop;
        int length = (int)MathF.Round(beats * 60f / bpm * Rate) + (loop ? 0 : (int)(tailSeconds * Rate));
        left = new float[length];
        right = new float[length];
        roomSend = new float[length];
        echoSend = new float[length];
    }

    public float Bpm { get; }

    public float Seconds(float beats) => beats * 60f / Bpm;

    public void Play(float[] note, float beat, float gain, float pan = 0f, float room = 0f, float echo = 0f)
    {
        int at = (int)MathF.Round(Seconds(beat) * Rate);
        float angle = (pan + 1f) * MathF.PI / 4f;
        Put(left, note, at, gain * MathF.Cos(angle) * MathF.Sqrt(2f));
        Put(right, note, at, gain * MathF.Sin(angle) * MathF.Sqrt(2f));
        if (room > 0) Put(roomSend, note, at, gain * room);
        if (echo > 0) Put(echoSend, note, at, gain * echo);
    }

    /// <summary>Beats of a 16-step bar pattern ("x" a hit, "." none) from <paramref name="bar"/> on.</summary>
    public static IEnumerable<float> Hits(string pattern, int bar)
    {
        for (int step = 0; step < pattern.Length; step++)
            if (pattern[step] == 'x') yield return bar * 4f + step * 0.25f;
    }

    public (float[] Left, float[] Right) Finish(float roomSize, float echoBeats, float echoFeedback)
    {
        var reverb = new Room(Rate, roomSize, 0.45f);
        var echoLeft = new Comb((int)(Seconds(echoBeats) * Rate), echoFeedback, 0.35f);
        var echoRight = new Comb((int)(Seconds(echoBeats * 2f) * Rate), echoFeedback * 0.8f, 0.35f);
        if (loop)
            for (int i = 0; i < left.Length; i++) { reverb.Next(roomSend[i]); echoLeft.Next(echoSend[i]); echoRight.Next(echoSend[i]); }
        for (int i = 0; i < left.Length; i++)
        {
            (float rl, float rr) = reverb.Next(roomSend[i]);
            left[i] += rl + echoLeft.Next(echoSend[i]) * 0.8f;
            right[i] += rr + echoRight.Next(echoSend[i]) * 0.8f;
        }
        // Glue: drum peaks are rounded off so the whole band can sit louder under its ceiling.
        float peak = MathF.Max(Sig.Peak(left), Sig.Peak(right));
        Sig.Gain(left, 1f / peak);
        Sig.Gain(right, 1f / peak);
        Sig.SoftClip(left, 1.5f);
        Sig.SoftClip(right, 1.5f);
        return (left, right);
    }

    private void Put(float[] bus, float[] note, int at, float gain)
    {
        if (loop) Sig.MixWrapped(bus, note, at, gain);
        else Sig.Mix(bus, note, at, gain);
    }
}
