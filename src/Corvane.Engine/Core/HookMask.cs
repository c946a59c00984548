/*
 * Reflects over a component type to see which frame hooks it overrides, and caches the answer by
 * type as bit flags.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Corvane.Engine;

/// <summary>Which frame hooks a component type overrides, so the frame loop only visits components that do work.</summary>
[Flags]
internal enum HookMask
{
    None = 0,
    Update = 1,
    FixedUpdate = 2,
    LateUpdate = 4,
    ApplicationPause = 8,
    ApplicationFocus = 16,
}

internal static class HookMasks
{
    static readonly ConcurrentDictionary<Type, HookMask> Cache = new();

    public static HookMask For(Type type) => Cache.GetOrAdd(type, Compute);

    static HookMask Compute(Type type)
    {
        var mask = HookMask.None;
        // A type that overrides Update and LateUpdate gets 1 | 4 = 5.
        if (Overrides(type, nameof(Component.Update))) mask |= HookMask.Update;
        if (Overrides(type, nameof(Component.FixedUpdate))) mask |= HookMask.FixedUpdate;
        if (Overrides(type, nameof(Component.LateUpdate))) mask |= HookMask.LateUpdate;
        if (Overrides(type, nameof(Component.OnApplicationPause), typeof(bool))) mask |= HookMask.ApplicationPause;
        if (Overrides(type, nameof(Component.OnApplicationFocus), typeof(bool))) mask |= HookMask.ApplicationFocus;
        return mask;
    }

    static bool Overrides(Type type, string name, params Type[] args)
    {
        // Finds the most derived public method with exactly these parameters, so an override
        // inherited from a base class counts and an overload such as Update(int) does not.
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public, null, args, null);
        return m != null && m.DeclaringType != typeof(Component);
    }
}
