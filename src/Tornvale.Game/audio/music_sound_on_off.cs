namespace Tornvale.Game.Audio;

/// <inheritdoc cref="VolumeApplier"/>
public sealed class music_sound_on_off : VolumeApplier;
