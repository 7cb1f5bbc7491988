/*
 * Works out by reflection which hooks a component type overrides and returns them as flags. For
 * answers from a cache shared across threads and runs Discover on a miss. Discover asks Overrides
 * about each hook name and merges the answers into one HookSet.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Longshot.Platform.Core;

/// <summary>
/// Decides once per component type which hooks it overrides, by asking whether the most derived
/// declaration of each hook is still <see cref="Behaviour"/>'s empty one.
/// </summary>
internal static class HookTable
{
    private static readonly ConcurrentDictionary<Type, HookSet> cache = new();

    public static HookSet For(Type type) => cache.GetOrAdd(type, Discover);

    private static HookSet Discover(Type type)
    {
        var hooks = HookSet.None;
        if (Overrides(type, nameof(Behaviour.Update))) hooks |= HookSet.Update;
        if (Overrides(type, nameof(Behaviour.FixedUpdate))) hooks |= HookSet.FixedUpdate;
        if (Overrides(type, nameof(Behaviour.LateUpdate))) hooks |= HookSet.LateUpdate;
        if (Overrides(type, nameof(Behaviour.OnAnimatorIK))) hooks |= HookSet.AnimatorIK;
        if (Overrides(type, nameof(Behaviour.OnApplicationPause))) hooks |= HookSet.ApplicationPause;
        // Enter and exit share one flag, so overriding either is enough to set it.
        if (Overrides(type, nameof(Behaviour.OnTriggerEnter)) || Overrides(type, nameof(Behaviour.OnTriggerExit)))
            hooks |= HookSet.TriggerEvents;
        if (Overrides(type, nameof(Behaviour.OnCollisionEnter))) hooks |= HookSet.CollisionEvents;
        return hooks;
    }

    /// <summary>
    /// Walks from the type up to, but not including, Behaviour, so an override inherited from an
    /// intermediate class counts. The base-definition test rejects a same-named overload or a `new`
    /// method, which does not override Behaviour's.
    /// </summary>
    private static bool Overrides(Type type, string hook)
    {
        for (var t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            var declared = t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly)
                .Any(m => m.Name == hook && m.GetBaseDefinition().DeclaringType == typeof(Behaviour));
            if (declared) return true;
        }
        return false;
    }
}
