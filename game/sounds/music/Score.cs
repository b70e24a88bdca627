namespace Salon.Game.Sounds;

/// <summary>A piece arranged for playing: its tempo, its length in samples and what each instrument plays.</summary>
internal sealed record Score(Sequencer Song, int Length, ScorePart[] Parts);

/// <summary>One instrument's notes and the level it plays at.</summary>
internal sealed record ScorePart(Instrument Instrument, float Gain, List<Note> Notes);
