namespace Salon.Game.Autoplay;

/// <summary>
/// The bot in free play: every tool the level left open is used, in a shuffled order, each as often
/// as asked. It brings the tool's tray into view with the row's arrows, carries the tool over what
/// it works on (every spot still to mark, a target rubbed until its picture is all in or out, a
/// slice onto its eye), and a tool with nothing to do is only picked up and let go. What the work
/// left is checked afterwards (<see cref="Problems"/>).
/// </summary>
public sealed class FreeToolPlay(Finger finger, Random random)
{
    /// <summary>Longest free play takes to open after the end moment, and one use of a tool.</summary>
    public const float OpenSeconds = level3.FreePlayAfterSeconds + 1f, UseSeconds = 15f;
    private const float SpotRestSeconds = 0.06f, IdleHoldSeconds = 0.5f, ArrowSlideSeconds = 0.8f;
    private const float RubRadius = 0.12f, RubTurnsPerSecond = 1.5f;
    /// <summary>How far inside the view's edge a tool must stand to be picked up.</summary>
    private const float InsideEdge = 0.4f;
    private const int MostArrowTaps = 6;

    private Engine Engine => finger.Engine;
    private readonly Obstacles _obstacles = new(finger);

    /// <summary>What the bot is doing, for a report of where it stopped.</summary>
    public string Doing { get; private set; } = "";

    /// <summary>Waits for free play, then uses each of its tools <paramref name="uses"/> times in a random order.</summary>
    public IEnumerable<Tick> Play(level3 level, int uses)
    {
        int loads = Engine.SceneLoads;
        Doing = "waiting for free play";
        foreach (var t in finger.Until(() => level.freePlay, OpenSeconds)) yield return t;
        if (!level.freePlay) yield break;
        var turns = level.FreeTools.SelectMany(tool => Enumerable.Repeat(tool, uses)).ToList();
        for (int i = turns.Count - 1; i > 0; i--)
        {
            int j = random.Next(i + 1);
            (turns[i], turns[j]) = (turns[j], turns[i]);
        }
        foreach (var tool in turns)
        {
            if (Engine.SceneLoads != loads) yield break;
            Doing = $"using the {tool.Name} freely";
            foreach (var t in Use(level, tool)) yield return t;
        }
        foreach (var t in finger.LetGo()) yield return t;
    }

    private IEnumerable<Tick> Use(level3 level, SceneObject tool)
    {
        foreach (var t in _obstacles.Clear()) yield return t;
        foreach (var t in IntoView(level, tool)) yield return t;
        foreach (var t in finger.MoveTo(() => finger.ScreenOf(tool), Finger.SwoopSpeed)) yield return t;
        foreach (var t in finger.Wait(Finger.LookSeconds)) yield return t;
        foreach (var t in finger.Down()) yield return t;
        if (Engine.Pointer.Pressed != tool)
        {
            foreach (var t in finger.LetGo()) yield return t;
            yield break;
        }
        double until = Engine.Time.RunSeconds + UseSeconds;
        if (!level.HasWork(tool)) foreach (var t in finger.Wait(IdleHoldSeconds)) yield return t;
        foreach (var work in level.FreeWorks.Where(w => w.Tool == tool).ToList())
        {
            if (!level.HasWork(work)) continue;
            var part = ToolWork.WorkingPart(tool) ?? tool;
            var moves = work.Place is { } place ? Lay(tool, place)
                : work.Spots is { } spots ? Spots(level, work, tool, part, spots, until)
                : Rub(level, work, tool, part, work.Target!, until);
            foreach (var t in moves) yield return t;
        }
        foreach (var t in finger.LetGo()) yield return t;
        foreach (var t in finger.Wait(Finger.LookSeconds)) yield return t;
    }

    // Taps the row's arrow towards the tool until its tray stands in view.
    private IEnumerable<Tick> IntoView(level3 level, SceneObject tool)
    {
        for (int taps = 0; taps < MostArrowTaps && !InView(tool) && level.freeShelf is { } shelf; taps++)
        {
            var arrow = tool.Position.X < Engine.Camera.Centre.X ? shelf.left : shelf.right;
            if (!arrow.ActiveInHierarchy) yield break;
            foreach (var t in finger.Tap(arrow)) yield return t;
            foreach (var t in finger.Wait(ArrowSlideSeconds)) yield return t;
        }
    }

    private bool InView(SceneObject tool) =>
        MathF.Abs(tool.Position.X - Engine.Camera.Centre.X) <= Engine.Camera.HalfWidth - InsideEdge
        && MathF.Abs(tool.Position.Y - Engine.Camera.Centre.Y) <= Engine.Camera.HalfHeight - InsideEdge;

    private IEnumerable<Tick> Lay(SceneObject tool, SceneObject place)
    {
        foreach (var t in finger.MoveTo(() => FingerFor(tool, tool, place.Position), Finger.CarrySpeed)) yield return t;
        foreach (var t in finger.Wait(Finger.LookSeconds)) yield return t;
    }

    // Every spot still to mark, in turn; while the pictures still fade (the water of a rinse), round again.
    private IEnumerable<Tick> Spots(level3 level, FreeWork work, SceneObject tool, SceneObject part, SceneObject spots, double until)
    {
        while (level.HasWork(work) && Engine.Time.RunSeconds < until)
        {
            var left = spots.Children.Where(s => s.ActiveInHierarchy && s.Get<SpriteMask>()!.Enabled != work.Row.MarkShows).ToList();
            var visit = left.Count > 0 ? left : [.. spots.Children.Where(s => s.ActiveInHierarchy)];
            if (visit.Count == 0) yield break;
            foreach (var spot in visit)
            {
                foreach (var t in finger.MoveTo(() => FingerFor(tool, part, spot.Position), Finger.CarrySpeed)) yield return t;
                foreach (var t in finger.Wait(SpotRestSeconds)) yield return t;
            }
            // Off the spots and back, so each touch begins anew.
            foreach (var t in finger.MoveTo(() => FingerFor(tool, part, spots.Position + new Vector3(0, 3, 0)), Finger.CarrySpeed)) yield return t;
        }
    }

    private IEnumerable<Tick> Rub(level3 level, FreeWork work, SceneObject tool, SceneObject part, SceneObject target, double until)
    {
        foreach (var t in finger.MoveTo(() => FingerFor(tool, part, target.Position), Finger.CarrySpeed)) yield return t;
        float phase = (float)(random.NextDouble() * MathF.Tau);
        while (level.HasWork(work) && Engine.Time.RunSeconds < until)
        {
            phase += MathF.Tau * RubTurnsPerSecond * Engine.Time.Delta;
            finger.Position = FingerFor(tool, part, target.Position + new Vector3(MathF.Cos(phase), MathF.Sin(phase), 0) * RubRadius);
            yield return default;
        }
    }

    private Vector2 FingerFor(SceneObject tool, SceneObject part, Vector3 world) => finger.ScreenOf(world - (part.Position - tool.Position));

    /// <summary>
    /// What free play left that the level could not show as it should: a tool not back on its tray,
    /// tilted or no longer pickable, a picture faded beyond all in or all out, a layer of spots not
    /// live, an empty meter or the pointing hand on show, a slice off its eye's place. Empty when all is well.
    /// </summary>
    public static List<string> Problems(level3 level)
    {
        var found = new List<string>();
        foreach (var tool in level.FreeTools)
        {
            var drag = tool.Get<level3DragTool>()!;
            if (!tool.ActiveInHierarchy || tool.Get<BoxCollider>() is not { Enabled: true } || !drag.freePlay)
                found.Add($"the {tool.Name} cannot be picked up");
            if (Vector3.Distance(tool.LocalPosition, Vector3.Zero) > 0.01f) found.Add($"the {tool.Name} is not back on its tray ({tool.LocalPosition})");
            if (tool.LocalEulerAngles != drag.restAngles) found.Add($"the {tool.Name} is left tilted ({tool.LocalEulerAngles.Z:0.#} degrees)");
        }
        foreach (var work in level.FreeWorks)
        {
            foreach (var picture in work.Fades)
            {
                float a = picture.Get<SpriteRenderer>()!.Colour.a;
                if (!(a >= 0 && (a <= 1 || a == 255))) found.Add($"{picture.Name} of the {work.Row.Name} has alpha {a}");
            }
            if (work.Spots is { } spots && (!spots.ActiveInHierarchy || spots.Children.Any(s => !s.ActiveInHierarchy || s.Get<CircleCollider>() is not { Enabled: true })))
                found.Add($"the spots {spots.Name} of the {work.Row.Name} are not all live");
            if (work.Place is { } place && Vector3.Distance(place.LocalPosition, work.PlaceHome) > 0.01f)
                found.Add($"{place.Name} has left her eye");
        }
        foreach (var c in level.Engine.Objects.OfType<SpriteRenderer>())
        {
            var r = (SpriteRenderer)c;
            var o = r.SceneObject;
            if (!float.IsFinite(o.Position.X) || !float.IsFinite(o.Position.Y) || !float.IsFinite(r.Colour.a))
                found.Add($"{o.Name} stands at {o.Position} with alpha {r.Colour.a}");
        }
        // Free work never shows the meter; a guided step begun meanwhile (the tonic) shows its own progress.
        if (level.statusSlider.SceneObject.ActiveInHierarchy && level.statusSlider.Value <= 0) found.Add("an empty meter is on show");
        if (level.handIndi.ActiveInHierarchy) found.Add("the pointing hand is on show");
        if (level.cocumberD.Length > 0 && level.eyeBlink.ActiveInHierarchy != level.cocumberD.Any(d => d.Get<SpriteRenderer>() is { Enabled: true }))
            found.Add("her eyes are not closed exactly while a slice lies on them");
        return found;
    }
}
