namespace Tornvale.Tools.Audio;

/// <summary>Mono sends into the shared room reverb.</summary>
internal static class Rooms
{
    /// <summary>Dry plus a share of room, with a tail added so the reverb is not cut off.</summary>
    public static float[] Wet(float[] dry, int rate, float size, float wet, float tailSeconds = 0.4f)
    {
        // The dry sound tapers over its last stretch, so it never stops short in front of its own tail.
        dry = (float[])dry.Clone();
        Sig.FadeOut(dry, Math.Min(dry.Length / 4, rate * 3 / 10));
        var x = new float[dry.Length + (int)(tailSeconds * rate)];
        var room = new Room(rate, size, 0.4f);
        for (int i = 0; i < x.Length; i++)
        {
            float d = i < dry.Length ? dry[i] : 0f;
            (float l, float r) = room.Next(d);
            x[i] = d + wet * (l + r) * 0.5f;
        }
        return x;
    }
}
