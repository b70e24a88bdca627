namespace Salon.Game;

/// <summary>
/// The background music, on the exit panel's music object, which lives through every scene load:
/// the piece of the scene on screen played whole, then a rest of half a minute to a minute, then
/// again. A scene that wants another piece crossfades into it once that piece is made (the old one
/// plays on meanwhile); a scene with the same piece leaves it playing, or resting. Switched off, it
/// falls silent; switched on again, it starts its piece afresh. Two decks, children 0 and 1, take
/// turns so that one piece can fade out while the next fades in.
/// </summary>
public class MusicPlayer : Behaviour
{
    public const float CrossfadeSeconds = 2f;
    public const float ShortestRest = 30f, LongestRest = 60f;

    // The rests are drawn from a generator of their own, so the music never shifts the game's own draws.
    private readonly Random _rests = new(21);
    private string? _piece, _fadingPiece, _wanted;
    // Pieces asked for that no scene wants any more, let go of once they are made (at most the four).
    private readonly List<string> _unwanted = new(4);
    // The shares of the volume of the piece coming in and the one going out.
    private float _rising = 1f;
    private int _deck, _fading = -1;
    private double _fadeStart, _restUntil = double.NaN;

    /// <summary>A level plays its own piece; every other scene (the title and the menus) plays the title's.</summary>
    public static string PieceFor(string scene) => LevelScenes.Find(scene)?.Music ?? "music";

    /// <summary>How loud the music plays, 0 to 1, whichever piece it is (a reminder fades it, for one).</summary>
    public float Volume { get; set; } = 1f;

    /// <summary>The piece sounding or resting now, or none before the first is made.</summary>
    public string? Piece => _piece;

    /// <summary>Whether the piece is between two plays.</summary>
    public bool Resting => !double.IsNaN(_restUntil);

    private AudioSource Deck(int i) => SceneObject.GetChild(i).Get<AudioSource>()!;

    private bool Sounding => _piece != null && !Resting && Deck(_deck).IsPlaying;

    // Switched off in the middle of a crossfade: the piece going out is done with for good.
    public override void WhenDisabled()
    {
        if (_fading < SceneObject.Children.Count) EndFade();
    }

    public override void WhenEnabled()
    {
        _piece = _fadingPiece = null;
        _fading = -1;
        _restUntil = double.NaN;
        // The music is heard from the frame the scene (or the switch) brings it in.
        EveryFrame();
    }

    public override void EveryFrame()
    {
        double now = Engine.Time.Now;
        string wanted = PieceFor(Engine.SceneName);
        ForgetUnwanted(wanted);
        if (wanted != _piece)
        {
            // Into silence a piece starts at once (the mixer brings it in once it is made); over a
            // piece still sounding it waits until it is made, so the two can cross.
            var clip = SoundBank.Get(wanted);
            if (clip.IsReady || !Sounding) SwitchTo(wanted, clip, now);
        }
        else if (Resting)
        {
            if (now >= _restUntil) Start(Deck(_deck), now);
        }
        else if (!Deck(_deck).IsPlaying)
            _restUntil = now + ShortestRest + _rests.NextDouble() * (LongestRest - ShortestRest);
        Crossfade(now);
    }

    // A scene left before its piece was made never plays it, so nothing else would let it go: it is
    // handed back to the bank once made, unless a scene wants it again by then.
    private void ForgetUnwanted(string wanted)
    {
        if (_wanted != null && _wanted != wanted && _wanted != _piece && !_unwanted.Contains(_wanted)) _unwanted.Add(_wanted);
        _wanted = wanted;
        for (int i = _unwanted.Count - 1; i >= 0; i--)
            if (_unwanted[i] == wanted || _unwanted[i] == _piece || SoundBank.LetGo(_unwanted[i])) _unwanted.RemoveAt(i);
    }

    private void SwitchTo(string piece, AudioClip clip, double now)
    {
        bool first = !Sounding;
        if (!first)
        {
            EndFade();
            _fading = _deck;
            _fadingPiece = _piece;
            _deck = 1 - _deck;
        }
        else if (_piece != null) Deck(_deck).Stop();
        _piece = piece;
        var deck = Deck(_deck);
        SoundBank.Configure(deck, piece);
        deck.Clip = clip;
        _rising = first ? 1f : 0f;
        Start(deck, now);
    }

    private void Start(AudioSource deck, double now)
    {
        _restUntil = double.NaN;
        _fadeStart = now;
        deck.Volume = Volume * _rising;
        deck.Play();
    }

    // The piece coming in rises as the one going out falls; once it is gone, the bank may forget it.
    private void Crossfade(double now)
    {
        float k = (float)Math.Clamp((now - _fadeStart) / CrossfadeSeconds, 0, 1);
        _rising = MathF.Max(_rising, k);
        Deck(_deck).Volume = Volume * _rising;
        if (_fading < 0) return;
        Deck(_fading).Volume = Volume * (1f - k);
        if (k >= 1f) EndFade();
    }

    private void EndFade()
    {
        if (_fading < 0) return;
        var deck = Deck(_fading);
        deck.Stop();
        // The deck lets go of the piece as well as the bank, or its samples (over a minute of them) stay.
        if (_fadingPiece != _piece && _fadingPiece != null)
        {
            deck.Clip = null;
            SoundBank.LetGo(_fadingPiece);
        }
        _fading = -1;
        _fadingPiece = null;
    }
}
