/*
 * Lays out one mission as a tree of game objects from its parsed data. Build makes a switched-off
 * root, fills a scenery child from the shapes and lamps and merges it, then adds marker objects
 * whose components carry the data's numbers. Order matters inside Build: patrol routes come before
 * the spawn points that look them up, and spawn points come before the squads that find them by
 * name. AddShape picks the mesh and collider for each shape kind, and the small helpers at the end
 * turn float arrays into vectors and attach children. ApplyLook is a separate call that writes
 * sky, fog and ambient light into the render settings, which Build leaves alone.
 */
using Longshot.Platform.Physics;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Content.Missions;

/// <summary>
/// Turns a mission's data into its content root: scenery merged into a few static meshes with box
/// colliders the navigation bakes from, the start point, and named markers for the spawners,
/// soldiers, helicopters, cover, patrols and alert volumes that the game brings to life later.
/// </summary>
public static class MissionBuilder
{
    public const string Level1GroupName = "Level1 enemies";

    /// <summary>Height of one step of a ramp's collider, below the walkers' step height.</summary>
    private const float RampStep = 0.3f;

    /// <summary>Builds the mission's root, inactive, named after the mission, under <paramref name="parent"/>.</summary>
    public static GameObject Build(Mission mission, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(mission);
        var root = new GameObject(mission.Name);
        // Switched off before anything is attached, so the components added below do not start
        // running while the tree is half built. The parent is set next because World() converts
        // through the root's transform and needs it in its final place.
        root.SetActive(false);
        if (parent is not null) root.Transform.SetParent(parent, keepWorld: false);

        var sun = Child(root, "Sun").AddComponent<Light>();
        sun.Color = Color.FromHex(mission.Sun.Colour);
        sun.Intensity = mission.Sun.Intensity;
        // Pitch goes in as the turn about x and yaw as the turn about y. These are world angles,
        // so a turned parent does not change the sun's direction at this point.
        sun.Transform.EulerAngles = new Vector3(mission.Sun.Pitch, mission.Sun.Yaw, 0f);

        var scenery = Child(root, "Scenery");
        var surfaces = new MissionSurfaces();
        foreach (var shape in mission.Geometry) AddShape(scenery, shape, Layers.Default, surfaces);
        // A prop that stops a bullet is drawn as far as it can be shot; only the loose debris drops out beyond 70 m.
        foreach (var shape in mission.Props) AddShape(scenery, shape, shape.Solid ? Layers.Default : Layers.SmallProps, surfaces);
        for (var i = 0; i < mission.Lamps.Count; i++) AddLamp(scenery, mission.Lamps[i], i + 1);
        // Runs after the last shape and lamp has been added, because the merge works on what
        // already hangs under the scenery object. A new kind of static scenery has to be added
        // above this call to be merged with the rest.
        StaticGeometry.Combine(scenery);

        if (mission.Start is { } start)
        {
            var point = Child(root, "Start point");
            point.Transform.LocalPosition = V(start.Position);
            var marker = point.AddComponent<StartPoint>();
            marker.rotationX = start.RotationX;
            marker.rotationY = start.RotationY;
        }

        // Filled before the spawn points, which fetch their route from it by name. Names must
        // match exactly, including case, and if two patrols share a name the later one replaces
        // the earlier.
        var routes = new Dictionary<string, GameObject>(StringComparer.Ordinal);
        foreach (var route in mission.Patrols)
        {
            var patrol = Child(root, "Patrol " + route.Name);
            // The patrol object sits on its first point, so a route needs at least one point or
            // the index throws. Its children are then placed by world position; giving them the
            // same numbers as local positions would add the first point's offset twice.
            patrol.Transform.LocalPosition = V(route.Points[0]);
            for (var i = 0; i < route.Points.Count; i++) Child(patrol, $"Point {i + 1}").Transform.Position = World(root, route.Points[i]);
            routes[route.Name] = patrol;
        }

        // Spawn points and squads share this parent, whether it is the root or the tutorial group,
        // so the squads' name search below looks in the right place.
        var spawnParent = root;
        if (mission.Level1Group)
        {
            // The tutorial switches this group on once the player has read how to aim.
            spawnParent = Child(root, Level1GroupName);
            spawnParent.SetActive(false);
        }
        for (var i = 0; i < mission.Spawns.Count; i++)
        {
            var data = mission.Spawns[i];
            var spawn = Child(spawnParent, $"Spawn point {i + 1}");
            spawn.Transform.Position = World(root, data.Position);
            var marker = spawn.AddComponent<MissionSpawnPoint>();
            marker.Profile = data.Profile;
            marker.Health = data.Health;
            // An empty name means no patrol. A name that no patrol of the mission has throws here,
            // which stops the build instead of leaving a soldier without his route.
            marker.Patrol = data.Patrol.Length > 0 ? routes[data.Patrol] : null;
            marker.Soldiers = mission.Soldiers;
        }

        for (var i = 0; i < mission.Squads.Count; i++)
        {
            var data = mission.Squads[i];
            var squad = Child(spawnParent, $"Squad {i + 1}");
            var marker = squad.AddComponent<MissionSquadMarker>();
            // Spawn points are found by the names given in the loop above, so the "Spawn point N"
            // text must stay the same in both places. Numbers count from 1: captain 1 is
            // mission.Spawns[0]. A number with no spawn point leaves the captain null.
            marker.Captain = spawnParent.Transform.Find($"Spawn point {data.Captain}")?.GetComponent<MissionSpawnPoint>();
            // OfType drops the nulls of numbers that match no spawn point, so the list can be
            // shorter than the data's but holds no gaps.
            marker.Followers = [.. data.Followers.Select(f => spawnParent.Transform.Find($"Spawn point {f}")?.GetComponent<MissionSpawnPoint>()).OfType<MissionSpawnPoint>()];
            // The route object is made even when the squad has no flank points; it then simply has
            // no children.
            var route = Child(squad, MissionSquadMarker.FlankingRouteName);
            for (var p = 0; p < data.Flank.Count; p++) Child(route, $"Flank point {p + 1}").Transform.Position = World(root, data.Flank[p]);
        }

        for (var i = 0; i < mission.Cover.Count; i++)
        {
            var data = mission.Cover[i];
            var cover = Child(root, $"Cover {i + 1}");
            cover.Transform.LocalPosition = V(data.Position);
            var node = cover.AddComponent<MissionCoverNode>();
            // Stored as a world position worked out now, unlike the cover's own transform. Moving
            // the root after the build would carry the cover along but leave this point behind.
            node.Sight = World(root, data.Sight);
            node.Group = data.Group;
        }

        for (var i = 0; i < mission.Guards.Count; i++)
        {
            var data = mission.Guards[i];
            var guard = Child(root, $"Soldier {i + 1}");
            guard.Transform.LocalPosition = V(data.Position);
            // Set before the children are placed. Hide points get world positions and so ignore
            // the facing, while the probe is local and turns with it: at a facing of 90 the
            // default probe lies 0.3 m towards +x of the soldier.
            guard.Transform.LocalEulerAngles = new Vector3(0f, data.Facing, 0f);
            var marker = guard.AddComponent<MissionGuardPoint>();
            marker.State = data.State;
            marker.Iswalkable = data.Iswalkable;
            var hide = Child(guard, "Hide points");
            for (var h = 0; h < data.HidePoints.Count; h++) Child(hide, $"Hide point {h + 1}").Transform.Position = World(root, data.HidePoints[h]);
            Child(guard, "Probe").Transform.LocalPosition = V(data.Probe);
        }

        for (var i = 0; i < mission.AlertVolumes.Count; i++)
        {
            var data = mission.AlertVolumes[i];
            var volume = Child(root, $"Alert volume {i + 1}");
            volume.Layer = Layers.Triggers;
            volume.Transform.LocalPosition = V(data.Centre);
            var trigger = volume.AddComponent<BoxCollider>();
            trigger.Size = V(data.Size);
            trigger.IsTrigger = true;
            volume.AddComponent<CheckAIplayeralert>();
        }

        for (var i = 0; i < mission.Helicopters.Count; i++)
        {
            var data = mission.Helicopters[i];
            var set = Child(root, $"Helicopter set-up {i + 1}");
            set.Transform.LocalPosition = V(data.Position);
            var marker = set.AddComponent<MissionHelicopterSetup>();
            marker.Health = data.Health;
            marker.Burst = data.Burst;
            marker.Reload = data.Reload;
            // Lives only once its mission's root is switched on, so only the played mission counts it.
            set.AddComponent<SetChoppersetup>().Chopperhealth = data.Health;
            for (var p = 0; p < data.Patrol.Count; p++) Child(set, $"Patrol point {p + 1}").Transform.Position = World(root, data.Patrol[p]);
        }
        return root;
    }

    /// <summary>Sets the sky gradient, fog and ambient light of the mission; its sun lives in its root.</summary>
    public static void ApplyLook(Mission mission, RenderSettings settings)
    {
        ArgumentNullException.ThrowIfNull(mission);
        ArgumentNullException.ThrowIfNull(settings);
        settings.SkyHorizonColor = Color.FromHex(mission.Sky.Horizon);
        settings.SkyZenithColor = Color.FromHex(mission.Sky.Zenith);
        settings.AmbientSkyColor = Color.FromHex(mission.Ambient);
        // Fog is switched on for every mission, so one that should look clear has to push its
        // start and end distances far out.
        settings.Fog = true;
        settings.FogColor = Color.FromHex(mission.Fog.Colour);
        settings.FogStartDistance = mission.Fog.Start;
        settings.FogEndDistance = mission.Fog.End;
    }

    /// <summary>
    /// Kinds are compared exactly, in lower case; an unknown kind adds nothing and raises no error.
    /// </summary>
    private static void AddShape(GameObject scenery, MissionShape shape, int layer, MissionSurfaces surfaces)
    {
        var colour = Color.FromHex(shape.Colour);
        switch (shape.Kind)
        {
            case "box":
                Piece(scenery, shape, layer, surfaces, MeshBuilder.Box(V(shape.Size)), V(shape.Centre), shape.Yaw, V(shape.Size), colour);
                break;
            case "cylinder":
                // The collider is a box round the cylinder, so its corners reach past the drawn
                // surface: at a radius of 0.5 the box is 1 m square and its corners lie about 0.71
                // m from the axis.
                var size = new Vector3(shape.Radius * 2f, shape.Height, shape.Radius * 2f);
                Piece(scenery, shape, layer, surfaces, MeshBuilder.Cylinder(shape.Radius, shape.Height, 14), V(shape.Centre), 0f, size, colour);
                break;
            case "wall":
                var from = V(shape.From);
                // The end takes the height of the start, so the wall stays level and its length is
                // measured on the flat.
                var to = V(shape.To) with { Y = from.Y };
                var along = to - from;
                var length = along.Length();
                // The box's length runs along its z axis, so yaw is measured from +z towards +x.
                // From (0,0,0) to (3,0,4) with height 2, the length is 5, the yaw about 36.9
                // degrees and the centre (1.5, 1, 2).
                var yaw = MathF.Atan2(along.X, along.Z) * 180f / MathF.PI;
                var wallSize = new Vector3(shape.Thickness, shape.Height, length);
                var centre = (from + to) * 0.5f + new Vector3(0f, shape.Height * 0.5f, 0f);
                Piece(scenery, shape, layer, surfaces, MeshBuilder.Box(wallSize), centre, yaw, wallSize, colour);
                break;
            case "ramp":
                Ramp(scenery, shape, layer, surfaces, colour);
                break;
        }
    }

    /// <summary>
    /// Shared by boxes, cylinders and walls. The collider size also sets how often the texture
    /// repeats, so it must match the mesh even for a shape that is not solid.
    /// </summary>
    private static GameObject Piece(GameObject scenery, MissionShape shape, int layer, MissionSurfaces surfaces, Mesh mesh, Vector3 centre, float yaw, Vector3 colliderSize, Color colour)
    {
        var go = Child(scenery, $"{shape.Kind} {scenery.Transform.ChildCount}");
        go.Layer = layer;
        go.Transform.LocalPosition = centre;
        go.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = Look(shape, colour, surfaces, colliderSize);
        if (shape.Solid) go.AddComponent<BoxCollider>().Size = colliderSize;
        return go;
    }

    /// <summary>A wedge to look at, walked as a flight of low steps so the navigation grid can climb it.</summary>
    private static void Ramp(GameObject scenery, MissionShape shape, int layer, MissionSurfaces surfaces, Color colour)
    {
        var size = V(shape.Size);
        var go = Child(scenery, $"ramp {scenery.Transform.ChildCount}");
        go.Layer = layer;
        go.Transform.LocalPosition = V(shape.Centre);
        // Yaw snaps to the nearest quarter turn: 100 becomes 90. Exact halves go to the even
        // multiple, so 45 becomes 0 and 135 becomes 180.
        go.Transform.LocalEulerAngles = new Vector3(0f, MathF.Round(shape.Yaw / 90f) * 90f, 0f);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = Wedge(size);
        renderer.Material = Look(shape, colour, surfaces, size);
        if (!shape.Solid) return;
        // Rounding up keeps each rise at or below RampStep: a ramp 1 m high gets 4 steps of 0.25
        // m. The minimum of one avoids dividing by zero for a flat ramp.
        var steps = Math.Max(1, (int)MathF.Ceiling(size.Y / RampStep));
        for (var k = 0; k < steps; k++)
        {
            // Each box reaches from the ramp's bottom up to its own tread, so the flight has no
            // hollow beneath it. With 4 steps over 1 m the heights are 0.25, 0.5, 0.75 and 1.
            var height = size.Y * (k + 1) / steps;
            var depth = size.Z / steps;
            var step = Child(go, $"Step {k + 1}");
            step.Layer = layer;
            // The shape's origin is its centre, so positions start from minus half the size. For a
            // ramp 1 m high and 4 m deep, the first step's centre is at y -0.375 and z -1.5, the
            // last at y 0 and z 1.5.
            step.Transform.LocalPosition = new Vector3(0f, -size.Y * 0.5f + height * 0.5f, -size.Z * 0.5f + depth * (k + 0.5f));
            step.AddComponent<BoxCollider>().Size = new Vector3(size.X, height, depth);
        }
    }

    private static Mesh Wedge(Vector3 size)
    {
        var h = size * 0.5f;
        // Low edge at -z on the ground, high edge at +z: bottom, slope, back and two sides.
        Vector3 a = new(-h.X, -h.Y, -h.Z), b = new(h.X, -h.Y, -h.Z), c = new(h.X, -h.Y, h.Z), d = new(-h.X, -h.Y, h.Z);
        Vector3 e = new(h.X, h.Y, h.Z), f = new(-h.X, h.Y, h.Z);
        var faces = new List<(Vector3, Vector3, Vector3)>
        {
            (a, c, b), (a, d, c),
            (a, b, e), (a, e, f),
            (d, f, e), (d, e, c),
            (b, c, e),
            (a, f, d),
        };
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var triangles = new List<int>();
        foreach (var (p, q, r) in faces)
        {
            // One normal serves the whole triangle and depends on the order of its corners;
            // swapping two of them flips both the normal and the winding.
            var n = Vector3.Normalize(Vector3.Cross(q - p, r - p));
            foreach (var v in new[] { p, q, r })
            {
                // The index is taken before the vertex is added, so it points at the one about to
                // go in. Corners are repeated per triangle, 24 vertices for 8 triangles, which
                // keeps the edges sharp.
                triangles.Add(vertices.Count);
                vertices.Add(v);
                normals.Add(n);
                // Height is added to both coordinates so the texture also advances up the upright
                // faces, where x or z is constant and would otherwise squeeze it into a line.
                uvs.Add(new Vector2(v.X + v.Y, v.Z + v.Y));
            }
        }
        return new Mesh([.. vertices], [.. normals], [.. uvs], [.. triangles], "ramp");
    }

    private static void AddLamp(GameObject scenery, MissionLamp lamp, int number)
    {
        var colour = Color.FromHex(lamp.Colour);
        var head = V(lamp.Position);
        var postHeight = head.Y - lamp.Ground;
        // A lamp 0.2 m or less above its ground gets no post, which also keeps a zero or negative
        // height out of the cylinder. With the head at 4 and the ground at 0, the post is 4 m long
        // and centred at 2.
        if (postHeight > 0.2f)
        {
            var post = Child(scenery, $"Lamp post {number}");
            post.Layer = Layers.SmallProps;
            post.Transform.LocalPosition = head with { Y = lamp.Ground + postHeight * 0.5f };
            var postRenderer = post.AddComponent<MeshRenderer>();
            postRenderer.Mesh = MeshBuilder.Cylinder(0.08f, postHeight, 6);
            postRenderer.Material = new Material(Color.FromHex("#2B2D33"), "lamp post");
        }
        var bulb = Child(scenery, $"Lamp {number}");
        bulb.Transform.LocalPosition = head;
        var bulbRenderer = bulb.AddComponent<MeshRenderer>();
        bulbRenderer.Mesh = MeshBuilder.Box(new Vector3(0.5f, 0.35f, 0.5f));
        bulbRenderer.Material = new Material(colour, "lamp") { Unlit = true, Emission = colour };
        // A lit patch of ground reads as the lamp's light under a renderer with a single sun.
        var pool = Child(scenery, $"Lamp pool {number}");
        // Raised 3 cm so that the disc, 2 cm thick, lies just above the ground and does not fight
        // with it for the same depth.
        pool.Transform.LocalPosition = head with { Y = lamp.Ground + 0.03f };
        var poolRenderer = pool.AddComponent<MeshRenderer>();
        poolRenderer.Mesh = MeshBuilder.Cylinder(lamp.PoolRadius, 0.02f, 16);
        poolRenderer.Material = new Material(Color.Lerp(colour, Color.Black, 0.45f), "lamp light") { Unlit = true };
    }

    private static Material Look(MissionShape shape, Color colour, MissionSurfaces surfaces, Vector3 size)
    {
        var material = new Material(colour, shape.Style);
        // A glowing shape returns before any texture is set, so its style then only names the
        // material.
        if (shape.Glow)
        {
            material.Unlit = true;
            material.Emission = colour;
            return material;
        }
        material.MainTexture = surfaces.For(shape.Style);
        // Repeats are worked out from the shape's size only when the style has a texture; a style
        // without one keeps its flat colour.
        if (material.MainTexture is not null) material.TextureScale = MissionSurfaces.RepeatsFor(size);
        return material;
    }

    /// <summary>
    /// The child starts at its parent's origin with no turn of its own, so callers set only what
    /// differs.
    /// </summary>
    private static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, keepWorld: false);
        return go;
    }

    /// <summary>A point of the mission's frame in world space, for children of sub-objects.</summary>
    private static Vector3 World(GameObject root, float[] p) => root.Transform.TransformPoint(V(p));

    /// <summary>
    /// Expects at least three numbers, x, y and z; a shorter array throws and further entries are
    /// ignored.
    /// </summary>
    private static Vector3 V(float[] p) => new(p[0], p[1], p[2]);
}
