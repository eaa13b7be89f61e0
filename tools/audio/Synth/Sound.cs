namespace Tornvale.Tools.Audio;

/// <summary>One finished sound: interleaved samples ready to be written as the file <see cref="Name"/>.wav.</summary>
internal sealed record Sound(string Name, float[] Samples, int Rate, int Channels = 1);
