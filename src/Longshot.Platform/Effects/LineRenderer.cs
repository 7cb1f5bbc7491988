using Longshot.Platform.Core;
using Longshot.Platform.Rendering;

namespace Longshot.Platform.Effects;

/// <summary>
/// A flat ribbon through a list of points that always turns its face to the camera, so a thin line
/// reads from any side: tracers, beams. Width and colour (with alpha) blend from the first point to
/// the last. Rebuilt once a frame into reused arrays; the arrays grow only for a longer line.
/// </summary>
public sealed class LineRenderer : Behaviour
{
    private Vector3[] points = new Vector3[2];
    private Vector3[] vertices = [];
    private Vector3[] normals = [];
    private Vector2[] uvs = [];
    private Color[] colors = [];
    private Mesh? mesh;
    private MeshRenderer? view;
    private Material material = new(Color.White, "line")
    {
        Unlit = true,
        RenderMode = RenderMode.Additive,
    };

    public int PositionCount { get; private set; }

    public float StartWidth { get; set; } = 0.05f;

    public float EndWidth { get; set; } = 0.05f;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White;

    /// <summary>Points are world positions when true, else in this object's space.</summary>
    public bool UseWorldSpace { get; set; } = true;

    public Material Material
    {
        get => material;
        set
        {
            material = value ?? throw new ArgumentNullException(nameof(value));
            if (view is not null) view.Material = value;
        }
    }

    public Mesh? Mesh => mesh;

    public MeshRenderer? Renderer => view;

    public Vector3 GetPosition(int index)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)index, (uint)PositionCount, nameof(index));
        return points[index];
    }

    public void SetPosition(int index, Vector3 position)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)index, (uint)PositionCount, nameof(index));
        points[index] = position;
    }

    /// <summary>Replaces the line's points.</summary>
    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        if (positions.Length > points.Length) points = new Vector3[positions.Length];
        positions.CopyTo(points);
        PositionCount = positions.Length;
    }

    /// <summary>Sets the number of points; new ones start at the origin.</summary>
    public void SetPositionCount(int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        if (count > points.Length) Array.Resize(ref points, count);
        PositionCount = count;
    }

    public override void Awake()
    {
        view = GameObject.AddComponent<MeshRenderer>();
        view.Material = material;
        view.Enabled = false;
    }

    public override void OnDisable()
    {
        if (view is not null) view.Enabled = false;
    }

    public override void LateUpdate()
    {
        if (view is null) return;
        if (PositionCount < 2)
        {
            if (view.Enabled) view.Enabled = false;
            return;
        }
        Rebuild(EffectView.Current());
        if (!view.Enabled) view.Enabled = true;
    }

    internal void Rebuild(EffectView eye)
    {
        var n = PositionCount;
        EnsureCapacity(n);
        var toWorld = UseWorldSpace ? Matrix4x4.Identity : Transform.LocalToWorld;
        var toLocal = UseWorldSpace ? Transform.WorldToLocal : Matrix4x4.Identity;
        for (var i = 0; i < n; i++)
        {
            var p = Vector3.Transform(points[i], toWorld);
            var before = Vector3.Transform(points[Math.Max(0, i - 1)], toWorld);
            var after = Vector3.Transform(points[Math.Min(n - 1, i + 1)], toWorld);
            var along = after - before;
            var toEye = eye.Position - p;
            var side = Vector3.Cross(along, toEye);
            // Looking straight down the line leaves no side to widen it to; the camera's right will do.
            side = side.LengthSquared() > 1e-12f ? Vector3.Normalize(side) : eye.Right;
            var t = n == 1 ? 0f : (float)i / (n - 1);
            var half = (StartWidth + (EndWidth - StartWidth) * t) * 0.5f;
            var colour = Color.Lerp(StartColor, EndColor, t);
            var normal = toEye.LengthSquared() > 1e-12f ? Vector3.Normalize(toEye) : -eye.Forward;
            var v = i * 2;
            vertices[v] = Vector3.Transform(p - side * half, toLocal);
            vertices[v + 1] = Vector3.Transform(p + side * half, toLocal);
            normals[v] = normals[v + 1] = Vector3.Normalize(Vector3.TransformNormal(normal, toLocal));
            uvs[v] = new Vector2(t, 0f);
            uvs[v + 1] = new Vector2(t, 1f);
            colors[v] = colors[v + 1] = colour;
        }
        // Points beyond the current count collapse onto the last one.
        for (var v = n * 2; v < vertices.Length; v++)
        {
            vertices[v] = vertices[n * 2 - 1];
            colors[v] = Color.Clear;
        }
        mesh!.MarkChanged();
    }

    private void EnsureCapacity(int count)
    {
        if (mesh is not null && vertices.Length >= count * 2) return;
        var capacity = Math.Max(2, count);
        vertices = new Vector3[capacity * 2];
        normals = new Vector3[capacity * 2];
        uvs = new Vector2[capacity * 2];
        colors = new Color[capacity * 2];
        var triangles = new int[(capacity - 1) * 6];
        for (var s = 0; s < capacity - 1; s++)
        {
            // Seen from the camera, a (left of this point), b (right), c (right of the next), d (left of the next) run clockwise.
            var a = s * 2;
            var t = s * 6;
            triangles[t] = a;
            triangles[t + 1] = a + 1;
            triangles[t + 2] = a + 3;
            triangles[t + 3] = a;
            triangles[t + 4] = a + 3;
            triangles[t + 5] = a + 2;
        }
        mesh = new Mesh(vertices, normals, uvs, triangles, "line") { Colors = colors };
        if (view is not null) view.Mesh = mesh;
    }
}
