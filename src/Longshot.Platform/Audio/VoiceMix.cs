namespace Longshot.Platform.Audio;

/// <summary>What a back end needs to render one voice this frame: gain, stereo position and rate.</summary>
/// <param name="Volume">0…1 after the source volume, roll-off, listener volume and mute.</param>
/// <param name="Pan">−1 left … +1 right.</param>
/// <param name="Pitch">Playback rate; 1 plays the clip as made.</param>
public readonly record struct VoiceMix(float Volume, float Pan, float Pitch);
