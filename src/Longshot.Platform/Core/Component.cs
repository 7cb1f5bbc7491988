/*
 * Gives a component the identity and lookups of the game object that owns it. Attach stores the
 * owner, and nearly everything else forwards to it, so names, tags, searches and messages have one
 * source of truth. Until Attach has run, the forwarding members throw InvalidOperationException.
 */
namespace Longshot.Platform.Core;

/// <summary>A piece attached to a game object. Components are made by <see cref="GameObject.AddComponent{T}"/>.</summary>
public abstract class Component : Object
{
    /// <summary>
    /// Null from construction until Attach, so a constructor must not touch the forwarding members.
    /// </summary>
    private GameObject? gameObject;

    public GameObject GameObject => gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a game object");

    public Transform Transform => GameObject.Transform;

    /// <summary>
    /// Hides the inherited name: reading gives the owner's, and writing renames the owner for all
    /// its components.
    /// </summary>
    public new string Name
    {
        get => GameObject.Name;
        set => GameObject.Name = value;
    }

    public string Tag
    {
        get => GameObject.Tag;
        set => GameObject.Tag = value;
    }

    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    internal void Attach(GameObject owner) => gameObject = owner;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public T[] GetComponents<T>() where T : class => GameObject.GetComponents<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    public void SendMessage(string methodName, object? argument = null, SendMessageOptions options = SendMessageOptions.DontRequireReceiver) =>
        GameObject.SendMessage(methodName, argument, options);

    public void SendMessageUpwards(string methodName, object? argument = null, SendMessageOptions options = SendMessageOptions.DontRequireReceiver) =>
        GameObject.SendMessageUpwards(methodName, argument, options);

    public void BroadcastMessage(string methodName, object? argument = null, SendMessageOptions options = SendMessageOptions.DontRequireReceiver) =>
        GameObject.BroadcastMessage(methodName, argument, options);

    /// <summary>
    /// Reads the field, not the throwing property, so an unattached component can still be printed;
    /// an attached one gives, say, "Gate (Door)".
    /// </summary>
    public override string ToString() => gameObject is null ? GetType().Name : $"{gameObject.Name} ({GetType().Name})";
}
