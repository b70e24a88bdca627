namespace Salon.Game.Sounds;

/// <summary>
/// One piece of background music as written: its tempo, the chords of its A and B sections (one a
/// bar, such as "C", "Am", "Bb", "F#m") and their melodies (name and beats, as the sequencer reads
/// them), and the voice that sings its tune. Played A B A' B', the second pass varied, and ended.
/// </summary>
internal sealed record MusicPiece(string Name, float Tempo, string[] ChordsA, string MelodyA, string[] ChordsB, string MelodyB, Instrument Lead);
