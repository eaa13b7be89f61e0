/*
 * Parses the sound table out of the README once and measures the files in the folder against its
 * rows. The table drives the per-file theory, the loop check and the loudness comparison. WAV
 * files are decoded here to samples, from which peak, loudness, offset and seam are worked out;
 * Ogg files have their pages checked, and their stated figures are held to the limits. Format and
 * length of both kinds come from the engine's own clip loader.
 */
using System.Buffers.Binary;
using System.Globalization;
using System.Text.RegularExpressions;
using Tornvale.Engine.Audio;

namespace Tornvale.Content.Tests.Audio;

/// <summary>
/// The shipped sound folder against the table of its README: every file there and listed, each in the
/// format, length and peak the table states, no clipping, loops that meet their start, the families in
/// their order in the mix, and the folder within its budget.
/// </summary>
public partial class ShippedAudioTests
{
    private const long Budget = 4L * 1024 * 1024;
    private const float PeakLimitDb = -1f;
    private const float MaxSeamRank = 0.99f;
    private const float LoudnessWindow = 0.4f;

    private static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "assets", "audio");
    /// <summary>
    /// Read on first use and shared by the tests; a failed parse is kept too and thrown again at
    /// each later use.
    /// </summary>
    private static readonly Lazy<IReadOnlyList<Row>> Table = new(ReadTable);

    /// <summary>
    /// SeamRank is null for a sound that is not a loop, and that alone decides which rows the loop
    /// test takes.
    /// </summary>
    private sealed record Row(string File, bool Ogg, int Rate, int Channels, float Seconds, float PeakDb, float LoudnessDb, float? SeamRank);

    public static TheoryData<string> Listed()
    {
        var data = new TheoryData<string>();
        foreach (Row row in Table.Value) data.Add(row.File);
        return data;
    }

    [Fact]
    public void Every_sound_in_the_folder_is_listed_and_the_folder_keeps_its_budget()
    {
        string[] shipped = Directory.GetFiles(Folder).Select(Path.GetFileName).Where(f => f!.EndsWith(".wav") || f.EndsWith(".ogg")).Order().ToArray()!;
        Assert.Equal(shipped, Table.Value.Select(r => r.File).Order());

        long total = shipped.Sum(f => new FileInfo(Path.Combine(Folder, f)).Length);
        Assert.True(total <= Budget, $"the sounds take {total} bytes, over the budget of {Budget}");
        // The README states the total to the byte, so replacing a sound with one of another size
        // means updating that line as well.
        Assert.Contains($"Total: {total} bytes.", File.ReadAllText(Path.Combine(Folder, "README.md")));
    }

    [Theory]
    [MemberData(nameof(Listed))]
    public void Each_sound_has_the_stated_format_length_and_peak_and_does_not_clip(string file)
    {
        Row row = Table.Value.Single(r => r.File == file);
        string path = Path.Combine(Folder, file);
        AudioClip clip = AudioClip.Load(path);

        Assert.Equal((row.Rate, row.Channels), (clip.Frequency, clip.Channels));
        Assert.InRange(clip.Length, row.Seconds - 0.001f, row.Seconds + 0.001f);
        Assert.True(row.PeakDb <= PeakLimitDb, $"{file} is stated to peak at {row.PeakDb} dBFS");
        if (row.Ogg)
        {
            CheckOggPages(File.ReadAllBytes(path), file);
            return;
        }

        float[] x = ReadWave(path, row.Channels);
        float peakDb = ToDb(x.Max(MathF.Abs));
        Assert.True(peakDb <= PeakLimitDb, $"{file} peaks at {peakDb:0.00} dBFS");
        // A figure rounded to one decimal is off by up to 0.05 dB, which the margin of 0.06
        // covers.
        Assert.InRange(peakDb, row.PeakDb - 0.06f, row.PeakDb + 0.06f);
        Assert.InRange(Loudness(x, row.Rate, row.Channels), row.LoudnessDb - 0.06f, row.LoudnessDb + 0.06f);
        // Averaged in double to keep rounding errors small over a long file; the limit of 0.001 is
        // about 33 steps of the 16-bit scale.
        double dc = x.Average(s => (double)s);
        Assert.True(Math.Abs(dc) <= 0.001, $"{file} has a DC offset of {dc:0.00000}");
    }

    // Ogg loops were measured by the generator after decoding; the WAV loops are measured here.
    [Fact]
    public void Loops_run_into_their_start_without_a_click()
    {
        Row[] loops = Table.Value.Where(r => r.SeamRank != null).ToArray();
        // Without these two checks, a table that lost its loop cells would let the loop below pass
        // with nothing tested.
        Assert.Contains(loops, r => r.File.StartsWith("engine_") && !r.Ogg);
        Assert.Contains(loops, r => r.File.StartsWith("music_") && r.Ogg);
        foreach (Row loop in loops)
        {
            Assert.True(loop.SeamRank < MaxSeamRank, $"{loop.File}: seam rank {loop.SeamRank} is stated");
            if (loop.Ogg) continue;
            float rank = SeamRank(ReadWave(Path.Combine(Folder, loop.File), loop.Channels), loop.Channels);
            Assert.True(rank < MaxSeamRank, $"{loop.File}: its seam steps further than {rank:P1} of its own steps");
            Assert.InRange(rank, loop.SeamRank!.Value - 0.002f, loop.SeamRank.Value + 0.002f);
        }
    }

    [Fact]
    public void Voice_sits_over_music_and_music_over_the_engines()
    {
        float quietestVoice = Table.Value.Where(r => r.File.StartsWith("voice_")).Min(r => r.LoudnessDb);
        float loudestMusic = Table.Value.Where(r => r.File.StartsWith("music_")).Max(r => r.LoudnessDb);
        float quietestMusic = Table.Value.Where(r => r.File.StartsWith("music_")).Min(r => r.LoudnessDb);
        float loudestEngine = Table.Value.Where(r => r.File.StartsWith("engine_") || r.File.StartsWith("tyre_")).Max(r => r.LoudnessDb);

        Assert.True(quietestVoice >= loudestMusic + 3f, $"the quietest line ({quietestVoice} dBFS) is not clearly over the music ({loudestMusic} dBFS)");
        Assert.True(quietestMusic >= loudestEngine + 1f, $"the engines ({loudestEngine} dBFS) are not under the music ({quietestMusic} dBFS)");
    }

    /// <summary>
    /// The two cells after the file name are skipped; units and spaces must stand exactly as here
    /// or the row is rejected.
    /// </summary>
    [GeneratedRegex(@"^\| `(?<file>[^`]+)` \|[^|]*\|[^|]*\| (?<format>[^|]+) \| (?<seconds>[0-9.]+) s \| (?<peak>-?[0-9.]+) dBFS \| (?<loud>-?[0-9.]+) dBFS \| (?<loop>[^|]+) \|$")]
    private static partial Regex RowPattern();

    /// <summary>
    /// The comma closes the kind for Ogg but comes earlier for WAV, so both go on with a space and
    /// the layout, as in "WAV, 16-bit mono, 44100 Hz".
    /// </summary>
    [GeneratedRegex(@"^(?<kind>WAV, 16-bit|Ogg Vorbis,) (?<layout>mono|stereo), (?<rate>[0-9]+) Hz$")]
    private static partial Regex FormatPattern();

    [GeneratedRegex(@"^loop \(seam step [0-9.]+, rank (?<rank>[0-9.]+)\)$")]
    private static partial Regex LoopPattern();

    /// <summary>
    /// Takes the rows between the two marker comments. A line there that opens like a row but does
    /// not match fails the assertion instead of being dropped, so a mistyped row cannot escape the
    /// tests.
    /// </summary>
    private static IReadOnlyList<Row> ReadTable()
    {
        var rows = new List<Row>();
        bool inTable = false;
        foreach (string line in File.ReadLines(Path.Combine(Folder, "README.md")))
        {
            if (line == "<!-- sounds:start -->") { inTable = true; continue; }
            if (line == "<!-- sounds:end -->") break;
            if (!inTable || !line.StartsWith("| `")) continue;
            Match m = RowPattern().Match(line);
            Assert.True(m.Success, $"unreadable row of the sound table: {line}");
            Match format = FormatPattern().Match(m.Groups["format"].Value.Trim());
            Assert.True(format.Success, $"unreadable format: {m.Groups["format"].Value}");
            Match loop = LoopPattern().Match(m.Groups["loop"].Value.Trim());
            Assert.True(loop.Success || m.Groups["loop"].Value.Trim() == "-", $"unreadable loop cell: {m.Groups["loop"].Value}");
            rows.Add(new Row(m.Groups["file"].Value, format.Groups["kind"].Value.StartsWith("Ogg"), Number<int>(format.Groups["rate"].Value),
                format.Groups["layout"].Value == "mono" ? 1 : 2, Number<float>(m.Groups["seconds"].Value), Number<float>(m.Groups["peak"].Value),
                Number<float>(m.Groups["loud"].Value), loop.Success ? Number<float>(loop.Groups["rank"].Value) : null));
        }
        Assert.NotEmpty(rows);
        return rows;
    }

    /// <summary>
    /// Fixed to the invariant culture, so 0.5 is read the same on a machine that writes a decimal
    /// comma.
    /// </summary>
    private static T Number<T>(string text) where T : IParsable<T> => T.Parse(text, CultureInfo.InvariantCulture);

    /// <summary>The samples of a 16-bit PCM WAV, interleaved, as fractions of full scale.</summary>
    private static float[] ReadWave(string path, int channels)
    {
        byte[] bytes = File.ReadAllBytes(path);
        int at = 12;
        bool pcm16 = false;
        while (at + 8 <= bytes.Length)
        {
            string id = System.Text.Encoding.ASCII.GetString(bytes, at, 4);
            int size = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(at + 4));
            // The format tag (1 is PCM), the channel count and the bits per sample stand 0, 2 and
            // 14 bytes past the 8-byte chunk header.
            if (id == "fmt ")
                pcm16 = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(at + 8)) == 1
                    && BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(at + 10)) == channels
                    && BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(at + 22)) == 16;
            if (id == "data")
            {
                // The format chunk has to come before the data; if it is missing or later, pcm16
                // is still false and this fails.
                Assert.True(pcm16, $"{path} is not 16-bit PCM with {channels} channel(s)");
                var x = new float[size / 2];
                for (int i = 0; i < x.Length; i++) x[i] = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(at + 8 + 2 * i)) / 32768f;
                return x;
            }
            // Chunks are padded to an even length: one of 5 bytes takes 8 + 5 + 1 = 14.
            at += 8 + size + (size & 1);
        }
        throw new InvalidDataException($"{path} has no data chunk");
    }

    /// <summary>Every page of the file in order, whole, of one stream, with a valid checksum; the stream opens and closes.</summary>
    private static void CheckOggPages(byte[] bytes, string file)
    {
        int at = 0, pages = 0;
        uint serial = 0;
        // Outlives the loop, to hold the flags of the last page; an empty file leaves it 0 and
        // fails the closing check.
        byte flags = 0;
        while (at < bytes.Length)
        {
            Assert.True(bytes.AsSpan(at).StartsWith("OggS"u8) && bytes[at + 4] == 0, $"{file}: no Ogg page at byte {at}");
            flags = bytes[at + 5];
            uint pageSerial = BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(at + 14));
            uint sequence = BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(at + 18));
            uint checksum = BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(at + 22));
            int segments = bytes[at + 26];
            // A page is a 27-byte header, a table of segment lengths and the segments: two of 255
            // and 10 bytes make 27 + 2 + 265 = 294.
            int length = 27 + segments;
            for (int s = 0; s < segments; s++) length += bytes[at + 27 + s];
            Assert.True(at + length <= bytes.Length, $"{file}: page {pages} is cut short");
            if (pages == 0) serial = pageSerial;
            Assert.Equal((serial, (uint)pages), (pageSerial, sequence));
            // The flag of value 2 marks the start of a stream, so it must be set on the first page
            // and clear on later ones.
            Assert.Equal(pages == 0, (flags & 2) != 0);
            if (pages == 1) Assert.True(bytes.AsSpan(at + 27 + segments).StartsWith("\u0003vorbis"u8), $"{file}: the second page does not open with the Vorbis comment header");

            byte[] page = bytes[at..(at + length)];
            // The checksum is defined with its own field zeroed; the slice is a copy, so the
            // file's bytes stay as read.
            page.AsSpan(22, 4).Clear();
            Assert.True(OggCrc(page) == checksum, $"{file}: page {pages} fails its checksum");
            at += length;
            pages++;
        }
        Assert.True((flags & 4) != 0, $"{file}: the last page does not end the stream");
    }

    /// <summary>
    /// The CRC-32 that Ogg uses: high bit first, starting from 0 and with no final inversion, so
    /// the reflected CRC-32 of zip files gives other values.
    /// </summary>
    private static uint OggCrc(byte[] data)
    {
        uint crc = 0;
        foreach (byte b in data)
        {
            crc ^= (uint)b << 24;
            for (int k = 0; k < 8; k++) crc = (crc & 0x80000000) != 0 ? (crc << 1) ^ 0x04C11DB7 : crc << 1;
        }
        return crc;
    }

    /// <summary>The RMS of the loudest 0.4 s, in dBFS, stepping an eighth of a window at a time.</summary>
    private static float Loudness(float[] x, int rate, int channels)
    {
        // Counted in samples over all channels: stereo at 44100 Hz gives 17640 frames, or 35280
        // samples. A sound shorter than that is measured whole.
        int window = Math.Min(x.Length, (int)(LoudnessWindow * rate) * channels);
        // Rounded down to whole frames, so channels stay aligned, and at least one frame, so the
        // loop moves on; 35280 gives 4410.
        int hop = Math.Max(channels, window / 8 / channels * channels);
        double best = 0;
        for (int start = 0; start + window <= x.Length; start += hop)
        {
            double sum = 0;
            for (int i = start; i < start + window; i++) sum += x[i] * x[i];
            best = Math.Max(best, Math.Sqrt(sum / window));
        }
        return ToDb((float)best);
    }

    /// <summary>The share of the sound's own neighbour steps that are smaller than the jump from its last frame to its first.</summary>
    private static float SeamRank(float[] x, int channels)
    {
        int frames = x.Length / channels;
        float seam = 0;
        for (int c = 0; c < channels; c++) seam = MathF.Max(seam, MathF.Abs(x[c] - x[(frames - 1) * channels + c]));
        long smaller = 0;
        for (int c = 0; c < channels; c++)
            for (int i = 1; i < frames; i++)
                if (MathF.Abs(x[i * channels + c] - x[(i - 1) * channels + c]) < seam) smaller++;
        // In mono, 101 frames have 100 steps; if 98 of them are smaller than the seam, the rank is
        // 0.98.
        return smaller / (float)((frames - 1) * channels);
    }

    /// <summary>
    /// The floor turns silence into -180 dB instead of minus infinity; 0.5 gives about -6.
    /// </summary>
    private static float ToDb(float linear) => 20f * MathF.Log10(MathF.Max(linear, 1e-9f));
}
