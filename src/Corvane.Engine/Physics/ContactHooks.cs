using System.Collections.Concurrent;
using System.Reflection;

namespace Corvane.Engine;

/// <summary>Which contact hooks a component type overrides, so contacts nobody listens to cost no calls and no garbage.</summary>
[Flags]
internal enum ContactHooks
{
    None = 0,
    TriggerEnter = 1,
    TriggerStay = 2,
    TriggerExit = 4,
    CollisionEnter = 8,
    CollisionExit = 16,
    TriggerEnter2D = 32,
    TriggerExit2D = 64,
    CollisionEnter2D = 128,
    CollisionExit2D = 256,
}

internal static class ContactHookMasks
{
    static readonly ConcurrentDictionary<Type, ContactHooks> Cache = new();

    public static ContactHooks For(Type type) => Cache.GetOrAdd(type, Compute);

    static ContactHooks Compute(Type type)
    {
        var m = ContactHooks.None;
        if (Overrides(type, nameof(Component.OnTriggerEnter), typeof(Collider))) m |= ContactHooks.TriggerEnter;
        if (Overrides(type, nameof(Component.OnTriggerStay), typeof(Collider))) m |= ContactHooks.TriggerStay;
        if (Overrides(type, nameof(Component.OnTriggerExit), typeof(Collider))) m |= ContactHooks.TriggerExit;
        if (Overrides(type, nameof(Component.OnCollisionEnter), typeof(Collision))) m |= ContactHooks.CollisionEnter;
        if (Overrides(type, nameof(Component.OnCollisionExit), typeof(Collision))) m |= ContactHooks.CollisionExit;
        if (Overrides(type, nameof(Component.OnTriggerEnter2D), typeof(Collider2D))) m |= ContactHooks.TriggerEnter2D;
        if (Overrides(type, nameof(Component.OnTriggerExit2D), typeof(Collider2D))) m |= ContactHooks.TriggerExit2D;
        if (Overrides(type, nameof(Component.OnCollisionEnter2D), typeof(Collision2D))) m |= ContactHooks.CollisionEnter2D;
        if (Overrides(type, nameof(Component.OnCollisionExit2D), typeof(Collision2D))) m |= ContactHooks.CollisionExit2D;
        return m;
    }

    static bool Overrides(Type type, string name, Type arg)
    {
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public, null, new[] { arg }, null);
        return m != null && m.DeclaringType != typeof(Component) && !IsEmpty(m);
    }

    // A base class may offer every hook as an empty override for its subclasses to extend; a type that
    // leaves such a hook alone still listens to nothing, and its contacts should cost nothing.
    static bool IsEmpty(MethodInfo m)
    {
        byte[]? il;
        try { il = m.GetMethodBody()?.GetILAsByteArray(); }
        catch (Exception) { return false; }
        if (il == null) return false;
        foreach (var op in il)
            if (op != 0x00 && op != 0x2A) return false; // only nop and ret
        return true;
    }
}
