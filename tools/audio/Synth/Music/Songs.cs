/*
 * Composes three looping pieces and returns each as a levelled stereo Sound. Each song opens a
 * Band of fixed length, reads its chords and lead line from text through Score, renders notes with
 * Instruments and places them with Play. Finish comes after the last Play, since it mixes in the
 * room and echo sends and shapes the buses, and Master.Stereo then sets the level. Bars are four
 * beats long, and the chord list and the roots array are read with the same bar index, so they
 * must stay in step.
 */
namespace Tornvale.Tools.Audio.Music;

/// <summary>The three music loops: a warm menu theme, a driving race theme and a tense alarm theme.</summary>
internal static class Songs
{
    public const float Loudness = -19f;
    /// <summary>
    /// Loops are scaled by the smaller of the gains that meet the loudness and this ceiling, so a
    /// song with high peaks may end up quieter than Loudness.
    /// </summary>
    private const float Ceiling = -3f;

    /// <summary>
    /// Songs are rendered one at a time as the caller steps through, and going through the sequence
    /// again renders them again.
    /// </summary>
    public static IEnumerable<Sound> All()
    {
        yield return Menu();
        yield return Race();
        yield return Alarm();
    }

    // F major, 104 BPM, 16 bars: a relaxed groove under a singing lead; the last bar's C leads home to F.
    private static Sound Menu()
    {
        // The 64 beats are the 16 bars of the loop below, about 36.9 s. Change the bar count and
        // this must change too, or notes wrap onto the start or silence is left at the end.
        var band = new Band(104f, 64f, loop: true);
        // Chords does not check the bar count or the number of tones: a missing bar fails at
        // chords[bar], and the plucks below need three tones in each bar from the ninth on.
        List<string[]> chords = Score.Chords(
            "F3 A3 C4 | E3 G3 C4 | D3 F3 A3 | D3 F3 Bb3 | F3 A3 C4 | E3 G3 C4 | D3 F3 Bb3 | E3 G3 C4 |" +
            "D3 F3 A3 | D3 F3 Bb3 | F3 A3 C4 | E3 G3 C4 | D3 F3 A3 | D3 F3 Bb3 | D3 G3 Bb3 | E3 G3 C4");
        string[] roots = ["F2", "C2", "D2", "Bb1", "F2", "C2", "Bb1", "C2", "D2", "Bb1", "F2", "C2", "D2", "Bb1", "G1", "C2"];
        for (int bar = 0; bar < 16; bar++)
        {
            foreach (string tone in chords[bar]) band.Play(Instruments.Pad(Score.Hz(tone), band.Seconds(4f)), bar * 4f, 0.16f, 0f, 0.5f);
            float root = Score.Hz(roots[bar]);
            // Each entry is a start within the bar, a length and a factor on the root: 1.5 is a
            // fifth up and 2 an octave, so F2 at 87.3 Hz also sounds at 131 and 174.6 Hz. The
            // lengths fill the four beats.
            foreach ((float beat, float beats, float mult) in new[] { (0f, 1.5f, 1f), (1.5f, 0.5f, 1.5f), (2f, 1f, 1f), (3f, 0.5f, 2f), (3.5f, 0.5f, 1f) })
                band.Play(Instruments.Bass(root * mult, band.Seconds(beats) * 0.9f, 0.8f), bar * 4f + beat, 0.3f);
            foreach (float beat in Band.Hits("x.......x.....x.", bar)) band.Play(Instruments.Kick(), beat, 0.5f);
            foreach (float beat in Band.Hits("....x.......x...", bar)) band.Play(Instruments.Snare(400 + bar), beat, 0.35f, 0.05f, 0.3f);
            // Hits returns beats counted from the start of the song, so beat * 4 is a whole step
            // number and each hit gets its own seed: step 6 of bar 2 is beat 9.5, seed 538.
            foreach (float beat in Band.Hits("x.x.x.x.x.x.x.x.", bar)) band.Play(Instruments.Hat(500 + (int)(beat * 4), open: false), beat, 0.22f, 0.3f);
            if (bar % 4 == 3) band.Play(Instruments.Hat(499, open: true), bar * 4f + 3.5f, 0.18f, 0.3f);
            // Plucks join in the second half, going round the three chord tones an octave up and
            // swapping sides at each half beat.
            if (bar >= 8)
                for (int step = 0; step < 8; step++)
                    band.Play(Instruments.Pluck(Score.Hz(chords[bar][step % 3]) * 2f, band.Seconds(0.5f)), bar * 4f + step * 0.5f, 0.09f, step % 2 == 0 ? -0.5f : 0.5f, 0.3f);
        }
        // Line throws if a bar does not add up to four beats, but it does not count bars; a
        // seventeenth would wrap round and sound over the first.
        foreach (Note n in Score.Line(
            "A4:1 C5:1 F5:1.5 E5:0.5 | E5:1 D5:0.5 C5:0.5 G4:2 | F4:1 A4:1 D5:1.5 C5:0.5 | D5:1 C5:0.5 Bb4:0.5 F4:2 |" +
            "A4:1 C5:1 F5:1 G5:1 | A5:1.5 G5:0.5 E5:1 C5:1 | D5:1 F5:1 D5:1 Bb4:1 | C5:3 r:1 |" +
            "r:0.5 A4:0.5 D5:0.5 E5:0.5 F5:1 E5:1 | D5:1.5 C5:0.5 D5:2 | r:0.5 A4:0.5 C5:0.5 D5:0.5 F5:1 G5:1 | E5:1.5 D5:0.5 C5:2 |" +
            "F5:1 E5:0.5 D5:0.5 A5:2 | G5:1 F5:0.5 D5:0.5 F5:2 | G5:1 Bb5:1 A5:1 G5:1 | E5:2 G4:1 r:1"))
            band.Play(Instruments.Lead(n.Hz, band.Seconds(n.Beats) * 0.92f), n.Beat, 0.27f, -0.1f, 0.4f, 0.25f);
        (float[] l, float[] r) = band.Finish(0.7f, 0.75f, 0.3f);
        // The loop flag must match the one given to Band: with true, Master only removes the mean
        // and scales, while a fade or limiter would break the seam that Finish prepared.
        return Master.Stereo("music_menu", l, r, Band.Rate, Loudness, Ceiling, loop: true);
    }

    // E minor, 128 BPM, 24 bars: eight bars of groove, the hook, then a lift to B that turns back to E.
    private static Sound Race()
    {
        var band = new Band(128f, 96f, loop: true);
        List<string[]> chords = Score.Chords(
            "E3 G3 B3 | E3 G3 C4 | D3 G3 B3 | D3 F#3 A3 | E3 G3 B3 | E3 G3 C4 | D3 G3 B3 | D3 F#3 A3 |" +
            "E3 G3 B3 | E3 G3 C4 | D3 G3 B3 | D3 F#3 A3 | E3 G3 B3 | E3 G3 C4 | D3 G3 B3 | D3 F#3 A3 |" +
            "E3 G3 C4 | D3 F#3 A3 | E3 G3 B3 | E3 G3 B3 | E3 G3 C4 | D3 F#3 A3 | D#3 F#3 B3 | D#3 F#3 B3");
        // The root is not always the lowest chord tone: bar 1 has E3 G3 C4 above C2, an inversion
        // that keeps the pad's tones close to those of the bar before.
        string[] roots = ["E2", "C2", "G1", "D2", "E2", "C2", "G1", "D2", "E2", "C2", "G1", "D2", "E2", "C2", "G1", "D2",
                          "C2", "D2", "E2", "E2", "C2", "D2", "B1", "B1"];
        for (int bar = 0; bar < 24; bar++)
        {
            // Snare and open off-beat hats wait for bar 8, where the lead also enters.
            bool full = bar >= 8;
            foreach (string tone in chords[bar]) band.Play(Instruments.Pad(Score.Hz(tone), band.Seconds(4f), 1400f), bar * 4f, 0.11f, 0f, 0.4f);
            float root = Score.Hz(roots[bar]);
            for (int step = 0; step < 8; step++)
                band.Play(Instruments.Bass(root * (step % 2 == 1 ? 2f : 1f), band.Seconds(0.5f) * 0.8f), bar * 4f + step * 0.5f, 0.28f);
            foreach (float beat in Band.Hits("x...x...x...x...", bar)) band.Play(Instruments.Kick(), beat, 0.55f);
            foreach (float beat in Band.Hits("..x...x...x...x.", bar))
                band.Play(Instruments.Hat(600 + (int)(beat * 4), open: full), beat, full ? 0.14f : 0.18f, 0.35f);
            foreach (float beat in Band.Hits("xxxxxxxxxxxxxxxx", bar)) band.Play(Instruments.Hat(700 + (int)(beat * 4), open: false), beat, 0.09f, -0.35f);
            // Bars 15 and 23 end in four sixteenth hits, leading into the next section and back to
            // the start of the loop.
            if (full) foreach (float beat in Band.Hits(bar % 8 == 7 ? "....x.......xxxx" : "....x.......x...", bar))
                band.Play(Instruments.Snare(800 + (int)(beat * 4)), beat, 0.38f, 0f, 0.3f);
            if (bar % 8 == 0) band.Play(Instruments.Cymbal(900 + bar), bar * 4f, 0.18f, 0.2f, 0.3f);
            // Indices into the bar's chord, repeated each beat: bar 0 plays E4 G4 B4 G4, as the
            // tones are raised an octave.
            int[] arp = [0, 1, 2, 1];
            for (int step = 0; step < 16; step++)
                band.Play(Instruments.Pluck(Score.Hz(chords[bar][arp[step % 4]]) * 2f, band.Seconds(0.25f)), bar * 4f + step * 0.25f, 0.06f, step % 2 == 0 ? -0.6f : 0.6f, 0.2f, 0.15f);
        }
        // Beat 32 is bar 8, so the 16 bars of text end exactly at beat 96, the length of the band.
        foreach (Note n in Score.Line(
            "E5:0.75 G5:0.75 B5:0.5 A5:1 G5:1 | E5:0.75 G5:0.75 C6:0.5 B5:1 G5:1 | D5:0.75 G5:0.75 B5:0.5 A5:0.5 G5:0.5 F#5:1 | F#5:1.5 E5:0.5 D5:1 A4:1 |" +
            "E5:0.75 G5:0.75 B5:0.5 A5:1 G5:1 | E5:0.75 G5:0.75 C6:0.5 E6:1 D6:1 | B5:1 D6:0.5 B5:0.5 A5:1 G5:1 | F#5:3 r:1 |" +
            "G5:1.5 E5:0.5 C5:1 E5:1 | F#5:1.5 D5:0.5 A4:1 D5:1 | G5:1 F#5:0.5 E5:0.5 B4:2 | r:2 E5:0.5 F#5:0.5 G5:0.5 A5:0.5 |" +
            "B5:1.5 A5:0.5 G5:1 E5:1 | A5:1.5 G5:0.5 F#5:1 D5:1 | D#5:1 F#5:1 B5:1 A5:1 | F#5:2 D#5:1 r:1", startBeat: 32f))
            band.Play(Instruments.Lead(n.Hz, band.Seconds(n.Beats) * 0.9f, 0.25f), n.Beat, 0.24f, 0.1f, 0.35f, 0.3f);
        (float[] l, float[] r) = band.Finish(0.6f, 0.75f, 0.28f);
        // The race theme goes out under the name music_level.
        return Master.Stereo("music_level", l, r, Band.Rate, Loudness, Ceiling, loop: true);
    }

    // D minor, 140 BPM, 24 bars: pulsing sixteenth bass, stabbing strings, a long alarm-like line.
    private static Sound Alarm()
    {
        var band = new Band(140f, 96f, loop: true);
        // The closing bar sign is needed because more text is joined on: without it A3 and D3
        // would fuse into one token that Score.Hz cannot parse. At the end of the whole text it
        // does no harm, as empty bars are dropped.
        string section = "D3 F3 A3 | D3 F3 A3 | D3 F3 Bb3 | C#3 E3 A3 | D3 F3 A3 | D3 F3 A3 | D3 F3 Bb3 | C#3 E3 A3 |";
        List<string[]> chords = Score.Chords(section + "D3 G3 Bb3 | D3 G3 Bb3 | D3 F3 A3 | D3 F3 A3 | D3 F3 Bb3 | E3 G3 C4 | C#3 E3 A3 | C#3 E3 A3 |" + section);
        string[] roots = ["D2", "D2", "Bb1", "A1", "D2", "D2", "Bb1", "A1", "G1", "G1", "D2", "D2", "Bb1", "C2", "A1", "A1",
                          "D2", "D2", "Bb1", "A1", "D2", "D2", "Bb1", "A1"];
        for (int bar = 0; bar < 24; bar++)
        {
            float root = Score.Hz(roots[bar]);
            // The first of every four sixteenths is both louder and brighter, its filter starting
            // at 1755 Hz against 1080 Hz for the others, which marks the beat in an even run.
            for (int step = 0; step < 16; step++)
                band.Play(Instruments.Bass(root, band.Seconds(0.25f) * 0.7f, step % 4 == 0 ? 1.3f : 0.8f), bar * 4f + step * 0.25f, step % 4 == 0 ? 0.32f : 0.23f);
            foreach (float beat in Band.Hits("x.....x.x.......", bar)) band.Play(Instruments.Kick(), beat, 0.55f);
            foreach (float beat in Band.Hits(bar % 4 == 3 ? "....x.......x.xx" : "....x.......x...", bar))
                band.Play(Instruments.Snare(1000 + (int)(beat * 4)), beat, 0.4f, 0f, 0.3f);
            foreach (float beat in Band.Hits("x.xxx.xxx.xxx.xx", bar)) band.Play(Instruments.Hat(1100 + (int)(beat * 4), open: false), beat, 0.13f, 0.3f);
            // The last bar of each eight drops through three toms, and the cymbal below answers on
            // the first beat of the next eight, or of the loop.
            if (bar % 8 == 7)
                foreach ((float beat, float hz) in new[] { (2.5f, 196f), (3f, 147f), (3.5f, 110f) })
                    band.Play(Instruments.Tom(hz), bar * 4f + beat, 0.45f, -0.3f, 0.3f);
            if (bar % 8 == 0) band.Play(Instruments.Cymbal(1200 + bar), bar * 4f, 0.2f, -0.2f, 0.3f);
            // Hits fall on steps 0, 3, 6, 10 and 13, across the beat. Panning by t - 1 puts the
            // low tone fully left, the middle one in the centre and the high one fully right.
            foreach (float beat in Band.Hits("x..x..x...x..x..", bar))
                for (int t = 0; t < 3; t++)
                    band.Play(Instruments.Brass(Score.Hz(chords[bar][t]) * 2f, band.Seconds(0.2f)), beat, 0.07f, t - 1f, 0.4f);
        }
        string theme = "D5:4 | E5:2 F5:2 | F5:4 | E5:2 C#5:2 | D5:4 | A5:2 G5:2 | F5:2 D5:2 | E5:4 |";
        // Theme, eight new bars and theme again make 24 bars, the full 96 beats.
        List<Note> lead = Score.Line(theme +
            "G5:1.5 F5:0.5 D5:2 | Bb5:1.5 A5:0.5 G5:2 | A5:1.5 F5:0.5 D5:2 | r:2 D5:0.5 E5:0.5 F5:0.5 G5:0.5 |" +
            "A5:1.5 Bb5:0.5 A5:1 F5:1 | G5:1.5 E5:0.5 C5:2 | E5:1 F5:1 G5:1 C#6:1 | A5:4 |" + theme);
        foreach (Note n in lead)
        {
            band.Play(Instruments.Lead(n.Hz, band.Seconds(n.Beats) * 0.95f, 0.4f), n.Beat, 0.21f, 0f, 0.4f, 0.25f);
            // Beat 64 is bar 16, where the theme returns, now doubled an octave lower and without
            // echo.
            if (n.Beat >= 64f) band.Play(Instruments.Lead(n.Hz / 2f, band.Seconds(n.Beats) * 0.95f, 0.5f), n.Beat, 0.1f, 0.2f, 0.3f);
        }
        (float[] l, float[] r) = band.Finish(0.65f, 0.75f, 0.25f);
        return Master.Stereo("music_alarm", l, r, Band.Rate, Loudness, Ceiling, loop: true);
    }
}
