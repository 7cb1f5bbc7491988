/*
 * Names a scene by value; a negative build index marks it invalid.
 */
namespace Longshot.Platform.Core;

public readonly record struct Scene(string Name, int BuildIndex)
{
    public bool IsValid => BuildIndex >= 0;
}

public enum LoadSceneMode
{
    Single,
    Additive,
}
