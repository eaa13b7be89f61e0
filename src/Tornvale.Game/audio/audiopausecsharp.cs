namespace Tornvale.Game.Audio;

/// <inheritdoc cref="VolumeApplier"/>
#pragma warning disable CS8981 // the scene's name for it
public sealed class audiopausecsharp : VolumeApplier;
#pragma warning restore CS8981
