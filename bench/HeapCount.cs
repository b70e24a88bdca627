/*
 * Walks object graphs by reflection and reports their estimated size by type, by root and by path
 * to the big blocks. Report gathers the given roots and then the static ones, and calls Walk on
 * each in turn. The walks share one set of seen objects, so an object is charged only to the first
 * root that reaches it and the order of the roots shapes the figures. Walk also records how each
 * object was first reached, which PathTo reads backwards to name a path.
 */
using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Salon.Bench;

/// <summary>
/// What the managed heap holds, counted by type and by the root that reaches it: every object
/// reachable from the given roots and from the static fields of the game's own assemblies, walked
/// through their fields. Sizes are estimates (arrays exactly, other objects from their field count),
/// good for telling the big holders apart.
/// </summary>
internal sealed class HeapCount
{
    /// <summary>
    /// Compares by identity, so two equal strings count as two objects and no object's own Equals
    /// or GetHashCode is run.
    /// </summary>
    private readonly HashSet<object> _seen = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Type, (long Bytes, int Count)> _byType = new();
    private readonly Dictionary<string, long> _byRoot = new();
    private static readonly Dictionary<Type, FieldInfo[]> Fields = new();
    // How each object was first reached, to name the path to the big ones.
    private readonly Dictionary<object, (object? From, string Via)> _parent = new(ReferenceEqualityComparer.Instance);
    private readonly List<string> _bigPaths = [];
    /// <summary>
    /// One megabyte, 1048576 bytes: the estimate from which an object gets its path listed.
    /// </summary>
    private const long Big = 1 << 20;

    public static string Report(IEnumerable<(string Name, object Root)> roots, int top = 25)
    {
        var count = new HeapCount();
        var all = roots.Concat(StaticRoots()).ToList();
        // Roots of the same name are added up, as static fields of two types with equal short
        // names can be. A root already reached from an earlier one adds 0 and is left out of the
        // list below.
        foreach (var (name, root) in all) count._byRoot[name] = count._byRoot.GetValueOrDefault(name) + count.Walk(root, name);
        var lines = new List<string> { $"reachable: {count._byType.Values.Sum(v => v.Bytes) / 1048576.0:F1} MB in {count._byType.Values.Sum(v => v.Count)} objects" };
        lines.Add("  by type:");
        lines.AddRange(count._byType.OrderByDescending(kv => kv.Value.Bytes).Take(top)
            .Select(kv => $"    {kv.Value.Bytes / 1048576.0,7:F2} MB {kv.Value.Count,8} {kv.Key}"));
        lines.Add("  paths to blocks of a megabyte or more:");
        lines.AddRange(count._bigPaths.Select(p => $"    {p}"));
        lines.Add("  by root (first to reach):");
        lines.AddRange(count._byRoot.Where(kv => kv.Value > 0).OrderByDescending(kv => kv.Value).Take(top)
            .Select(kv => $"    {kv.Value / 1048576.0,7:F2} MB {kv.Key}"));
        return string.Join('\n', lines);
    }

    private static IEnumerable<(string, object)> StaticRoots()
    {
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies().Where(a => a.GetName().Name?.StartsWith("salon", StringComparison.OrdinalIgnoreCase) == true))
            foreach (var type in SafeTypes(assembly))
            {
                // An open generic type has no static values to read; they belong to its closed
                // forms.
                if (type.IsGenericTypeDefinition) continue;
                foreach (var f in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (f.FieldType.IsPointer || f.IsLiteral) continue;
                    object? value;
                    // Reading a static field can run its type's initializer, which may throw; that
                    // field is then skipped and the report goes on.
                    try { value = f.GetValue(null); } catch { continue; }
                    if (value != null) yield return ($"{type.Name}.{f.Name}", value);
                }
            }
    }

    private static Type[] SafeTypes(Assembly a)
    {
        // Where some types fail to load, the exception still carries the others, with null in
        // place of the failed ones.
        try { return a.GetTypes(); }
        catch (ReflectionTypeLoadException e) { return e.Types.Where(t => t != null).ToArray()!; }
    }

    /// <summary>
    /// Returns the bytes newly reached from this root. An explicit stack replaces recursion, so a
    /// long chain of objects cannot exhaust the call stack.
    /// </summary>
    private long Walk(object root, string name)
    {
        long total = 0;
        var stack = new Stack<object>();
        // A root that an earlier walk came across keeps the path recorded then.
        if (!_parent.ContainsKey(root)) _parent[root] = (null, name);
        stack.Push(root);
        void Push(object parent, object child, string via)
        {
            if (_seen.Contains(child)) return;
            _parent.TryAdd(child, (parent, via));
            stack.Push(child);
        }
        while (stack.Count > 0)
        {
            var o = stack.Pop();
            // Objects are marked when popped, not when pushed, so one can lie on the stack several
            // times; the repeats end here.
            if (!_seen.Add(o)) continue;
            var type = o.GetType();
            // Reflection objects are neither counted nor followed, as they lead into the runtime's
            // own metadata.
            if (o is MemberInfo or Assembly or Module) continue;
            long bytes;
            if (o is Array array)
            {
                var element = type.GetElementType()!;
                int size = element.IsValueType ? ElementSize(element) : IntPtr.Size;
                // A header of 24 bytes plus the elements: 1000 ints give 24 + 4000 = 4024.
                bytes = 24 + (long)array.LongLength * size;
                // Arrays of plain numbers stop here, which spares boxing each element of a large
                // buffer. Struct elements come out boxed and are walked as objects, to reach the
                // references inside them.
                if (!element.IsValueType || HasReferences(element))
                    foreach (var item in (IEnumerable)array) if (item != null && !item.GetType().IsPrimitive) Push(o, item, "[]");
            }
            else if (o is string s) bytes = 22 + 2L * s.Length;
            else
            {
                var fields = FieldsOf(type);
                // Each field is taken as 8 bytes whatever its type, so three fields give 16 + 24 =
                // 40.
                bytes = 16 + fields.Length * 8;
                foreach (var f in fields)
                {
                    // Primitives and pointers lead to no managed object, and by-ref-like values
                    // cannot be boxed.
                    if (f.FieldType.IsPrimitive || f.FieldType.IsPointer || f.FieldType.IsByRefLike || f.FieldType == typeof(IntPtr)) continue;
                    object? v;
                    try { v = f.GetValue(o); } catch { continue; }
                    if (v != null && !v.GetType().IsPrimitive) Push(o, v, f.Name);
                }
            }
            if (bytes >= Big) _bigPaths.Add($"{bytes / 1048576.0:F1} MB {type.Name}: {PathTo(o)}");
            var (b, c) = _byType.GetValueOrDefault(type);
            _byType[type] = (b + bytes, c + 1);
            total += bytes;
        }
        return total;
    }

    private string PathTo(object o)
    {
        var steps = new List<string>();
        // Climbs from the object to its root, whose From is null, so the steps need reversing.
        // After 30 steps it stops, and a longer path then lacks its root end.
        for (object? at = o; at != null && steps.Count < 30 && _parent.TryGetValue(at, out var p); at = p.From)
            steps.Add(p.From == null ? p.Via : $"{p.Via}({at.GetType().Name}{(at is Salon.Platform.AudioClip clip ? " " + clip.Name : at is Salon.Platform.SceneObject so ? " " + so.Name : "")})");
        steps.Reverse();
        return string.Join(" > ", steps);
    }

    /// <summary>
    /// Looks one level deep: a struct field counts as a reference even if it holds only numbers, so
    /// such arrays are walked rather than missed.
    /// </summary>
    private static bool HasReferences(Type t) => FieldsOf(t).Any(f => !f.FieldType.IsPrimitive && !f.FieldType.IsPointer);

    /// <summary>
    /// Other value types are known only at run time, so the generic SizeOf is called by reflection;
    /// a Vector3 gives 12.
    /// </summary>
    private static int ElementSize(Type t) =>
        t == typeof(byte) || t == typeof(sbyte) || t == typeof(bool) ? 1
        : t == typeof(short) || t == typeof(ushort) || t == typeof(char) ? 2
        : t == typeof(int) || t == typeof(uint) || t == typeof(float) ? 4
        : t == typeof(long) || t == typeof(ulong) || t == typeof(double) || t == typeof(IntPtr) ? 8
        : (int)typeof(Unsafe).GetMethod(nameof(Unsafe.SizeOf))!.MakeGenericMethod(t).Invoke(null, null)!;

    private static FieldInfo[] FieldsOf(Type type)
    {
        if (Fields.TryGetValue(type, out var f)) return f;
        var list = new List<FieldInfo>();
        // GetFields leaves out the private fields of base classes, so each level of the chain is
        // asked for its own.
        for (var t = type; t != null; t = t.BaseType)
            list.AddRange(t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));
        return Fields[type] = list.ToArray();
    }
}
