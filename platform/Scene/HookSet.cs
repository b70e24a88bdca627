/*
 * Works out by reflection which Behaviour hooks a type overrides, and caches the answer by type.
 * ObjectStore.Register uses the flags to list only behaviours with a frame or physics hook.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Salon.Platform;

/// <summary>Which hooks a behaviour type overrides, found once per type so the frame skips empty calls.</summary>
[Flags]
internal enum HookSet
{
    None = 0,
    Frame = 1,
    Physics = 2,
    Pointer = 4,
    Contact = 8,
}

internal static class HookScanner
{
    /// <summary>
    /// Racing threads may scan a type twice, harmlessly, because the result depends on the type
    /// alone.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, HookSet> Cache = new();

    public static HookSet For(Type type) => Cache.GetOrAdd(type, Scan);

    private static HookSet Scan(Type type)
    {
        // The base definition must belong to Behaviour, so an overload or a "new" method of the
        // same name does not count; an override inherited from an intermediate class does.
        bool Overrides(string name) =>
            type.GetMethods(BindingFlags.Instance | BindingFlags.Public)
                .Any(m => m.Name == name && m.GetBaseDefinition().DeclaringType == typeof(Behaviour) && m.DeclaringType != typeof(Behaviour));

        var set = HookSet.None;
        if (Overrides(nameof(Behaviour.EveryFrame))) set |= HookSet.Frame;
        if (Overrides(nameof(Behaviour.EveryPhysicsStep))) set |= HookSet.Physics;
        if (Overrides(nameof(Behaviour.PointerDown)) || Overrides(nameof(Behaviour.PointerDrag)) || Overrides(nameof(Behaviour.PointerUp)))
            set |= HookSet.Pointer;
        if (Overrides(nameof(Behaviour.ContactBegin)) || Overrides(nameof(Behaviour.ContactStay)) || Overrides(nameof(Behaviour.ContactEnd)))
            set |= HookSet.Contact;
        return set;
    }
}
