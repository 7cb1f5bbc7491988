using Longshot.Platform.Core;

namespace Longshot.Game.Tests.Content;

/// <summary>Walks a model's hierarchy, inactive parts included, the way a test needs to look into it.</summary>
public static class ModelSearch
{
    public static IEnumerable<Transform> All(Transform root)
    {
        yield return root;
        foreach (var child in root.Children)
        {
            foreach (var t in All(child)) yield return t;
        }
    }

    public static Transform? FindDeep(Transform root, string name) =>
        All(root).FirstOrDefault(t => t.GameObject.Name == name);

    public static bool IsBelow(Transform t, Transform ancestor)
    {
        for (var p = t.Parent; p is not null; p = p.Parent)
        {
            if (ReferenceEquals(p, ancestor)) return true;
        }
        return false;
    }
}
