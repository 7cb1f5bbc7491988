namespace Longshot.Game.Content.Missions;

/// <summary>
/// A mission's land as the dressing sees it, in the mission's frame: the ground (its first shape),
/// the ground where the fighting happens (every soldier's spawn, cover, post, patrol and flanking
/// route and the start point, with a margin) and the footprints of its scenery. Relief and loose
/// props keep out of both, so no walk, no cover and no sight line the missions rely on meets them.
/// </summary>
public sealed class MissionLand
{
    /// <summary>Metres of flat ground kept round the fighting ground.</summary>
    public const float FightMargin = 15f;

    /// <summary>Metres kept clear round a building, a wall or a prop.</summary>
    public const float FootprintMargin = 3f;

    private readonly List<(Vector2 Centre, Vector2 Half, float Yaw)> footprints = [];

    /// <summary>
    /// The footprints reaching out of the fighting ground: one wholly inside it lies farther from any
    /// point outside than the fighting ground's own edge, so it never changes how open that point is.
    /// </summary>
    private readonly List<(Vector2 Centre, Vector2 Half, float Yaw)> outerFootprints = [];

    public MissionLand(Mission mission)
    {
        ArgumentNullException.ThrowIfNull(mission);
        var ground = mission.Geometry.FirstOrDefault(g => g.Kind == "box");
        if (ground is not null)
        {
            GroundTop = ground.Centre[1] + ground.Size[1] * 0.5f;
            GroundMin = new Vector2(ground.Centre[0] - ground.Size[0] * 0.5f, ground.Centre[2] - ground.Size[2] * 0.5f);
            GroundMax = new Vector2(ground.Centre[0] + ground.Size[0] * 0.5f, ground.Centre[2] + ground.Size[2] * 0.5f);
            GroundStyle = ground.Style;
            GroundColour = ground.Colour;
        }
        Start = mission.Start is { } start ? new Vector3(start.Position[0], start.Position[1], start.Position[2]) : Vector3.Zero;

        var points = new List<Vector2> { Flat(Start) };
        points.AddRange(mission.Spawns.Select(s => Flat(s.Position)));
        points.AddRange(mission.Cover.Select(c => Flat(c.Position)));
        foreach (var guard in mission.Guards)
        {
            points.Add(Flat(guard.Position));
            points.AddRange(guard.HidePoints.Select(Flat));
        }
        points.AddRange(mission.Patrols.SelectMany(p => p.Points).Select(Flat));
        points.AddRange(mission.Squads.SelectMany(s => s.Flank).Select(Flat));
        FightMin = points.Aggregate(Vector2.Min) - new Vector2(FightMargin);
        FightMax = points.Aggregate(Vector2.Max) + new Vector2(FightMargin);

        SceneryMin = GroundMin;
        SceneryMax = GroundMax;
        foreach (var shape in mission.Geometry.Skip(1).Concat(mission.Props))
        {
            var (centre, half, yaw) = Footprint(shape);
            footprints.Add((centre, half, yaw));
            var reach = new Vector2(half.Length());
            SceneryMin = Vector2.Min(SceneryMin, centre - reach);
            SceneryMax = Vector2.Max(SceneryMax, centre + reach);
            var margin = reach + new Vector2(FootprintMargin);
            var inside = centre.X - margin.X >= FightMin.X && centre.Y - margin.Y >= FightMin.Y && centre.X + margin.X <= FightMax.X && centre.Y + margin.Y <= FightMax.Y;
            if (!inside) outerFootprints.Add((centre, half, yaw));
        }
    }

    public float GroundTop { get; }

    public Vector2 GroundMin { get; }

    public Vector2 GroundMax { get; }

    public string GroundStyle { get; } = "plain";

    public string GroundColour { get; } = "#8A8F80";

    public Vector3 Start { get; }

    /// <summary>The corners of the fighting ground, margin included.</summary>
    public Vector2 FightMin { get; }

    public Vector2 FightMax { get; }

    /// <summary>The corners of everything the mission builds, the ground included.</summary>
    public Vector2 SceneryMin { get; }

    public Vector2 SceneryMax { get; }

    /// <summary>Whether the ground is water, which carries neither relief nor props.</summary>
    public bool GroundIsWater => GroundStyle == "water";

    /// <summary>How far a point of the ground lies outside the fighting ground and every footprint's margin; 0 within them.</summary>
    public float Openness(Vector2 p)
    {
        var open = OutsideBox(p, (FightMin + FightMax) * 0.5f, (FightMax - FightMin) * 0.5f, 0f);
        foreach (var (centre, half, yaw) in outerFootprints)
        {
            if (open <= 0f) return 0f;
            open = MathF.Min(open, OutsideBox(p, centre, half + new Vector2(FootprintMargin), yaw));
        }
        return MathF.Max(0f, open);
    }

    /// <summary>Whether the point lies clear of every piece of scenery's footprint and its margin.</summary>
    public bool ClearOfFootprints(Vector2 p) => footprints.All(f => OutsideBox(p, f.Centre, f.Half + new Vector2(FootprintMargin), f.Yaw) > 0f);

    /// <summary>Whether the point lies on the ground's top, inside its edges.</summary>
    public bool OnGround(Vector2 p) => p.X >= GroundMin.X && p.X <= GroundMax.X && p.Y >= GroundMin.Y && p.Y <= GroundMax.Y;

    public static Vector2 Flat(float[] p) => new(p[0], p[2]);

    public static Vector2 Flat(Vector3 p) => new(p.X, p.Z);

    /// <summary>The distance from a point to a box turned by <paramref name="yaw"/> degrees about y, 0 inside.</summary>
    private static float OutsideBox(Vector2 p, Vector2 centre, Vector2 half, float yaw)
    {
        var d = p - centre;
        if (yaw != 0f)
        {
            var (sin, cos) = MathF.SinCos(-yaw * MathF.PI / 180f);
            d = new Vector2(d.X * cos + d.Y * sin, -d.X * sin + d.Y * cos);
        }
        var outside = Vector2.Max(Vector2.Abs(d) - half, Vector2.Zero);
        return outside.Length();
    }

    private static (Vector2 Centre, Vector2 Half, float Yaw) Footprint(MissionShape shape)
    {
        switch (shape.Kind)
        {
            case "cylinder":
                return (Flat(shape.Centre), new Vector2(shape.Radius), 0f);
            case "wall":
                var from = Flat(shape.From);
                var to = Flat(shape.To);
                var along = to - from;
                var yaw = MathF.Atan2(along.X, along.Y) * 180f / MathF.PI;
                return ((from + to) * 0.5f, new Vector2(shape.Thickness * 0.5f, along.Length() * 0.5f), yaw);
            default:
                return (Flat(shape.Centre), new Vector2(shape.Size[0] * 0.5f, shape.Size[2] * 0.5f), shape.Kind == "ramp" ? MathF.Round(shape.Yaw / 90f) * 90f : shape.Yaw);
        }
    }
}
