using System.Collections.Concurrent;
using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;

namespace Salon.Desktop.Hosting;

/// <summary>
/// Has the code compiled that the window's thread first runs when it sets up the drawing and draws the
/// first frame, by running it once on a worker while the window opens. Framework collections of tuples
/// (and tuples themselves) cannot be compiled ahead with the game, so each is compiled at its first
/// use, about 0.1 ms a method: some 50 of them used to land between the window's opening and the first
/// frame. The shapes below are those of the texture cache, the mask layers, the opaque pictures and
/// the photo textures; a reference type in a slot stands for any other (their code is shared).
/// </summary>
public static class FirstFrameCode
{
    // Kept where the compiler cannot drop the work as unused.
    private static object? _sink;

    public static void Compile()
    {
        // The texture cache: textures by name and level, picture keys by name and size, leftovers sorted by age.
        // Enough entries that each dictionary grows, as the first frame's do.
        var entries = new Dictionary<(string Name, int Level), object>();
        var keys = new Dictionary<(string Name, int Width, int Height), string>();
        for (int i = 0; i < 8; i++)
        {
            entries[("a", i)] = "a";
            keys[("a", i, i)] = "a";
        }
        entries.TryGetValue(("a", 1), out _);
        _ = entries.ContainsKey(("c", 3));
        foreach (var ((name, level), e) in entries) _sink = (name, level, e);
        _ = entries.Count;
        entries.Remove(("a", 2));
        keys.TryGetValue(("a", 1, 1), out _);
        var unused = new List<(string Name, int Level, object Entry)> { ("a", 1, "a"), ("b", 2, "b") };
        unused.Sort(static (a, b) => a.Level.CompareTo(b.Level));
        foreach (var u in unused) _sink = u.Entry;
        unused.Clear();
        var doomed = new List<(string Name, int Level)> { ("a", 1) };
        foreach (var d in doomed) _sink = d.Name;
        doomed.Clear();

        // The opaque pictures: what is known, and the one to look at after the frame.
        var known = new Dictionary<(string Name, int Level), bool> { [("a", 1)] = true };
        known.TryGetValue(("a", 1), out _);
        (string Name, int Level, Texture2D Texture)? look = ("a", 1, default);
        _sink = look;

        // The mask layers' wanted and drawn masks.
        var masks = new List<(int Group, object Shape, Matrix3x2 World, int Level)> { (0, "a", Matrix3x2.Identity, 1) };
        foreach (var m in masks) _sink = m.Shape;
        masks.Clear();

        // The photo textures: their jobs, what the workers made, the candidates for a stand-in.
        var jobs = new ConcurrentStack<(string File, int Width, object Entry)>();
        jobs.Push(("a", 1, "a"));
        jobs.TryPop(out _);
        var made = new ConcurrentQueue<(string File, int Width, byte[]? Pixels, int W, int H)>();
        made.Enqueue(("a", 1, null, 1, 1));
        made.TryDequeue(out _);
        var candidates = new List<((string File, int Width) Key, object E)> { (("a", 1), "a"), (("b", 2), "b") };
        candidates.Sort(static (a, b) => a.Key.Width.CompareTo(b.Key.Width));
        foreach (var c in candidates) _sink = c.E;
        candidates.Clear();

        // The spare textures, and a temporary file's random name.
        _sink = new List<Texture2D>().Count;
        _sink = Guid.NewGuid().ToString("N");
        Tuples(1, 2, 3f);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void Tuples(int a, int b, float c)
    {
        _sink = (a, b, c);
        _sink = (a, b, a, b);
    }
}
