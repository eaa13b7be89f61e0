/*
 * Works out by reflection which per-frame call-backs a behaviour type overrides and keeps the
 * answer per type, so later instances skip the lookup. World reads the mask when it enables a
 * behaviour.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Tornvale.Engine.Core;

namespace Tornvale.Engine.Runtime;

/// <summary>Which per-frame call-backs a behaviour type overrides, so empty ones are never called.</summary>
[Flags]
internal enum CallbackMask
{
    None = 0,
    Update = 1,
    FixedUpdate = 2,
    LateUpdate = 4,
}

internal static class CallbackMasks
{
    private static readonly ConcurrentDictionary<Type, CallbackMask> cache = new();

    public static CallbackMask Of(Type type) => cache.GetOrAdd(type, Compute);

    private static CallbackMask Compute(Type type)
    {
        CallbackMask mask = CallbackMask.None;
        if (Overrides(type, "Update")) mask |= CallbackMask.Update;
        if (Overrides(type, "FixedUpdate")) mask |= CallbackMask.FixedUpdate;
        if (Overrides(type, "LateUpdate")) mask |= CallbackMask.LateUpdate;
        return mask;
    }

    private static bool Overrides(Type type, string name)
    {
        MethodInfo? method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        // An override's base definition leads back to Behaviour; a method hidden with new starts
        // its own chain and fails, as does one inherited unchanged.
        return method != null && method.GetBaseDefinition().DeclaringType == typeof(Behaviour) && method.DeclaringType != typeof(Behaviour);
    }
}
