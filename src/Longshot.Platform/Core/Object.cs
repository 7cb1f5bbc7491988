namespace Longshot.Platform.Core;

/// <summary>
/// Base of everything that lives in a scene. A destroyed object compares equal to null and reads as
/// false, so a static instance left over from an unloaded scene counts as absent. The operators do
/// not reach <c>?.</c>, <c>??</c> or <c>is null</c>: test presence with <c>!= null</c> or as a bool.
/// </summary>
public abstract class Object
{
    private string name = "";

    public string Name
    {
        get => name;
        set => name = value ?? "";
    }

    /// <summary>True once the object has really been destroyed (not merely scheduled).</summary>
    internal bool IsDestroyed { get; set; }

    /// <summary>Creation order within the engine; Start runs in this order.</summary>
    internal long Sequence { get; set; }

    public static bool operator ==(Object? a, Object? b)
    {
        var aAbsent = a is null || a.IsDestroyed;
        var bAbsent = b is null || b.IsDestroyed;
        if (aAbsent || bAbsent) return aAbsent && bAbsent;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(Object? a, Object? b) => !(a == b);

    public static implicit operator bool(Object? o) => o is not null && !o.IsDestroyed;

    public override bool Equals(object? obj) => obj is Object other ? this == other : obj is null && IsDestroyed;

    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);

    public override string ToString() => Name;

    /// <summary>Destroys a game object (with its children) or a component after <paramref name="delay"/> seconds of game time.</summary>
    public static void Destroy(Object? target, float delay = 0f)
    {
        if (target is null || target.IsDestroyed) return;
        Engine.Require().RequestDestroy(target, delay);
    }

    /// <summary>Keeps a root object (and its children) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(Object? target)
    {
        var go = target switch
        {
            GameObject g => g,
            Component c => c.GameObject,
            _ => null,
        };
        if (go is null || go.IsDestroyed) return;
        go.Transform.Root.GameObject.SurvivesSceneLoad = true;
    }

    /// <summary>Builds a fresh object tree from a template, keeping the template's pose and active state.</summary>
    public static GameObject Instantiate(Template template) => Engine.Require().Instantiate(template, null);

    /// <summary>Builds a fresh object tree from a template at the given world pose.</summary>
    public static GameObject Instantiate(Template template, Vector3 position, Quaternion rotation) =>
        Engine.Require().Instantiate(template, (position, rotation));

    /// <summary>The first component of type T on an active object, or null.</summary>
    public static T? FindObjectOfType<T>() where T : class => Engine.Require().FindObjectOfType<T>();

    /// <summary>Every component of type T on active objects.</summary>
    public static T[] FindObjectsOfType<T>() where T : class => Engine.Require().FindObjectsOfType<T>();
}
