namespace Salon.Platform;

/// <summary>
/// The engine object: owns the scene graph, the clock and every service a component reaches.
/// A test builds one, steps it with <see cref="RunFrame"/> and throws it away.
/// </summary>
public sealed class Engine : IDisposable
{
    public Engine(EngineOptions? options = null)
    {
        options ??= new EngineOptions();
        BecomeCurrent();
        Log = new GameLog();
        if (options.LogToConsole) Log.AddSink(Console.WriteLine);
        if (options.LogSink != null) Log.AddSink(options.LogSink);
        Settings = options.Settings ?? StoredSettings.InMemory();
        Shell = options.Shell ?? new RecordingShell();
        Audio = options.Audio ?? SilentAudio.Instance;
        ApplicationId = options.ApplicationId;
        Random = new GameRandom(options.Seed);
        EffectsRandom = new GameRandom(options.Seed ^ 0x5A17);
        Objects = new ObjectStore();
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineRunner(this);
        Tweens = new TweenRunner(this);
        Contacts = new ContactSystem(this);
        Input = new PointerInput();
        Camera = new MainCamera(options.ScreenSize);
        Ui = new UiSystem(this);
        Pointer = new PointerDispatch(this);
        Scenes = new SceneRegistry();
        MainThread = new PostedActions(this);
        LocalClock = new LocalClock(options.LocalTime);
        MainThreadId = Environment.CurrentManagedThreadId;
        Ads = options.Ads?.Invoke(this);
        Photos = new Photographer(this, options.PhotoCapturer ?? new SmallPhotoCapturer(),
            options.PicturesFolder is { } pictures ? new PhotoAlbum(pictures) : null, options.DevelopPhotosOnWorker);
    }

    public GameClock Time { get; } = new();
    public GameRandom Random { get; }
    /// <summary>Random numbers for particles and other looks, kept apart so they never shift game decisions.</summary>
    public GameRandom EffectsRandom { get; }
    public GameLog Log { get; }
    public StoredSettings Settings { get; }
    public IPlatformShell Shell { get; }
    public IAudioOutput Audio { get; set; }
    public string ApplicationId { get; }
    public ObjectStore Objects { get; }
    public Lifecycle Lifecycle { get; }
    public RoutineRunner Routines { get; }
    public TweenRunner Tweens { get; }
    public ContactSystem Contacts { get; }
    public PointerInput Input { get; }
    public MainCamera Camera { get; }
    public UiSystem Ui { get; }
    public PointerDispatch Pointer { get; }
    public SceneRegistry Scenes { get; }
    /// <summary>Commands the game adds to the scenario language.</summary>
    public Scenario.ScenarioCommands ScenarioCommands { get; } = new();
    public PostedActions MainThread { get; }
    public LocalClock LocalClock { get; }
    /// <summary>The advertising service, or none when the game runs without ads.</summary>
    public IAdService? Ads { get; }
    /// <summary>Takes photos and keeps them in the album.</summary>
    public Photographer Photos { get; }
    /// <summary>The objects others reach by their type (the level of the scene, the objects of the run).</summary>
    public ServiceLookup Services { get; } = new();

    // Each flow of work (a thread, and the tasks it starts or awaits) has its own engine: tests run
    // engines side by side, each on its own flow, and never see each other's.
    private static readonly AsyncLocal<Engine?> CurrentOfFlow = new();

    /// <summary>
    /// The engine the calling code runs in: the one that last was built, ran a frame, loaded a scene
    /// or was taken over on this flow of work; none on a flow that never touched one. For the game's
    /// static names that stand for an engine's object; a component asks its own <see cref="Component.Engine"/>.
    /// </summary>
    public static Engine? Current => CurrentOfFlow.Value;

    // Setting the value it already holds changes nothing and allocates nothing, so every frame may.
    private void BecomeCurrent() => CurrentOfFlow.Value = this;

    /// <summary>Lets go of what the run kept: the lookup's entries, and this flow's hold on the engine.</summary>
    public void Dispose()
    {
        Services.Clear();
        if (CurrentOfFlow.Value == this) CurrentOfFlow.Value = null;
    }

    /// <summary>The thread that built the engine (or took it over); scene objects are touched from it alone.</summary>
    public int MainThreadId { get; private set; }

    /// <summary>Times a scene object was touched from another thread (each also throws).</summary>
    public int OffThreadTouches => _offThreadTouches;
    private int _offThreadTouches;

    /// <summary>
    /// While set, frames only sample input and run posted work: the game's clock, routines, tweens,
    /// physics, pointer events and hooks stand still (a full-screen overlay covers the game).
    /// </summary>
    public bool Paused { get; set; }

    /// <summary>Whether the game has the player: false while its window is minimised or another window has the focus.</summary>
    public bool InFront { get; set; } = true;

    /// <summary>Name of the scene loaded last.</summary>
    public string SceneName { get; private set; } = "";

    /// <summary>How many scenes have been loaded; a scene loaded again counts again.</summary>
    public int SceneLoads { get; private set; }

    public bool QuitRequested { get; private set; }

    private double _physicsAccumulator;
    private string? _pendingLoad;
    private int _framesToCollection;

    /// <summary>Frames after a scene load at which the scene left behind is collected.</summary>
    public const int CollectionAfterFrames = 2;
    private bool _runObjectsBuilt;

    /// <summary>Most physics steps one frame may run, so a stalled frame cannot snowball.</summary>
    public const int MaxPhysicsStepsPerFrame = 8;

    /// <summary>
    /// One frame, always in this order:
    /// 1. input is sampled (pointer went down / released this frame, back key), then work posted from
    ///    other threads runs (services first poll their timed work); while paused, the frame ends here;
    /// 2. start hooks of behaviours that became live;
    /// 3. fixed physics steps of 0.02 s game time by accumulator (none, one or several), each running
    ///    the physics-step hooks and then contact detection with its begin / stay / end hooks;
    /// 4. pointer events (down, drag, up) and UI clicks;
    /// 5. frame hooks;
    /// 6. routine resumptions and deferred calls;
    /// 7. tweens advance, then particles, sounds and animations;
    /// 8. end of frame: destroyed objects go and a requested scene load happens.
    /// </summary>
    public void RunFrame(float deltaSeconds)
    {
        BecomeCurrent();
        Time.RunSeconds += deltaSeconds;
        // Under a pause the pointer's reports wait, so a release made under a full-screen ad reaches
        // the game once it goes on.
        Input.Sample(pointer: !Paused);
        MainThread.Run();
        if (_framesToCollection > 0 && --_framesToCollection == 0) CollectLeftScene();
        if (Paused)
        {
            Time.Delta = 0f;
            // Scenes may still be loaded under a pause; what they ended must not pile up.
            Routines.Compact();
            return;
        }
        Time.Delta = deltaSeconds;
        Time.Now += deltaSeconds;
        Time.FrameCount++;

        Lifecycle.RunPendingStarts();

        _physicsAccumulator += deltaSeconds;
        int steps = 0;
        while (_physicsAccumulator >= GameClock.PhysicsStepSeconds - 1e-7 && steps < MaxPhysicsStepsPerFrame)
        {
            _physicsAccumulator -= GameClock.PhysicsStepSeconds;
            steps++;
            PhysicsStep();
        }
        if (steps == MaxPhysicsStepsPerFrame && _physicsAccumulator > GameClock.PhysicsStepSeconds) _physicsAccumulator = 0;

        Pointer.Dispatch();

        var frame = Objects.FrameHooks;
        for (int i = 0; i < frame.Count; i++)
        {
            var b = frame[i];
            if (b.EnabledAndActive && b.Started) Guard(b, "every frame", static x => x.EveryFrame());
        }

        Routines.Advance();
        Tweens.Advance(deltaSeconds);

        var adv = Objects.Advancing;
        for (int i = 0; i < adv.Count; i++)
        {
            var c = adv[i];
            if (!c.SceneObject.IsDestroyed) c.Advance(deltaSeconds);
        }

        EndOfFrame();
    }

    private void PhysicsStep()
    {
        Time.PhysicsStepCount++;
        var phys = Objects.PhysicsHooks;
        for (int i = 0; i < phys.Count; i++)
        {
            var b = phys[i];
            if (b.EnabledAndActive && b.Started) Guard(b, "every physics step", static x => x.EveryPhysicsStep());
        }
        Contacts.Step();
    }

    private void EndOfFrame()
    {
        Objects.Compact();
        Tweens.Compact();
        if (_pendingLoad != null)
        {
            var name = _pendingLoad;
            _pendingLoad = null;
            LoadNow(name);
        }
    }

    // ---- scenes ----

    // The scene left behind is garbage, most of it old enough for the collector's oldest generation,
    // which it seldom visits on its own: a background collection frees it beside the frames, once the
    // new scene is on screen, so scene after scene reuses the same memory instead of piling up.
    private static void CollectLeftScene() => GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false);

    /// <summary>Asks for a scene by name; it loads at the end of this frame. An unknown name is logged and ignored.</summary>
    public void LoadScene(string name)
    {
        CheckThread("load a scene");
        if (!Scenes.Contains(name))
        {
            Log.Write($"scene \"{name}\" does not exist; staying in \"{SceneName}\"");
            return;
        }
        _pendingLoad = name;
    }

    /// <summary>Discards the old scene (objects kept across loads stay) and builds the named one fresh.</summary>
    public void LoadNow(string name)
    {
        BecomeCurrent();
        var build = Scenes.Get(name);
        foreach (var root in Objects.Roots.ToArray())
            if (!root.SurvivesLoads) Lifecycle.Destroy(root);
        Services.DropScene();
        Objects.Compact();
        Tweens.Compact();
        Routines.Compact();
        Pointer.ForgetPress();
        // The first scene leaves nothing behind.
        if (SceneLoads > 0) _framesToCollection = CollectionAfterFrames;
        SceneName = name;
        SceneLoads++;
        var builder = new SceneBuilder(this);
        try { build(builder); }
        catch (Exception e)
        {
            // What was built so far still goes live; the game stays up.
            LogFailure($"exception while building scene \"{name}\": {e.GetType().Name}: {e.Message}");
        }
        if (!_runObjectsBuilt)
        {
            // Whatever scene comes first, the objects of the whole run come with it.
            _runObjectsBuilt = true;
            foreach (var buildRunObjects in Scenes.RunObjects)
            {
                try { buildRunObjects(builder); }
                catch (Exception e) { Log.Write($"exception while building the objects of the run: {e.GetType().Name}: {e.Message}"); }
            }
        }
        Lifecycle.Bring(builder.Roots);
        Lifecycle.RunPendingStarts();
    }

    // ---- objects ----

    /// <summary>Creates an object at run time, live at once, under <paramref name="parent"/> or as a root.</summary>
    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        CheckThread("create an object");
        var o = new SceneObject(this, name);
        if (parent != null) parent.AppendChildUnchecked(o);
        else Objects.AddRoot(o);
        Lifecycle.Bring(o);
        return o;
    }

    /// <summary>Objects not yet handed to the engine, for scene builders.</summary>
    internal SceneObject NewDetached(string name) => new(this, name);

    public void Destroy(SceneObject o)
    {
        CheckThread("destroy an object");
        Lifecycle.Destroy(o);
    }

    /// <summary>Keeps a root object alive across scene loads.</summary>
    public void KeepAcrossLoads(SceneObject o)
    {
        if (o.Parent != null) o.SetParent(null);
        o.SurvivesLoads = true;
    }

    public SceneObject? Find(string name) => Objects.Find(name);
    public SceneObject? FindPath(string path) => Objects.FindPath(path);

    /// <summary>The first live component of that type in the loaded scenes.</summary>
    public T? FindComponent<T>() where T : Component => Objects.First<T>();

    // ---- services ----

    /// <summary>Opens a web address. Only http and https go out; anything else is logged and ignored.</summary>
    public void OpenAddress(string? address)
    {
        if (!WebAddress.TryParse(address, out var uri))
        {
            Log.Write($"not opening address \"{address}\": only http and https addresses are opened");
            return;
        }
        Shell.OpenAddress(uri.AbsoluteUri);
    }

    public void Quit()
    {
        QuitRequested = true;
        Shell.Quit();
    }

    // ---- threads ----

    /// <summary>
    /// Makes the calling thread the engine's main thread from now on. For a host that builds the
    /// engine and its first scene on a worker while its own thread opens the window, and takes the
    /// engine over once that worker is done with it.
    /// </summary>
    public void TakeOver()
    {
        MainThreadId = Environment.CurrentManagedThreadId;
        BecomeCurrent();
    }

    /// <summary>Scene objects belong to the main thread; a touch from another one is counted and refused.</summary>
    public void CheckThread(string what)
    {
        if (Environment.CurrentManagedThreadId == MainThreadId) return;
        Interlocked.Increment(ref _offThreadTouches);
        throw new InvalidOperationException($"tried to {what} off the main thread");
    }

    // ---- failure isolation ----

    /// <summary>Runs one hook; an exception stops only that call and is logged once with object, component and hook.</summary>
    public void Guard<T>(T component, string hook, Action<T> call) where T : Component
    {
        try { call(component); }
        catch (Exception e) { ReportFailure(component, hook, e); }
    }

    public void ReportFailure(Component? component, string hook, Exception e)
    {
        string where = component == null ? "engine" : $"{SafeName(component)}/{component.GetType().Name}";
        var inner = e is System.Reflection.TargetInvocationException { InnerException: { } ie } ? ie : e;
        LogFailure($"exception in {where} ({hook}): {inner.GetType().Name}: {inner.Message}");
    }

    /// <summary>Each logged exception line, as it is written: a hook, routine, click or scene build that threw.</summary>
    public event Action<string>? FailureLogged;

    private void LogFailure(string line)
    {
        Log.Write(line);
        FailureLogged?.Invoke(line);
    }

    private static string SafeName(Component c)
    {
        try { return c.SceneObject.Name; } catch { return "?"; }
    }
}
