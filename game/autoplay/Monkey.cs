namespace Salon.Game.Autoplay;

/// <summary>How long a monkey run is and where it goes.</summary>
public sealed record MonkeyOptions
{
    public long Events { get; init; } = 20_000;
    public int Seed { get; init; } = 1;
    /// <summary>A level to stay in (its ways out are never pressed), or none to roam over every scene.</summary>
    public string? StayIn { get; init; }
    /// <summary>Real files to play on (and typing at the gate, and a grown-up now and then); none keeps everything in memory.</summary>
    public MonkeyFiles? Files { get; init; }
    /// <summary>Where the game runs; none: headless.</summary>
    public IMonkeyHost? Host { get; init; }
    /// <summary>Play stops after this long, whatever the events; none: only the events count.</summary>
    public TimeSpan? Duration { get; init; }
    /// <summary>Resident memory over which the run fails; none: not watched.</summary>
    public long? MaxResidentBytes { get; init; }
}

/// <summary>Where a monkey's game runs: headless by default, or in a real window.</summary>
public interface IMonkeyHost
{
    /// <summary>Starts the game (installed, no scene loaded yet) with these options.</summary>
    Engine Start(EngineOptions options);
    /// <summary>Runs one frame of the game started last.</summary>
    void Frame(float seconds);
    /// <summary>The game was left: ends it.</summary>
    void Stop();
    /// <summary>Between two events, with no finger down: the moment a user may resize or hide the window.</summary>
    void BetweenEvents() { }
}

/// <summary>
/// A child let loose on the game, headless: random taps, drags, long presses, back keys, ads closed
/// or tapped, the window lost and found, over every scene. Between stretches of roaming it goes into
/// each level in turn, plays at random there without leaving, and then lets the bot finish the level,
/// so a level that random play has left unfinishable is found. The stored settings live on when the
/// game is left and started again.
/// </summary>
public sealed partial class Monkey
{
    private const float FrameSeconds = 1f / 60f;
    private static readonly DateTime ClockStart = new(2026, 6, 1, 9, 0, 0);
    /// <summary>Random events in a stretch of roaming, and in a level before the bot finishes it.</summary>
    private const int RoamMin = 100, RoamMax = 800, StayMin = 300, StayMax = 1500;

    private readonly MonkeyOptions _options;
    private readonly Random _random;
    private StoredSettings _settings;
    private readonly Watchdog _watchdog;
    private readonly System.Diagnostics.Stopwatch _clock = System.Diagnostics.Stopwatch.StartNew();
    private readonly MonkeyReport _report;
    private Engine _engine = null!;
    private Vector2 _pointer;
    private bool _held;
    // The next frame is the first of a newly opened window.
    private bool _windowOpening;
    private string _lastScene = "";
    private int _lastLoads;
    private int _rotation;

    public Monkey(MonkeyOptions options)
    {
        _options = options;
        _random = new Random(options.Seed);
        _report = new MonkeyReport { Seed = options.Seed };
        _settings = options.Files?.OpenSettings(_ => { }) ?? StoredSettings.InMemory();
        _watchdog = new Watchdog(options.MaxResidentBytes, _report.NoteWatchdog);
    }

    /// <summary>Told when a frame has been blocked so long that the run cannot go on.</summary>
    public Action<string>? Hung { set => _watchdog.Hung = value; }

    private bool TimeUp => _options.Duration is { } d && _clock.Elapsed >= d;

    public Engine Engine => _engine;

    public MonkeyReport Run()
    {
        Start(_options.StayIn ?? SalonGame.FirstScene);
        if (_options.StayIn != null)
        {
            Play(_options.Events, stay: true);
            Check();
        }
        else Roam();
        // A photo still being saved is let finish, so the run leaves no temporary file behind.
        for (int wait = 0; wait < 300 && _engine.Photos.Busy; wait++) Frame();
        Finish();
        _watchdog.Dispose();
        _report.PeakResidentBytes = _watchdog.PeakResident;
        _options.Host?.Stop();
        _settings.Flush();
        return _report;
    }

    /// <summary>Plays <paramref name="events"/> random events in the level given, then nothing more; for tests that go on by hand.</summary>
    public void PlayIn(string level, long events)
    {
        Start(level);
        Play(events, stay: true);
    }

    private void Roam()
    {
        var levels = LevelScenes.All.Select(l => l.Name).Where(_engine.Scenes.Contains).ToArray();
        var others = _engine.Scenes.Names.Except(levels).ToArray();
        while (_report.Events < _options.Events && !TimeUp)
        {
            Play(Math.Min(_random.Next(RoamMin, RoamMax), _options.Events - _report.Events), stay: false);
            // Once the time is up nothing more starts: the bot's check plays its level to the end,
            // a minute of play or more past the time asked for.
            if (_report.Events >= _options.Events || TimeUp || levels.Length == 0) break;
            Enter(levels[_rotation++ % levels.Length]);
            Play(Math.Min(_random.Next(StayMin, StayMax), _options.Events - _report.Events), stay: true);
            if (TimeUp) break;
            Check();
            if (_random.Next(3) == 0) Visit(others[_random.Next(others.Length)]);
        }
    }

    // Now and then a scene of its own, the grown-ups' pages and the showcase among them, which
    // random play reaches only past the gate. What a grown-up sets there is put back afterwards,
    // so a "no ads" or a play-time reminder chosen at random does not change the rest of the run.
    private void Visit(string scene)
    {
        int consent = _settings.GetInt(StoredKeys.adsConsent), noAds = _settings.GetInt(StoredKeys.noAds);
        int playTime = _settings.GetInt(StoredKeys.playTimeMinutes);
        Enter(scene);
        Play(Math.Min(_random.Next(RoamMin, RoamMax), _options.Events - _report.Events), stay: false);
        _settings.SetInt(StoredKeys.adsConsent, consent);
        _settings.SetInt(StoredKeys.noAds, noAds);
        // A play-time reminder chosen at random would close the salon on the levels still to play.
        _settings.SetInt(StoredKeys.playTimeMinutes, playTime);
    }

    // ---- the game, started and started again ----

    private void Start(string scene)
    {
        if (_options.Files != null) ForgetPlayTimeReminder();
        var options = new EngineOptions
        {
            Settings = _settings,
            Seed = _random.Next(),
            Ads = e => new LocalAdService(e, seed: _random.Next()),
            // The device's clock goes on with the play across restarts, as it would for a child.
            LocalTime = () => ClockStart.AddSeconds(_report.GameSeconds + _engine.Time.RunSeconds),
            PicturesFolder = _options.Files?.Folder.Pictures,
            DevelopPhotosOnWorker = _options.Files != null,
        };
        if (_options.Host is { } host)
        {
            _engine = host.Start(options);
            _windowOpening = true;
        }
        else
        {
            _engine = new Engine(options);
            SalonGame.Install(_engine);
        }
        _options.Files?.AtStart?.Invoke(_random);
        _engine.FailureLogged += _report.NoteException;
        _engine.LoadNow(scene);
        _pointer = _engine.Camera.ScreenSize / 2;
        _held = false;
        // A new start is no transition of the game's own.
        _lastScene = "";
        _lastLoads = 0;
        NoteScene();
    }

    // The child left the game; it is opened again, as a new run with the same stored settings.
    private void Restart()
    {
        Tally();
        _report.Restarts++;
        _options.Host?.Stop();
        // A game on real files reads them again as it starts.
        if (_options.Files is { } files)
        {
            _settings.Flush();
            _settings = files.OpenSettings(_ => { });
        }
        Start(SalonGame.FirstScene);
    }

    private void Tally()
    {
        // A grown-up's answers (files mode) are meant to pass; only the child's count against the run.
        _report.GatePasses += (_engine.Services.Find<ParentalGate>()?.Passes ?? 0) - _grownUpPasses;
        _report.GrownUpPasses += _grownUpPasses;
        _grownUpPasses = 0;
        _report.GateAnswers += _engine.Services.Find<ParentalGate>()?.Answers ?? 0;
        if (_engine.Shell is RecordingShell shell) _report.AddressesOpened += shell.Opened.Count;
        _report.GameSeconds += _engine.Time.RunSeconds;
    }

    private void Finish() => Tally();

    // The monkey's own way into a level is no transition of the game's.
    private void Enter(string level)
    {
        _engine.LoadScene(level);
        _lastScene = "";
        Frame();
    }

    private void Frame()
    {
        _engine.Input.SetPointer(_pointer, _held);
        _watchdog.FrameStarted(opening: _windowOpening);
        _windowOpening = false;
        try
        {
            if (_options.Host is { } host) host.Frame(FrameSeconds);
            else _engine.RunFrame(FrameSeconds);
        }
        catch (Exception e) { _report.NoteException($"a frame threw {e.GetType().Name}: {e.Message}"); }
        _watchdog.FrameEnded();
        _report.Frames++;
        NoteScene();
    }

    private void NoteScene()
    {
        if (_engine.SceneLoads == _lastLoads) return;
        _lastLoads = _engine.SceneLoads;
        var scene = _engine.SceneName;
        _report.SceneLoads[scene] = _report.SceneLoads.GetValueOrDefault(scene) + 1;
        if (_lastScene != "") _report.Transitions.Add($"{_lastScene} > {scene}");
        _lastScene = scene;
    }

    // ---- the bot's check ----

    private void Check()
    {
        if (!LevelPlay.IsLevel(_engine)) return;
        _report.Checks++;
        long at = _report.Events;
        var finger = new Finger(_engine) { Position = _pointer };
        Action<Vector2, bool> frame = (p, held) =>
        {
            _pointer = p;
            _held = held;
            Frame();
        };
        bool free = StaysForFreePlay();
        var stuck = AutoplayCommand.Finish(finger, new Random(_random.Next()), frame, pressNext: !free);
        if (stuck == null && free) stuck = PlayFree(finger, frame) ?? AutoplayCommand.Finish(finger, new Random(_random.Next()), frame);
        _held = false;
        Frame();
        if (stuck == null) return;
        _report.StuckLevels.Add($"{stuck} (seed {_options.Seed}, after event {at})");
        // A stuck level is left for the level selection, so the run goes on.
        Enter(SceneNames.LevelSelection);
    }

    // ---- random events ----

    private void Play(long events, bool stay)
    {
        for (long i = 0; i < events && !TimeUp; i++)
        {
            if (_engine.QuitRequested) Restart();
            if (!_held) _options.Host?.BetweenEvents();
            OneEvent(stay);
            _report.Events++;
        }
    }

    private void OneEvent(bool stay)
    {
        if (Stage is { Covering: true } covered)
        {
            AdEvent(covered);
            return;
        }
        if (_options.Files != null && FilesEvent()) return;
        int roll = _random.Next(100);
        if (roll < 45) Tap(stay);
        else if (roll < 70) Drag(stay);
        else if (roll < 80) LongPress(stay);
        else if (roll < 86) Key(Platform.Key.Back);
        else if (roll < 88) AppState();
        else if (roll < 89 && Stage is { VisibleBanner: not null }) TapBanner();
        else Idle(_random.Next(4) != 0 ? _random.NextSingle() * 0.3f : _random.NextSingle() * 1.5f);
    }

    private AdStage? Stage => (_engine.Ads as LocalAdService)?.Stage;

    // A full-screen ad or the inspector: closed with its close button, tapped anywhere or backed out
    // of, after a look, each through the finger or the key as a child would.
    private void AdEvent(AdStage stage)
    {
        Idle(_random.NextSingle());
        bool covered = stage.Cover != null, asking = GateOpen;
        var view = _engine.Camera.ScreenSize;
        switch (_random.Next(3))
        {
            case 0:
                var (centre, radius) = AdStage.CloseButton(view);
                _pointer = centre + new Vector2(_random.NextSingle() - 0.5f, _random.NextSingle() - 0.5f) * radius;
                Press(_random.Next(1, 12));
                break;
            case 1:
                _pointer = RandomPoint();
                Press(_random.Next(1, 6));
                break;
            default:
                Key(Platform.Key.Back);
                break;
        }
        if (covered && stage.Cover == null) _report.AdsClosed++;
        if (!asking && GateOpen) _report.AdTaps++;
    }

    private bool GateOpen => _engine.Services.Find<ParentalGate>() is { IsOpen: true };

    // Somewhere on the banner's strip above the view.
    private void TapBanner()
    {
        var view = _engine.Camera.ScreenSize;
        _pointer = new Vector2(_random.NextSingle() * view.X, -_random.NextSingle() * AdStage.StripHeight(view.X));
        bool asking = GateOpen;
        Press(_random.Next(1, 6));
        if (!asking && GateOpen) _report.AdTaps++;
    }

    private void Tap(bool stay)
    {
        if (Point(stay) is not { } at) return;
        _pointer = at;
        Press(_random.Next(1, 6));
        Idle(_random.NextSingle() * 0.4f);
    }

    private void LongPress(bool stay)
    {
        if (Point(stay) is not { } at) return;
        _pointer = at;
        Press(_random.Next(36, 100));
    }

    // Down on something (most often a tool), along a few random turns, and up wherever it ends.
    private void Drag(bool stay)
    {
        if (Point(stay, preferTools: true) is not { } from) return;
        _pointer = from;
        _held = true;
        Frame();
        int turns = _random.Next(1, 5);
        for (int k = 0; k < turns; k++)
        {
            var to = RandomPoint();
            int frames = _random.Next(4, 30);
            var start = _pointer;
            for (int f = 1; f <= frames && _held; f++)
            {
                _pointer = Vector2.Lerp(start, to, f / (float)frames);
                Frame();
            }
        }
        _held = false;
        Frame();
    }

    private void Press(int frames)
    {
        _held = true;
        for (int f = 0; f < frames; f++) Frame();
        _held = false;
        Frame();
    }

    private void Key(Key key)
    {
        _engine.Input.PressKey(key);
        Frame();
    }

    private void AppState()
    {
        if (_engine.Ads is not LocalAdService ads) return;
        ads.NotifyAppState(Platform.AppState.Background);
        Idle(_random.NextSingle());
        ads.NotifyAppState(Platform.AppState.Foreground);
        Frame();
    }

    private void Idle(float seconds)
    {
        for (float t = 0; t < seconds; t += FrameSeconds) Frame();
    }

    // ---- where the finger lands ----

    /// <summary>Half the time on something that takes a press, else anywhere on the screen (now and then beside it).</summary>
    private Vector2? Point(bool stay, bool preferTools = false)
    {
        for (int attempt = 0; attempt < 6; attempt++)
        {
            var at = _random.Next(2) == 0 ? Pressable(preferTools) ?? RandomPoint() : RandomPoint();
            if (!stay || !LeadsOut(at)) return at;
        }
        return null;
    }

    private Vector2 RandomPoint()
    {
        var size = _engine.Camera.ScreenSize;
        // One point in fifty falls a little outside the view, as a finger slides off the edge.
        float margin = _random.Next(50) == 0 ? 0.1f : 0f;
        return new Vector2(
            (_random.NextSingle() * (1 + 2 * margin) - margin) * size.X,
            (_random.NextSingle() * (1 + 2 * margin) - margin) * size.Y);
    }

    private readonly List<SceneObject> _pressables = new();

    private Vector2? Pressable(bool preferTools)
    {
        _pressables.Clear();
        if (!preferTools || _random.Next(4) == 0)
            foreach (var c in _engine.Objects.OfType<Button>())
                if (c is Button { EnabledAndActive: true, Interactable: true }) _pressables.Add(c.SceneObject);
        foreach (var c in _engine.Objects.OfType<Collider>())
            if (((Collider)c).Participates && c.SceneObject.Get<level3DragTool>() != null) _pressables.Add(c.SceneObject);
        // Tools resting on their trays before their turn (or after it), which answer a press without taking it.
        foreach (var c in _engine.Objects.OfType<level3DragTool>())
            if (ToolWork.IsTool(c.SceneObject) && c.SceneObject is { ActiveInHierarchy: true } tool && tool.Get<BoxCollider>() is { Enabled: false }) _pressables.Add(tool);
        if (_pressables.Count == 0) return null;
        var o = _pressables[_random.Next(_pressables.Count)];
        var jitter = new Vector2(_random.NextSingle() - 0.5f, _random.NextSingle() - 0.5f) * 20f;
        return _engine.Ui.ScreenPointOf(o) + jitter;
    }

    /// <summary>
    /// Whether a press here would take the child out of the level: its Next and back buttons, the
    /// exit panel's Yes, and the new-customer button, which opens the level again for the next
    /// customer. Recognised by what they call, so a moved or renamed button is still known.
    /// </summary>
    private bool LeadsOut(Vector2 at)
    {
        if (_engine.Ui.TopmostAt(at) is not Button button) return false;
        if (_engine.Services.Find<level3>() is { } level && button.SceneObject == level.NextBtn) return true;
        foreach (var handler in button.OnClick)
            if (handler.Method.Name is nameof(level3.GoToSelection) or nameof(level3.GoToNextLeve) or nameof(ExitPanel.ExitApplication)
                or nameof(NewCustomerTurn.Press)) return true;
        return false;
    }
}
