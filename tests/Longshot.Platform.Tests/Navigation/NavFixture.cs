using Longshot.Platform.Navigation;

namespace Longshot.Platform.Tests.Navigation;

/// <summary>Small levels built from boxes: a 20 × 20 m floor with its top at y = 0, and what stands on it.</summary>
public static class NavFixture
{
    public static FakeBoxCollider Box(Vector3 min, Vector3 max, string name = "box")
    {
        var collider = new GameObject(name).AddComponent<FakeBoxCollider>();
        collider.Box = Bounds.FromMinMax(min, max);
        return collider;
    }

    public static FakeBoxCollider Floor(float half = 10f) => Box(new Vector3(-half, -0.2f, -half), new Vector3(half, 0f, half), "floor");

    /// <summary>A 2 m high wall across z = 0 from x = -6 to x = 6, 0.4 m thick.</summary>
    public static FakeBoxCollider WallAcross() => Box(new Vector3(-6f, 0f, -0.2f), new Vector3(6f, 2f, 0.2f), "wall");

    /// <summary>Four walls closing the square from (4, 4) to (8, 8) on all sides.</summary>
    public static void ClosedRoom()
    {
        Box(new Vector3(3.6f, 0f, 3.6f), new Vector3(8.4f, 2.5f, 4f), "south");
        Box(new Vector3(3.6f, 0f, 8f), new Vector3(8.4f, 2.5f, 8.4f), "north");
        Box(new Vector3(3.6f, 0f, 4f), new Vector3(4f, 2.5f, 8f), "west");
        Box(new Vector3(8f, 0f, 4f), new Vector3(8.4f, 2.5f, 8f), "east");
    }

    public static NavMeshAgent Agent(Vector3 at)
    {
        var go = new GameObject("agent");
        go.Transform.Position = at;
        return go.AddComponent<NavMeshAgent>();
    }

    /// <summary>True when the horizontal point lies inside a box's footprint grown by <paramref name="margin"/>.</summary>
    public static bool InsideFootprint(Vector3 point, Bounds box, float margin) =>
        point.X > box.Min.X - margin && point.X < box.Max.X + margin && point.Z > box.Min.Z - margin && point.Z < box.Max.Z + margin;
}
