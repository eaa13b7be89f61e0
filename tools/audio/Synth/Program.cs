using System.Globalization;
using Tornvale.Tools.Audio;
using Tornvale.Tools.Audio.Music;

// render DIR: writes every synthesised sound as a 16-bit WAV into DIR.
// level FILE LOUDNESS CEILING: brings a WAV to a loudness (dBFS, loudest 0.4 s) under a peak ceiling, in place.
// measure FILE...: one tab-separated line per WAV: name, rate, channels, seconds, peak dBFS, loudness dBFS
// (RMS of the loudest 0.4 s), DC, the seam step (fraction of full scale) and its rank among all steps.
CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;

switch (args.FirstOrDefault())
{
    case "render" when args.Length == 2:
        Directory.CreateDirectory(args[1]);
        IEnumerable<Sound> sounds = Cues.All().Concat(Ui.All()).Concat(Weapons.All()).Concat(Blasts.All())
            .Concat(Engines.All()).Concat(Car.All()).Concat(Stings.All()).Concat(Songs.All());
        foreach (Sound s in sounds)
        {
            Wave.Write(Path.Combine(args[1], s.Name + ".wav"), s.Samples, s.Rate, s.Channels);
            Console.WriteLine(s.Name);
        }
        return 0;
    case "level" when args.Length == 4:
        (float[] x, int rate, int channels) = Wave.Read(args[1]);
        Sig.RemoveMean(x);
        Limiter.Level(x, rate, channels, float.Parse(args[2]), float.Parse(args[3]));
        Sig.FadeOut(x, rate / 50);
        Wave.Write(args[1], x, rate, channels);
        return 0;
    case "measure" when args.Length >= 2:
        foreach (string file in args[1..]) Console.WriteLine(Measure.Line(file));
        return 0;
    default:
        Console.Error.WriteLine("usage: tornvale-synth render DIR | level FILE LOUDNESS CEILING | measure FILE...");
        return 2;
}
