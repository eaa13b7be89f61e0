/*
 * Renders two short stereo pieces, one rising and one falling, as finished sounds. Each method
 * places instrument notes by beat on its own Band, gets left and right buffers from Finish after
 * the last Play, and hands them to Master.Stereo. All is lazy: a piece is rendered when the caller
 * reaches it, and again on each new enumeration.
 */
namespace Tornvale.Tools.Audio.Music;

/// <summary>The result stings: a bright fanfare for a won level, a sagging line for a lost one.</summary>
internal static class Stings
{
    public const float Loudness = -16f;

    public static IEnumerable<Sound> All()
    {
        yield return Win();
        yield return Fail();
    }

    // Three quick pickups into a held C major chord with a rising top line and a crash.
    private static Sound Win()
    {
        var band = new Band(150f, 8f, loop: false, tailSeconds: 1.2f);
        // The pickups form an even triplet at 0, 1/3 and 2/3, so the next step is beat 1, where
        // chord, bass and drums enter.
        foreach ((float beat, string tone) in new[] { (0f, "G4"), (1f / 3f, "C5"), (2f / 3f, "E5") })
            band.Play(Instruments.Brass(Score.Hz(tone), band.Seconds(0.3f)), beat, 0.3f, 0f, 0.3f);
        foreach (string tone in new[] { "C4", "E4", "G4", "C5" })
            band.Play(Instruments.Brass(Score.Hz(tone), band.Seconds(4f)), 1f, 0.2f, tone == "E4" ? -0.4f : tone == "G4" ? 0.4f : 0f, 0.4f);
        // The one-beat rest puts G5 on beat 1 with the chord, and the top C6 falls on beat 3. The
        // lengths add up to 1 + 1 + 0.5 + 0.5 + 4 = 7, the beatsPerBar given.
        foreach (Note n in Score.Line("r:1 G5:1 E5:0.5 G5:0.5 C6:4", beatsPerBar: 7))
            band.Play(Instruments.Lead(n.Hz, band.Seconds(n.Beats) * 0.95f), n.Beat, 0.3f, 0f, 0.4f, 0.2f);
        band.Play(Instruments.Bass(Score.Hz("C2"), band.Seconds(4f)), 1f, 0.6f);
        band.Play(Instruments.Tom(65.4f), 1f, 0.8f);
        band.Play(Instruments.Tom(65.4f), 4f, 0.6f);
        band.Play(Instruments.Cymbal(1301), 1f, 0.3f, 0.2f, 0.4f);
        band.Play(Instruments.Kick(), 1f, 0.8f);
        (float[] l, float[] r) = band.Finish(0.7f, 0.5f, 0.2f);
        return Master.Stereo("sting_win", l, r, Band.Rate, Loudness, -3f, loop: false);
    }

    // A falling half-step line over a diminished chord; the last note droops and wavers.
    private static Sound Fail()
    {
        var band = new Band(100f, 5f, loop: false, tailSeconds: 0.8f);
        float[] beats = [0f, 0.75f, 1.5f, 2.25f];
        string[] tones = ["G4", "F#4", "F4", "E4"];
        for (int k = 0; k < 4; k++)
        {
            // Notes start 0.75 beat apart, so 0.65 leaves a gap of 0.1; the last one holds from
            // 2.25 to 4.75, like the bass.
            float length = k == 3 ? 2.5f : 0.65f;
            band.Play(Instruments.Brass(Score.Hz(tones[k]), band.Seconds(length)), beats[k], 0.35f, 0f, 0.35f);
            // Halving the frequency puts the lead an octave below the brass.
            band.Play(Instruments.Lead(Score.Hz(tones[k]) / 2f, band.Seconds(length), 0.5f), beats[k], 0.15f, 0f, 0.3f);
        }
        foreach (string tone in new[] { "C#3", "E3", "G3", "Bb3" })
            band.Play(Instruments.Pad(Score.Hz(tone), band.Seconds(4.5f), 900f), 0f, 0.12f, 0f, 0.3f);
        band.Play(Instruments.Bass(Score.Hz("C2"), band.Seconds(2.5f), 0.6f), 2.25f, 0.5f);
        band.Play(Instruments.Tom(55f), 2.25f, 0.5f);
        (float[] l, float[] r) = band.Finish(0.6f, 0.5f, 0.15f);
        return Master.Stereo("sting_fail", l, r, Band.Rate, Loudness, -3f, loop: false);
    }
}
