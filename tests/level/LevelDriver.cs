using Salon.Game;

namespace Salon.Tests.Level;

/// <summary>Plays the fixture level like a finger would, one 60 Hz frame at a time.</summary>
internal sealed class LevelDriver
{
    public const float Frame = 1 / 60f;

    public LevelDriver(string scene, bool withAds = false, bool autoStart = true)
        : this(scene, e => LevelFixtureScene.Register(e.Scenes, withAds, scene))
    {
        // Steps tested on their own begin from a level whose opening routine never ran.
        if (!autoStart) Level.StopRoutine("adLoad");
    }

    private LevelDriver(string scene, Action<Engine> install)
    {
        Engine = new Engine();
        install(Engine);
        Engine.LoadNow(scene);
    }

    /// <summary>The level scene as the game ships it.</summary>
    public static LevelDriver Shipped(string scene) => new(scene, SalonGame.Install);

    public Engine Engine { get; }
    public level3 Level => level3.Instance!;
    public double Now => Engine.Time.Now;
    public long PhysicsSteps => Engine.Time.PhysicsStepCount;

    /// <summary>Seconds each frame of the driver takes: 60 Hz unless a test plays at another rate.</summary>
    public float FrameLength { get; set; } = Frame;

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++) Engine.RunFrame(FrameLength);
    }

    public void Seconds(double s) => Frames((int)Math.Ceiling(s * 60 - 1e-6));

    /// <summary>Runs frames until exactly <paramref name="n"/> more physics steps have run.</summary>
    public void Steps(int n)
    {
        long end = PhysicsSteps + n;
        while (PhysicsSteps < end) Engine.RunFrame(Frame);
    }

    /// <summary>Runs frames until the condition holds; fails after <paramref name="maxSeconds"/>.</summary>
    public void Until(Func<bool> condition, double maxSeconds = 10, string what = "condition")
    {
        double end = Now + maxSeconds;
        while (!condition())
        {
            if (Now > end) Assert.Fail($"{what} not reached within {maxSeconds} s");
            Engine.RunFrame(FrameLength);
        }
    }

    // ---- the finger ----

    private Vector3 _finger;

    public void Down(Vector3 world) => Pointer(world, true);
    public void Move(Vector3 world) => Pointer(world, true);
    public void Up() => Pointer(_finger, false);

    /// <summary>Lifts the finger in a frame that takes no time, so no physics step runs before the release.</summary>
    public void UpBeforeNextStep() => Pointer(_finger, false, 0);

    private void Pointer(Vector3 world, bool held, float? dt = null)
    {
        _finger = world;
        Engine.Input.SetPointer(Engine.Camera.WorldToScreen(world), held);
        Engine.RunFrame(dt ?? FrameLength);
    }

    /// <summary>A tap where the finger sees the object (a button on a canvas or a thing in the world).</summary>
    public void Tap(string path)
    {
        var at = Engine.FindPath(path) ?? throw new ArgumentException($"no object at {path}");
        Down(at.Get<UiRect>() != null ? Engine.Camera.ScreenToWorld(Engine.Ui.ScreenPointOf(at)) : at.Position);
        Up();
    }

    /// <summary>Moves the held tool onto a point and lets physics see it there.</summary>
    public void Touch(Vector3 world)
    {
        Move(world);
        Steps(2);
    }

    // ---- tools ----

    public static level3DragTool Drag(SceneObject tool) => tool.Get<level3DragTool>()!;
    public static bool Locked(SceneObject tool) => Drag(tool).isStop;
    public static bool Offered(SceneObject tool) => tool.Get<BoxCollider>()!.Enabled && !Locked(tool);

    public void WaitOffered(SceneObject tool, double maxSeconds = 6) => Until(() => Offered(tool), maxSeconds, $"{tool.Name} offered");

    /// <summary>Holds a tool over a named target until its step completes; returns the physics steps of contact.</summary>
    public int Rub(SceneObject tool, SceneObject target, int maxSteps = 400)
    {
        Down(tool.Position);
        Move(target.Position);
        long start = PhysicsSteps;
        while (!Locked(tool) && PhysicsSteps - start < maxSteps) Engine.RunFrame(Frame);
        int steps = (int)(PhysicsSteps - start);
        Up();
        return steps;
    }

    /// <summary>Carries a tool over the spots of a mask set in order until its step completes; returns the spots touched.</summary>
    public int Paint(SceneObject tool, SceneObject maskSet)
    {
        Down(tool.Position);
        int touched = 0;
        for (int i = 0; i < maskSet.ChildCount && !Locked(tool); i++)
        {
            Touch(maskSet.GetChild(i).Position);
            touched++;
        }
        Up();
        return touched;
    }

    /// <summary>Offers a tool as a step would, for tests of the tool on its own.</summary>
    public static void MakeAvailable(SceneObject tool)
    {
        tool.Get<BoxCollider>()!.Enabled = true;
        tool.Get<ScaleHelper2>()!.Enabled = true;
        Drag(tool).isStop = false;
    }
}
