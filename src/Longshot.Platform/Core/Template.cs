namespace Longshot.Platform.Core;

/// <summary>
/// A named factory for an object tree. Each <see cref="Object.Instantiate(Template)"/> builds a fresh
/// tree with the pose and active state the factory gives its root.
/// </summary>
public sealed class Template
{
    private readonly Func<GameObject> build;

    public Template(string name, Func<GameObject> build)
    {
        Name = name;
        this.build = build;
    }

    public string Name { get; }

    internal GameObject Build() => build();

    public override string ToString() => Name;
}
