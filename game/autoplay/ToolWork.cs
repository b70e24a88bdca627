namespace Salon.Game.Autoplay;

/// <summary>
/// How the bot works a tool, read from the level's own rows: the part that touches the work is the
/// tool or its child named in a contact row; a row that counts at the contact's beginning is worked
/// spot by spot over every target that still takes contacts, a row metered on every physics step is
/// rubbed over its target until the step is done.
/// </summary>
public sealed class ToolWork(Finger finger, Random random)
{
    /// <summary>Longest the bot keeps at one tool before it lets go and looks again.</summary>
    public const float PatienceSeconds = 20f;
    /// <summary>How long the finger rests on a work spot, and the circles it rubs over a target.</summary>
    private const float SpotRestSeconds = 0.06f;
    private const float RubRadius = 0.12f, RubTurnsPerSecond = 1.5f;

    private Engine Engine => finger.Engine;

    /// <summary>A tool the level has on offer: pickable, its drag lock clear and its pulse running.</summary>
    public static bool IsOffered(SceneObject tool) =>
        tool.ActiveInHierarchy
        && tool.Get<level3DragTool>() is { Enabled: true, isStop: false }
        && tool.Get<BoxCollider>() is { Enabled: true }
        && tool.Get<ScaleHelper2>() is { Enabled: true };

    /// <summary>A tool that can be picked up now, pulsing or not.</summary>
    public static bool IsPickable(SceneObject tool) =>
        tool.ActiveInHierarchy
        && tool.Get<level3DragTool>() is { Enabled: true, isStop: false }
        && tool.Get<BoxCollider>() is { Enabled: true };

    /// <summary>Done with: locked, put away, or no longer pickable.</summary>
    public static bool IsFinished(SceneObject tool) => !IsPickable(tool);

    /// <summary>Whether the object is a tool with work to do: a row for its press and a contact row for its working part.</summary>
    public static bool IsTool(SceneObject o) => ToolRows.Find(o.Name) != null && WorkingPart(o) != null;

    /// <summary>The tools the level has on offer now, the one the rays stand by first.</summary>
    public static SceneObject? Offered(Engine engine)
    {
        SceneObject? best = null;
        float bestDistance = float.MaxValue;
        var rays = engine.Services.Find<level3>()?.rays;
        foreach (var c in engine.Objects.OfType<level3DragTool>())
        {
            var tool = c.SceneObject;
            if (!IsOffered(tool) || !IsTool(tool) || !InView(engine, tool.Position)) continue;
            float d = rays == null ? 0 : Vector3.Distance(rays.Position, tool.Position);
            if (d < bestDistance) (best, bestDistance) = (tool, d);
        }
        return best;
    }

    public static bool InView(Engine engine, Vector3 p) =>
        MathF.Abs(p.X - engine.Camera.Centre.X) <= engine.Camera.HalfWidth
        && MathF.Abs(p.Y - engine.Camera.Centre.Y) <= engine.Camera.HalfHeight;

    /// <summary>The part that touches the work: the tool itself or a child with a contact row.</summary>
    public static SceneObject? WorkingPart(SceneObject tool)
    {
        if (HasRows(tool.Name)) return tool;
        for (int i = 0; i < tool.ChildCount; i++)
            if (HasRows(tool.GetChild(i).Name)) return tool.GetChild(i);
        return null;
    }

    private static bool HasRows(string name) =>
        Array.Exists(ContactRows.Begin, r => r.Tool == name) || Array.Exists(ContactRows.Stay, r => r.Tool == name);

    /// <summary>Picks the tool up, works it until its step is done (or patience runs out), and lets go.</summary>
    public IEnumerable<Tick> Play(SceneObject tool)
    {
        var part = WorkingPart(tool);
        if (part == null || !IsPickable(tool)) yield break;
        foreach (var t in finger.MoveTo(() => finger.ScreenOf(tool), Finger.SwoopSpeed)) yield return t;
        foreach (var t in finger.Wait(Finger.LookSeconds)) yield return t;
        if (!IsPickable(tool)) yield break;
        foreach (var t in finger.Down()) yield return t;
        // Something over the tool took the press (a button, a panel): let go and look again.
        if (Engine.Pointer.Pressed != tool)
        {
            foreach (var t in finger.LetGo()) yield return t;
            yield break;
        }

        double until = Engine.Time.RunSeconds + PatienceSeconds;
        bool spots = Array.Exists(ContactRows.Begin, r => r.Tool == part.Name);
        var work = spots ? Spots(tool, part, until) : Rub(tool, part, until);
        foreach (var t in work) yield return t;
        foreach (var t in finger.LetGo()) yield return t;
    }

    // Visits the spots that still take contacts, nearest first, until the tool's step is done.
    private IEnumerable<Tick> Spots(SceneObject tool, SceneObject part, double until)
    {
        // A spot that took two visits without counting is left alone, so the hand never hovers for ever.
        var visits = new Dictionary<SceneObject, int>();
        while (!IsFinished(tool) && Engine.Time.RunSeconds < until)
        {
            var spot = NearestTarget(ContactRows.Begin, part, visits);
            if (spot == null) yield break;
            visits[spot] = visits.GetValueOrDefault(spot) + 1;
            foreach (var t in finger.MoveTo(() => FingerFor(tool, part, spot.Position), Finger.CarrySpeed)) yield return t;
            // The spot goes dead once it counted; a touch that did not count is given a little longer.
            foreach (var t in finger.Until(() => !TakesContacts(spot) || IsFinished(tool), SpotRestSeconds * 4)) yield return t;
            if (TakesContacts(spot)) foreach (var t in finger.Wait(SpotRestSeconds)) yield return t;
        }
    }

    // Rubs small circles over the target until the tool's step is done.
    private IEnumerable<Tick> Rub(SceneObject tool, SceneObject part, double until)
    {
        var target = NearestTarget(ContactRows.Stay, part);
        if (target == null) yield break;
        foreach (var t in finger.MoveTo(() => FingerFor(tool, part, target.Position), Finger.CarrySpeed)) yield return t;
        float phase = (float)(random.NextDouble() * MathF.Tau);
        while (!IsFinished(tool) && tool.ActiveInHierarchy && Engine.Time.RunSeconds < until)
        {
            phase += MathF.Tau * RubTurnsPerSecond * Engine.Time.Delta;
            var circle = new Vector3(MathF.Cos(phase), MathF.Sin(phase), 0) * RubRadius;
            finger.Position = FingerFor(tool, part, target.Position + circle);
            yield return default;
        }
    }

    /// <summary>Where the finger goes so that the working part lands on a world point: the tool rides under the finger.</summary>
    private Vector2 FingerFor(SceneObject tool, SceneObject part, Vector3 world)
    {
        var reach = part.Position - tool.Position;
        return finger.ScreenOf(world - reach);
    }

    // The nearest object a row of this part names that takes contacts now (for a rub, any of them if none does).
    private SceneObject? NearestTarget(ContactRow[] rows, SceneObject part, Dictionary<SceneObject, int>? visits = null)
    {
        SceneObject? best = null, fallback = null;
        float bestDistance = float.MaxValue;
        foreach (var c in Engine.Objects.OfType<Collider>())
        {
            var o = c.SceneObject;
            if (!o.ActiveInHierarchy || o == part || !Named(rows, part, o)) continue;
            fallback ??= o;
            if (!c.Enabled || visits?.GetValueOrDefault(o) >= 2) continue;
            float d = Vector3.Distance(o.Position, part.Position);
            if (d < bestDistance) (best, bestDistance) = (o, d);
        }
        return best ?? (rows == ContactRows.Stay ? fallback : null);
    }

    private static bool Named(ContactRow[] rows, SceneObject part, SceneObject other)
    {
        foreach (var row in rows)
            if (row.Matches(part, other)) return true;
        return false;
    }

    private static bool TakesContacts(SceneObject spot) => spot.ActiveInHierarchy && spot.Get<Collider>() is { Enabled: true };
}
