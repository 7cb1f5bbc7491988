using Longshot.Platform.Rendering;

namespace Longshot.Game.Content.Missions;

/// <summary>
/// Dresses a mission's land beyond what it fights over: relief on its open ground, a skyline on every
/// horizon and small props scattered about, under a "Dressing" child of its root. None of it has a
/// collider, so the walkable grid, the shots and the mission lint see the mission as written.
/// A level scene holds every mission and plays one: the dressing is made when its mission's root
/// first wakes, so only the played mission pays for it.
/// </summary>
public sealed class MissionDressing : Behaviour
{
    public const string DressingName = "Dressing";
    public const string ReliefName = "Relief";
    public const string SkylineName = "Skyline";
    public const string ScatterName = "Scatter";

    private Mission? mission;
    private GameObject? dressing;

    /// <summary>What to dress: the mission this component's root was built from.</summary>
    public void Set(Mission mission) => this.mission = mission ?? throw new ArgumentNullException(nameof(mission));

    public override void Awake() => Dress();

    /// <summary>The "Dressing" child of the mission's root, made on the first call.</summary>
    public GameObject? Dress()
    {
        if (dressing != null || mission is null) return dressing;
        dressing = Build(GameObject, mission);
        return dressing;
    }

    private static GameObject Build(GameObject root, Mission mission)
    {
        var dressing = Child(root.Transform, DressingName);
        var land = new MissionLand(mission);
        var theme = MissionTheme.Of(mission);
        var relief = new GroundRelief(land, theme, mission.Number);
        // The relief wears its ground's pattern, laid by world position as the ground's own is.
        var groundSize = new Vector3(land.GroundMax.X - land.GroundMin.X, 1f, land.GroundMax.Y - land.GroundMin.Y);
        var ground = new Material(Color.White, "relief")
        {
            DetailTile = (int)MissionSurfaces.KindFor(land.GroundStyle, Color.FromHex(land.GroundColour), groundSize),
        };
        relief.Build(Child(dressing.Transform, ReliefName).Transform, ground);
        Skyline.Build(Child(dressing.Transform, SkylineName).Transform, mission, land, theme);
        GroundScatter.Build(Child(dressing.Transform, ScatterName).Transform, mission, land, theme, relief);
        return dressing;
    }

    private static GameObject Child(Transform parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, keepWorld: false);
        return go;
    }
}
