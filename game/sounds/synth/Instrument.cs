namespace Salon.Game.Sounds;

/// <summary>
/// Renders one note, including whatever rings on after <paramref name="seconds"/>, into a buffer that
/// stays good until the next note is rendered.
/// </summary>
internal delegate Span<float> Instrument(float hz, float seconds, float velocity);
