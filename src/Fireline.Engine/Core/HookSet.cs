/*
 * Finds by reflection which frame hooks a component type overrides, along with its wake order, and
 * caches the pair per type. Node.Attach copies both onto each component it adds, so later
 * components of a type skip the reflection.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Fireline.Engine.Core;

/// <summary>Which per-frame hooks a component type overrides, so the loop only visits those that do work.</summary>
[Flags]
internal enum HookSet
{
    None = 0,
    Update = 1,
    FixedUpdate = 2,
    LateUpdate = 4,
    AnimatorIK = 8,
    TriggerEnter = 16,
}

internal static class HookTable
{
    private static readonly ConcurrentDictionary<Type, (HookSet Hooks, int Order)> Cache = new();

    /// <summary>
    /// Threads racing on a new type may both run Inspect; the result depends only on the type, so
    /// either can be kept.
    /// </summary>
    public static (HookSet Hooks, int Order) For(Type type) => Cache.GetOrAdd(type, Inspect);

    private static (HookSet, int) Inspect(Type type)
    {
        // Each hook has its own bit: overriding Update and LateUpdate gives 1 | 4 = 5.
        var hooks = HookSet.None;
        if (Overrides(type, nameof(Component.Update))) hooks |= HookSet.Update;
        if (Overrides(type, nameof(Component.FixedUpdate))) hooks |= HookSet.FixedUpdate;
        if (Overrides(type, nameof(Component.LateUpdate))) hooks |= HookSet.LateUpdate;
        if (Overrides(type, nameof(Component.OnAnimatorIK))) hooks |= HookSet.AnimatorIK;
        if (Overrides(type, nameof(Component.OnTriggerEnter))) hooks |= HookSet.TriggerEnter;
        int order = type.GetCustomAttribute<WakeOrderAttribute>(inherit: true)?.Order ?? 0;
        return (hooks, order);
    }

    /// <summary>
    /// Climbs to Component, exclusive, so an override inherited from an intermediate class counts
    /// too.
    /// </summary>
    private static bool Overrides(Type type, string name)
    {
        for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // The base definition check rejects same-named overloads and methods that hide the
                // hook with new.
                if (m.Name == name && m.GetBaseDefinition().DeclaringType == typeof(Component) && m.DeclaringType != typeof(Component))
                    return true;
            }
        }
        return false;
    }
}
