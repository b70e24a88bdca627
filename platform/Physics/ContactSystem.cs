namespace Salon.Platform;

/// <summary>
/// Trigger contacts, tested once per physics step. Begin when an overlap starts, stay on every step
/// in which it exists (the first one included), end when it stops or when a collider of it is
/// disabled or its object deactivated. Both objects' behaviours hear of it, each with the other object.
/// </summary>
public sealed class ContactSystem
{
    private readonly Engine _engine;
    private readonly List<ContactPair> _current = new();
    private readonly List<ContactPair> _next = new();
    private readonly List<ContactPair> _ended = new();
    private readonly List<ContactPair> _dispatching = new();

    internal ContactSystem(Engine engine) => _engine = engine;

    public int ActiveContacts => _current.Count;

    internal void Step()
    {
        var all = _engine.Objects.OfType<Collider>();
        var bodies = _engine.Objects.OfType<MovingBody>();
        _next.Clear();
        for (int k = 0; k < all.Count; k++) ((Collider)all[k]).Measure();

        for (int bi = 0; bi < bodies.Count; bi++)
        {
            var body = bodies[bi].SceneObject;
            if (!body.ActiveInHierarchy) continue;
            var comps = body.Components;
            for (int ci = 0; ci < comps.Count; ci++)
            {
                if (comps[ci] is not Collider a || !a.InPass) continue;
                for (int k = 0; k < all.Count; k++)
                {
                    var b = (Collider)all[k];
                    // A tool and its own tip move as one: they never touch each other.
                    if (!b.InPass || b.SceneObject == body || Related(body, b.SceneObject)) continue;
                    // A pair of two moving bodies is visited from both sides; keep one.
                    if (b.OnMovingBody && b.Id < a.Id) continue;
                    if (!Overlap.Test(a, b)) continue;
                    var pair = ContactPair.Of(a, b);
                    if (!Contains(_next, pair)) _next.Add(pair);
                }
            }
        }

        // Ends first, so a shape that left and another that arrived are heard in that order.
        // Ended pairs leave the list before their hooks run, so a hook that switches a collider
        // off cannot end them a second time.
        _ended.Clear();
        for (int i = 0; i < _current.Count; i++)
            if (!Contains(_next, _current[i])) _ended.Add(_current[i]);
        for (int i = 0; i < _ended.Count; i++) Remove(_current, _ended[i]);
        for (int i = 0; i < _ended.Count; i++) Dispatch(_ended[i], Phase.End);

        // _current now holds the contacts heard so far; a new pair joins it as its begin is heard.
        // Hooks may switch colliders off while we dispatch; walk a copy and re-check each pair.
        _dispatching.Clear();
        _dispatching.AddRange(_next);
        for (int i = 0; i < _dispatching.Count; i++)
        {
            var p = _dispatching[i];
            // Switched off by a hook above: its end was heard then, or it never began.
            if (!StillTouching(p)) continue;
            if (!Contains(_current, p))
            {
                _current.Add(p);
                Dispatch(p, Phase.Begin);
            }
            if (StillTouching(p) && Contains(_current, p)) Dispatch(p, Phase.Stay);
        }
    }

    private static bool Related(SceneObject x, SceneObject y)
    {
        for (var p = x.Parent; p != null; p = p.Parent) if (p == y) return true;
        for (var p = y.Parent; p != null; p = p.Parent) if (p == x) return true;
        return false;
    }

    private static bool StillTouching(ContactPair p) => p.A.Participates && p.B.Participates;

    /// <summary>A collider went off: its contacts end now.</summary>
    internal void ForgetCollider(Collider c)
    {
        for (int i = _current.Count - 1; i >= 0; i--)
        {
            var p = _current[i];
            if (p.A != c && p.B != c) continue;
            _current.RemoveAt(i);
            Dispatch(p, Phase.End);
        }
    }

    /// <summary>An object was deactivated or destroyed: the contacts of its colliders end now.</summary>
    internal void ForgetObject(SceneObject o)
    {
        for (int i = _current.Count - 1; i >= 0; i--)
        {
            if (i >= _current.Count) continue;
            var p = _current[i];
            if (p.A.SceneObject != o && p.B.SceneObject != o) continue;
            _current.RemoveAt(i);
            Dispatch(p, Phase.End);
        }
    }

    private static bool Contains(List<ContactPair> list, ContactPair p)
    {
        for (int i = 0; i < list.Count; i++)
            if (list[i].Equals(p)) return true;
        return false;
    }

    private static void Remove(List<ContactPair> list, ContactPair p)
    {
        for (int i = 0; i < list.Count; i++)
            if (list[i].Equals(p)) { list.RemoveAt(i); return; }
    }

    private enum Phase { Begin, Stay, End }

    private void Dispatch(ContactPair p, Phase phase)
    {
        Tell(p.A.SceneObject, p.B.SceneObject, phase);
        Tell(p.B.SceneObject, p.A.SceneObject, phase);
    }

    private void Tell(SceneObject self, SceneObject other, Phase phase)
    {
        var comps = self.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || (b.Hooks & HookSet.Contact) == 0 || !b.Enabled || self.IsDestroyed) continue;
            switch (phase)
            {
                case Phase.Begin:
                    try { b.ContactBegin(other); } catch (Exception e) { _engine.ReportFailure(b, "contact begin", e); }
                    break;
                case Phase.Stay:
                    try { b.ContactStay(other); } catch (Exception e) { _engine.ReportFailure(b, "contact stay", e); }
                    break;
                default:
                    try { b.ContactEnd(other); } catch (Exception e) { _engine.ReportFailure(b, "contact end", e); }
                    break;
            }
        }
    }

    private readonly record struct ContactPair(Collider A, Collider B)
    {
        public static ContactPair Of(Collider x, Collider y) => x.Id < y.Id ? new(x, y) : new(y, x);
    }
}
