using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Longshot.Platform.Core;

/// <summary>
/// Finds a component's methods by name once per type and keeps them: parameterless void methods as
/// open delegates for delayed calls (no allocation per call), and any method for messages and routines.
/// </summary>
internal static class MethodCache
{
    private const BindingFlags InstanceMembers = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<(Type, string), Action<Behaviour>?> calls = new();
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> messages = new();
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> routines = new();
    private static readonly MethodInfo bindOpen = typeof(MethodCache).GetMethod(nameof(BindOpen), BindingFlags.Static | BindingFlags.NonPublic)!;

    /// <summary>A parameterless void method for Invoke, or null when the type has none by that name.</summary>
    public static Action<Behaviour>? Call(Type type, string name) => calls.GetOrAdd((type, name), static key =>
    {
        var method = FindMethod(key.Item1, key.Item2, m => m.GetParameters().Length == 0 && m.ReturnType == typeof(void));
        return method is null ? null : (Action<Behaviour>)bindOpen.MakeGenericMethod(method.DeclaringType!).Invoke(null, [method])!;
    });

    /// <summary>A method for a message: no parameter or one; the most derived declaration wins.</summary>
    public static MethodInfo? Message(Type type, string name) => messages.GetOrAdd((type, name), static key =>
        FindMethod(key.Item1, key.Item2, m => m.GetParameters().Length <= 1));

    /// <summary>A routine method returning IEnumerator with no parameter or one.</summary>
    public static MethodInfo? Routine(Type type, string name) => routines.GetOrAdd((type, name), static key =>
        FindMethod(key.Item1, key.Item2, m => m.GetParameters().Length <= 1 && typeof(IEnumerator).IsAssignableFrom(m.ReturnType)));

    private static MethodInfo? FindMethod(Type type, string name, Func<MethodInfo, bool> fits)
    {
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var method in t.GetMethods(InstanceMembers))
            {
                if (method.Name == name && !method.IsGenericMethodDefinition && fits(method)) return method;
            }
        }
        return null;
    }

    private static Action<Behaviour> BindOpen<T>(MethodInfo method) where T : Behaviour
    {
        var call = (Action<T>)Delegate.CreateDelegate(typeof(Action<T>), method);
        return target => call((T)target);
    }
}
