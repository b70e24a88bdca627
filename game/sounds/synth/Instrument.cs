namespace Salon.Game.Sounds;

/// <summary>Renders one note, including whatever rings on after <paramref name="seconds"/>.</summary>
internal delegate float[] Instrument(float hz, float seconds, float velocity);
