using System.Globalization;

namespace Salon.Game.Autoplay;

/// <summary>
/// The whole game played hands-free, for ever: Play on the title (now and then a visit to the
/// characters first), the next level's card and Next on the level selection, and every level
/// finished by <see cref="LevelPlay"/>, whose Next leads on to the level after it.
/// </summary>
public sealed class Demo
{
    /// <summary>Longest a screen may take to offer its way on, and a press to open the next scene.</summary>
    private const float ReadySeconds = 4f;
    /// <summary>How long a finished scene is admired, and how long the bot waits on a screen it has nothing to do on.</summary>
    private const float AdmireSeconds = 0.8f, LostSeconds = 2f;

    private readonly Finger _finger;
    private readonly Random _random;
    private readonly LevelPlay _level;
    private readonly Obstacles _obstacles;
    private int _nextCard;
    private int _titles;
    private bool _roundDone;

    public Demo(Engine engine, int seed)
    {
        _finger = new Finger(engine);
        _random = new Random(seed);
        _level = new LevelPlay(_finger, _random);
        _obstacles = new Obstacles(_finger);
    }

    public Finger Finger => _finger;

    private Engine Engine => _finger.Engine;

    /// <summary>One frame after another, as long as the caller asks.</summary>
    public IEnumerable<Tick> Forever()
    {
        while (true)
        {
            int loads = Engine.SceneLoads;
            foreach (var t in _obstacles.Clear()) yield return t;
            foreach (var t in OneScene()) yield return t;
            foreach (var t in _finger.LetGo()) yield return t;
            // A screen that did not lead on is given a moment, then tried again.
            if (Engine.SceneLoads == loads) foreach (var t in _finger.Wait(LostSeconds)) yield return t;
        }
    }

    private IEnumerable<Tick> OneScene()
    {
        if (LevelPlay.IsLevel(Engine))
        {
            int at = LevelScenes.IndexOf(Engine.SceneName);
            if (at >= 0) _nextCard = (at + 1) % LevelScenes.Count;
            _roundDone = _nextCard == 0;
            foreach (var t in _level.Finish()) yield return t;
            yield break;
        }
        // The screen on show says what to do: each menu has its own screen component.
        IEnumerable<Tick> play =
            OnShow(MainController.instance) ? Title()
            // Every level played: back to the title, and round again.
            : OnShow(levelSelection.Instance) && _roundDone ? RoundDone()
            : OnShow(levelSelection.Instance) ? PickCard(levelSelection.Instance!, _nextCard)
            : OnShow(girlSelection.Instance) ? PickCard(girlSelection.Instance!, -1)
            // A screen of its own (the grown-ups' pages): its way back.
            : TapAndLeave(Engine.Find("Back"));
        foreach (var t in play) yield return t;
    }

    private bool OnShow(Behaviour? screen) =>
        screen != null && screen.SceneObject.Engine == Engine && !screen.SceneObject.IsDestroyedOrDying;

    private IEnumerable<Tick> RoundDone()
    {
        _roundDone = false;
        return TapAndLeave(Engine.Find("Back"));
    }

    // Play once it has slid into place; every second visit shows the characters first.
    private IEnumerable<Tick> Title()
    {
        var title = MainController.instance!;
        if (_titles++ % 2 == 1 && Engine.Find("Characters") is { } characters)
        {
            foreach (var t in TapAndLeave(characters)) yield return t;
            yield break;
        }
        foreach (var t in _finger.Until(() => Vector3.Distance(title.PlayButton.Position, title.playBtnPos.Position) < 0.01f, ReadySeconds)) yield return t;
        foreach (var t in TapAndLeave(title.PlayButton)) yield return t;
    }

    // A card (the one numbered, or any), then Next once it shows.
    private IEnumerable<Tick> PickCard(CardSelectionScreen screen, int number)
    {
        var cards = screen.SceneObject.Children
            .Where(c => c.Get<Button>() != null && int.TryParse(c.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out _))
            .ToList();
        if (cards.Count == 0) yield break;
        var card = cards.FirstOrDefault(c => c.Name == number.ToString(CultureInfo.InvariantCulture)) ?? cards[_random.Next(cards.Count)];
        foreach (var t in _finger.Tap(card)) yield return t;
        foreach (var t in _finger.Until(() => screen.Next.ActiveInHierarchy, ReadySeconds)) yield return t;
        foreach (var t in _finger.Wait(AdmireSeconds)) yield return t;
        foreach (var t in TapAndLeave(screen.Next)) yield return t;
    }

    // Taps a button that leads to another scene and waits for that scene.
    private IEnumerable<Tick> TapAndLeave(SceneObject? button)
    {
        if (button == null) yield break;
        int loads = Engine.SceneLoads;
        foreach (var t in _finger.Tap(button)) yield return t;
        foreach (var t in _finger.Until(() => Engine.SceneLoads != loads, ReadySeconds)) yield return t;
    }
}
