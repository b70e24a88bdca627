/*
 * Answers a text query by reading live engine state. Evaluate first tries the forms that use up
 * the whole query, then lets Root find a starting value and applies one step for each separator
 * that follows. Root and ReadWord move the same index by reference, so each part begins where the
 * last one stopped. Member, Index and ComponentOf take the value reached so far and return the
 * next, throwing a ScenarioError when the step does not fit it. Class names are resolved by
 * TypeNamed through a static table that evaluators share.
 */
using System.Collections;
using System.Reflection;

namespace Salon.Platform.Scenario;

/// <summary>
/// Evaluates queries, read left to right: a root (@Type, an object name or path, $, setting KEY,
/// scene, ads, engine, photos, a named number's word (stop.towel), log.count, log.count "TEXT", log.last, log.has "TEXT", opened.count, opened.last, count Type) and then any
/// chain of .member, #i and :Type.
/// </summary>
internal sealed class QueryEvaluator
{
    /// <summary>
    /// Looked up before class names, so an alias wins over a component class of the same name.
    /// Matching is case-sensitive.
    /// </summary>
    private static readonly Dictionary<string, Type> Aliases = new()
    {
        ["box"] = typeof(BoxCollider),
        ["circle"] = typeof(CircleCollider),
        ["sprite"] = typeof(SpriteRenderer),
        ["mask"] = typeof(SpriteMask),
        ["particles"] = typeof(ParticleSystem),
        ["audio"] = typeof(AudioSource),
        ["slider"] = typeof(Slider),
        ["scrollbar"] = typeof(Scrollbar),
        ["image"] = typeof(UiImage),
        ["button"] = typeof(Button),
        ["animation"] = typeof(Animation),
        ["animator"] = typeof(Animator),
    };

    private static Dictionary<string, Type>? _componentTypes;

    private readonly Engine _engine;
    /// <summary>
    /// Called anew for each query that starts with $, so the answer follows the current binding;
    /// null means nothing is bound.
    /// </summary>
    private readonly Func<SceneObject?> _dollar;

    /// <summary>What the scenario kept with <c>keep</c>, read as <c>kept.NAME</c>.</summary>
    public KeptValues Kept { get; } = new();

    public QueryEvaluator(Engine engine, Func<SceneObject?> dollar)
    {
        _engine = engine;
        _dollar = dollar;
    }

    /// <summary>
    /// The result may be null, as for log.last on an empty log; only a further step on null throws.
    /// For door:box.enabled, Root finds the object door, the colon step fetches its BoxCollider,
    /// and the dot step reads enabled from that.
    /// </summary>
    public object? Evaluate(string query)
    {
        query = query.Trim();
        // These four forms return at once and take the rest of the text as their argument, so a
        // dot or # in it is not read as a step.
        if (query.StartsWith("setting ")) return _engine.Settings.GetInt(query[8..].Trim());
        if (query.StartsWith("count ")) return _engine.Objects.CountLive(TypeNamed(query[6..].Trim()));
        if (query.StartsWith("log.has ")) return LinesWith(query[8..]) > 0;
        // The prefix has 11 characters but the cut is at 10, which leaves the opening quote in
        // place for Unquoted to remove together with the closing one.
        if (query.StartsWith("log.count \"")) return LinesWith(query[10..]);

        int i = 0;
        object? value = Root(query, ref i);
        while (i < query.Length)
        {
            char c = query[i++];
            string word = ReadWord(query, ref i);
            value = c switch
            {
                '.' => Member(value, word, query),
                '#' => Index(value, word, query),
                ':' => ComponentOf(value, word, query),
                _ => throw new ScenarioError($"unexpected '{c}' in {query}"),
            };
        }
        return value;
    }

    // How many log lines hold the (quoted) text.
    private int LinesWith(string quoted)
    {
        var text = Unquoted(quoted);
        int n = 0;
        // A line counts once however often it holds the text, and case matters.
        foreach (var line in _engine.Log.Lines)
            if (line.Contains(text, StringComparison.Ordinal)) n++;
        return n;
    }

    /// <summary>The text a log.has query looks for, without its quotes.</summary>
    public static string LogText(string query) => Unquoted(query.Trim()[8..]);

    private static string Unquoted(string quoted)
    {
        var text = quoted.Trim();
        // The length test keeps a lone quote mark from counting as both the opening and the
        // closing one. Text without a full pair comes back merely trimmed.
        return text.Length >= 2 && text[0] == '"' && text[^1] == '"' ? text[1..^1] : text;
    }

    private object? Root(string q, ref int i)
    {
        // Roots with a dot in them must be matched before the name scan below, which would stop at
        // the dot and look for an object named log. The index is set to the length of the matched
        // text, here 9.
        if (q.StartsWith("log.count")) { i = 9; return _engine.Log.Lines.Count; }
        if (q.StartsWith("log.last")) { i = 8; return _engine.Log.Lines.Count > 0 ? _engine.Log.Lines[^1] : null; }
        if (q.StartsWith("opened.count")) { i = 12; return Opened.Count; }
        if (q.StartsWith("opened.last")) { i = 11; return Opened.Count > 0 ? Opened[^1] : null; }
        if (q[0] == '$')
        {
            i = 1;
            return _dollar() ?? throw new ScenarioError("$ is only bound inside foreach");
        }
        if (q[0] == '@')
        {
            i = 1;
            var typeName = ReadWord(q, ref i);
            var type = TypeNamed(typeName);
            // The first match in the registry's order is the answer. Only destroyed objects are
            // skipped here; being inactive or disabled is not checked.
            foreach (var c in _engine.Objects.OfType(type))
                if (!c.SceneObject.IsDestroyed) return c;
            throw new ScenarioError($"no live {typeName} in the loaded scenes");
        }
        // An object name, or a path of names joined by '/'.
        int start = i;
        while (i < q.Length && q[i] is not ('.' or '#' or ':')) i++;
        var name = q[start..i];
        // Fixed words are tried first, then the words of NamedNumbers components, then scene
        // objects, so an object named scene or stop can be hidden by an earlier meaning.
        if (name == "scene") return _engine.SceneName;
        if (name == "ads") return _engine.Ads ?? throw new ScenarioError("this run has no ad service");
        if (name == "engine") return _engine;
        if (name == "kept") return Kept;
        if (name == "photos") return _engine.Photos.Album ?? throw new ScenarioError("this run keeps no photos");
        if (NumbersNamed(name) is { } numbers) return numbers;
        var o = name.Contains('/') ? _engine.FindPath(name) : _engine.Find(name);
        return o ?? throw new ScenarioError($"no object named {name}");
    }

    private NamedNumbers? NumbersNamed(string word)
    {
        // If two live components share a word, the first one listed answers.
        foreach (var c in _engine.Objects.OfType<NamedNumbers>())
            if (!c.SceneObject.IsDestroyed && ((NamedNumbers)c).Word == word) return (NamedNumbers)c;
        return null;
    }

    // The web addresses the game opened; a scenario's engine records them instead of opening them.
    private IReadOnlyList<string> Opened => (_engine.Shell as RecordingShell)?.Opened ?? [];

    /// <summary>
    /// Stops at the next separator without consuming it, so Evaluate reads it as the start of the
    /// next step. An empty word throws, as in door..x or a query ending in a dot.
    /// </summary>
    private static string ReadWord(string q, ref int i)
    {
        int start = i;
        while (i < q.Length && q[i] is not ('.' or '#' or ':')) i++;
        if (i == start) throw new ScenarioError($"missing name in {q}");
        return q[start..i];
    }

    private static object? Member(object? v, string name, string q)
    {
        // Types with a fixed set of names are settled in this switch; other values go on to
        // reflection below.
        switch (v)
        {
            case null: throw new ScenarioError($"{q}: .{name} of null");
            case Vector3 p:
                return name switch { "x" => p.X, "y" => p.Y, "z" => p.Z, _ => throw new ScenarioError($"{q}: a vector has x, y, z") };
            case Colour c:
                return name switch { "r" => c.r, "g" => c.g, "b" => c.b, "a" => c.a, _ => throw new ScenarioError($"{q}: a colour has r, g, b, a") };
            case SceneObject o:
                return ObjectMember(o, name) ?? throw new ScenarioError($"{q}: an object has no member {name}");
            case KeptValues k:
                return k.Get(name, q);
            case NamedNumbers n:
                return n.TryGet(name, out var number) ? number : throw new ScenarioError($"{q}: no {n.Word} named {name}");
        }

        // Reflection comes before the aliases, and its names are case-sensitive. On a
        // SpriteRenderer, Sprite therefore gives the sprite itself, while sprite falls through to
        // the alias and gives its name.
        if (TryReflect(v, name, out var found)) return found;
        if (v is Component comp)
        {
            var alias = ComponentAlias(comp, name, out bool ok);
            // The flag tells a null answer from no answer: a renderer without a sprite yields null
            // here instead of an error.
            if (ok) return alias;
            var om = ObjectMember(comp.SceneObject, name);
            // A null is passed on only for parent, where it can mean that the object has none; for
            // other names it leads to the error below.
            if (om != null || IsObjectMember(name)) return om;
        }
        throw new ScenarioError($"{q}: {v.GetType().Name} has no member {name}");
    }

    private static bool IsObjectMember(string name) => name is "parent";

    /// <summary>
    /// Null stands for an unknown name as well as an empty value, so the callers decide which it
    /// is.
    /// </summary>
    private static object? ObjectMember(SceneObject o, string name) => name switch
    {
        "active" => o.OwnActive,
        "activeInHierarchy" => o.ActiveInHierarchy,
        "name" => o.Name,
        "tag" => o.Tag,
        "parent" => o.Parent,
        "childCount" => o.ChildCount,
        "position" => o.Position,
        "localPosition" => o.LocalPosition,
        "localScale" => o.LocalScale,
        "rotation" => o.EulerAngles.Z,
        _ => null,
    };

    private static object? ComponentAlias(Component c, string name, out bool ok)
    {
        // Set first so that each return below reports a match. A known name on an unsuitable
        // component, such as value on a ParticleSystem, breaks out to the end and clears it.
        ok = true;
        switch (name)
        {
            case "enabled": return c.Enabled;
            case "color":
                if (c is SpriteRenderer sr) return sr.Colour;
                if (c is UiImage im) return im.Colour;
                if (c is TextLabel tl) return tl.Colour;
                break;
            case "playing":
                if (c is ParticleSystem ps) return ps.IsPlaying;
                if (c is AudioSource au) return au.IsPlaying;
                if (c is Animation an) return an.IsPlaying;
                break;
            case "value":
                if (c is Slider sl) return sl.Value;
                if (c is Scrollbar sb) return sb.Value;
                break;
            case "sprite":
                if (c is SpriteRenderer r) return r.Sprite?.Name;
                if (c is UiImage img) return img.Sprite?.Name;
                if (c is SpriteMask m) return m.Shape?.Name;
                break;
            case "clip":
                if (c is Animation a) return a.Clip?.Name;
                if (c is AudioSource s) return s.Clip?.Name;
                break;
        }
        ok = false;
        return null;
    }

    private static bool TryReflect(object v, string name, out object? value)
    {
        // Without FlattenHierarchy, public static members declared on a base class are not found
        // by these lookups.
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.Static;
        var t = v.GetType();
        var f = t.GetField(name, flags);
        if (f != null) { value = f.GetValue(f.IsStatic ? null : v); return true; }
        var p = t.GetProperty(name, flags);
        if (p != null && p.GetIndexParameters().Length == 0) { value = p.GetValue(p.GetMethod!.IsStatic ? null : v); return true; }
        // A component's own private fields can be read too: scenarios check what it holds.
        for (var type = t; type != null && v is Component; type = type.BaseType)
        {
            // Reflection does not return a base class's private fields through a derived type, so
            // the loop asks each level in turn and the most derived match wins. This is how
            // spark:particles._count reads the emitter's counter.
            var own = type.GetField(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
            if (own != null) { value = own.GetValue(v); return true; }
        }
        value = null;
        return false;
    }

    private static object? Index(object? v, string digits, string q)
    {
        // Indices start at 0. A negative number parses, then fails the range checks below.
        if (!int.TryParse(digits, out int i)) throw new ScenarioError($"{q}: #{digits} is not an index");
        // A component stands for its object, so #0 after one means the first child of that object.
        if (v is Component c) v = c.SceneObject;
        switch (v)
        {
            case SceneObject o:
                if (i < 0 || i >= o.ChildCount) throw new ScenarioError($"{q}: {o.Name} has {o.ChildCount} children, no #{i}");
                return o.GetChild(i);
            case IList list:
                if (i < 0 || i >= list.Count) throw new ScenarioError($"{q}: {list.Count} elements, no #{i}");
                return list[i];
            default:
                throw new ScenarioError($"{q}: #{i} needs an object or an array");
        }
    }

    private static object? ComponentOf(object? v, string typeName, string q)
    {
        // Going through the object lets a query cross from one component to its neighbour, as in
        // door:box:sprite.
        if (v is Component c) v = c.SceneObject;
        if (v is not SceneObject o) throw new ScenarioError($"{q}: :{typeName} needs an object");
        return o.Get(TypeNamed(typeName)) ?? throw new ScenarioError($"{q}: {o.Name} has no {typeName}");
    }

    public static Type TypeNamed(string name)
    {
        if (Aliases.TryGetValue(name, out var alias)) return alias;
        // Built at the first name that is not an alias, then kept. A name it lacks causes a fresh
        // scan of the loaded assemblies before the error is thrown.
        _componentTypes ??= ComponentTypes();
        if (_componentTypes.TryGetValue(name, out var t)) return t;
        // The table may predate an assembly loaded since (the game's, when another test looked first).
        _componentTypes = ComponentTypes();
        if (_componentTypes.TryGetValue(name, out t)) return t;
        throw new ScenarioError($"no component class named {name}");
    }

    private static Dictionary<string, Type> ComponentTypes()
    {
        // When an assembly loads only in part, the exception's Types array has nulls for the
        // failed types, and OfType drops them. Grouping by short name is needed because
        // ToDictionary throws on a repeated key; of two classes with the same name in different
        // namespaces, the first scanned is kept.
        return AppDomain.CurrentDomain.GetAssemblies()
            .SelectMany(a => { try { return a.GetTypes(); } catch (ReflectionTypeLoadException e) { return e.Types.OfType<Type>(); } })
            .Where(t => typeof(Component).IsAssignableFrom(t))
            .GroupBy(t => t.Name)
            .ToDictionary(g => g.Key, g => g.First());
    }
}
