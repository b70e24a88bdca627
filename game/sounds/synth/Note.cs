namespace Salon.Game.Sounds;

/// <summary>A note of a sequence: start and length in beats, MIDI key, loudness 0..1.</summary>
internal readonly record struct Note(float Beat, float Beats, int Key, float Velocity = 1f);
