namespace Longshot.Platform.Core;

/// <summary>A scene object: a name, a tag, a layer, an active flag, a transform and its components.</summary>
public sealed class GameObject : Object
{
    public const string DefaultTag = "Untagged";

    private readonly List<Component> components = [];
    private string tag = DefaultTag;
    private int layer;

    public GameObject(string name = "GameObject") : this(name, ui: false) { }

    private GameObject(string name, bool ui)
    {
        Name = name;
        Engine = Engine.Require();
        Transform = ui ? new RectTransform() : new Transform();
        Transform.Attach(this);
        components.Add(Transform);
        Engine.Register(this);
    }

    /// <summary>An interface object: it carries a <see cref="RectTransform"/> in place of a plain transform.</summary>
    public static GameObject CreateUi(string name) => new(name, ui: true);

    internal Engine Engine { get; }

    public Transform Transform { get; }

    public RectTransform? RectTransform => Transform as RectTransform;

    public string Tag
    {
        get => tag;
        set => tag = string.IsNullOrEmpty(value) ? DefaultTag : value;
    }

    /// <summary>
    /// Counts layer changes of any object, so a rigid body's layers are gathered again only after one.
    /// Shared by every engine, as the count of transform changes is: a change elsewhere only costs a re-count.
    /// </summary>
    private static long layerChanges;

    internal static long LayerChanges => Interlocked.Read(ref layerChanges);

    public int Layer
    {
        get => layer;
        set
        {
            if (value is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(value), value, "layers run from 0 to 31");
            if (layer == value) return;
            layer = value;
            Interlocked.Increment(ref layerChanges);
        }
    }

    /// <summary>Puts this object and everything under it on <paramref name="value"/>.</summary>
    public void SetLayerWithChildren(int value)
    {
        Layer = value;
        foreach (var child in Transform.Children) child.GameObject.SetLayerWithChildren(value);
    }

    public bool ActiveSelf { get; internal set; } = true;

    public bool ActiveInHierarchy { get; internal set; } = true;

    internal bool SurvivesSceneLoad { get; set; }

    /// <summary>Set when the object is built by a template or scene and not yet brought to life.</summary>
    internal bool Dormant { get; set; }

    internal IReadOnlyList<Component> Components => components;

    public bool CompareTag(string other) => string.Equals(tag, other, StringComparison.Ordinal);

    public void SetActive(bool value) => Engine.SetActive(this, value);

    public T AddComponent<T>() where T : Component, new()
    {
        if (typeof(Transform).IsAssignableFrom(typeof(T)))
            throw new InvalidOperationException("a game object has exactly one transform");
        var component = new T();
        component.Attach(this);
        components.Add(component);
        Engine.OnComponentAdded(component);
        return component;
    }

    internal void RemoveComponent(Component component) => components.Remove(component);

    public T? GetComponent<T>() where T : class
    {
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T match && !components[i].IsDestroyed) return match;
        }
        return null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var found = new List<T>();
        CollectOwn(found);
        return found.ToArray();
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        var children = Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            var found = children[i].GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        CollectInChildren(found, includeInactive);
        return found.ToArray();
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            if (!t.GameObject.ActiveInHierarchy) continue;
            var found = t.GameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    private void CollectOwn<T>(List<T> found) where T : class
    {
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T match && !components[i].IsDestroyed) found.Add(match);
        }
    }

    private void CollectInChildren<T>(List<T> found, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        CollectOwn(found);
        var children = Transform.ChildList;
        for (var i = 0; i < children.Count; i++) children[i].GameObject.CollectInChildren(found, includeInactive);
    }

    public void SendMessage(string methodName, object? argument = null, SendMessageOptions options = SendMessageOptions.DontRequireReceiver) =>
        Messages.Send(this, methodName, argument, options, MessageReach.Self);

    public void SendMessageUpwards(string methodName, object? argument = null, SendMessageOptions options = SendMessageOptions.DontRequireReceiver) =>
        Messages.Send(this, methodName, argument, options, MessageReach.Upwards);

    public void BroadcastMessage(string methodName, object? argument = null, SendMessageOptions options = SendMessageOptions.DontRequireReceiver) =>
        Messages.Send(this, methodName, argument, options, MessageReach.Downwards);

    /// <summary>The active object with this name, or with this path ("Canvas/Pause/Resume") from a root.</summary>
    public static GameObject? Find(string name) => Engine.Require().Find(name);

    /// <summary>An active object with this tag, or null.</summary>
    public static GameObject? FindWithTag(string tag) => Engine.Require().FindWithTag(tag);

    public static GameObject[] FindGameObjectsWithTag(string tag) => Engine.Require().FindAllWithTag(tag);
}
