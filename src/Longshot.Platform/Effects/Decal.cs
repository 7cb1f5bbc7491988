using Longshot.Platform.Core;
using Longshot.Platform.Rendering;

namespace Longshot.Platform.Effects;

/// <summary>
/// A bullet hole or scorch mark: a small square lying in the object's x-z plane, facing its up axis and
/// lifted <see cref="Offset"/> along it, so that an object turned with its up along a surface normal
/// (as the shot places its impacts) shows the mark on the surface without flickering into it. With a
/// <see cref="Lifetime"/> it fades out over its last <see cref="FadeDuration"/> seconds and then applies
/// its stop action, freeing its pool slot.
/// </summary>
public sealed class Decal : Behaviour
{
    private MeshRenderer? view;
    private Material material = new(Color.White, "decal")
    {
        RenderMode = RenderMode.Transparent,
        MainTexture = EffectTextures.BulletHole,
    };
    private float size = 0.2f;
    private float offset = 0.015f;
    private float age;
    private Color color = Color.White;

    /// <summary>Width of the square in world units.</summary>
    public float Size
    {
        get => size;
        set
        {
            size = value;
            Rebuild();
        }
    }

    /// <summary>Lift off the surface along the normal, against z-fighting.</summary>
    public float Offset
    {
        get => offset;
        set
        {
            offset = value;
            Rebuild();
        }
    }

    /// <summary>Seconds the mark stays (game time); 0 keeps it for good.</summary>
    public float Lifetime { get; set; }

    public float FadeDuration { get; set; } = 1f;

    public StopAction StopAction { get; set; } = StopAction.Disable;

    public Color Color
    {
        get => color;
        set
        {
            color = value;
            SetOpacity(Opacity);
        }
    }

    /// <summary>Lit like the surface it sits on, blended by the texture's alpha.</summary>
    public Material Material
    {
        get => material;
        set
        {
            material = value ?? throw new ArgumentNullException(nameof(value));
            if (view is not null) view.Material = value;
        }
    }

    public Mesh? Mesh => view?.Mesh;

    /// <summary>The alpha the mark is drawn with now (1 until it starts fading).</summary>
    public float Opacity { get; private set; } = 1f;

    /// <summary>Puts <paramref name="decal"/> at <paramref name="point"/> with its up axis along <paramref name="normal"/>.</summary>
    public static void Place(GameObject decal, Vector3 point, Vector3 normal)
    {
        ArgumentNullException.ThrowIfNull(decal);
        var up = normal.LengthSquared() > 1e-12f ? Vector3.Normalize(normal) : Vector3.UnitY;
        decal.Transform.SetPositionAndRotation(point, Rotations.FromToRotation(Vector3.UnitY, up));
    }

    public override void Awake()
    {
        view = GameObject.AddComponent<MeshRenderer>();
        view.Material = material;
        Rebuild();
    }

    public override void OnEnable()
    {
        age = 0f;
        SetOpacity(1f);
    }

    public override void Update()
    {
        if (Lifetime <= 0f) return;
        age += Time.DeltaTime;
        if (age >= Lifetime)
        {
            switch (StopAction)
            {
                case StopAction.Disable:
                    GameObject.SetActive(false);
                    break;
                case StopAction.Destroy:
                    Destroy(GameObject);
                    break;
            }
            return;
        }
        var left = Lifetime - age;
        SetOpacity(FadeDuration > 0f ? Math.Clamp(left / FadeDuration, 0f, 1f) : 1f);
    }

    private void SetOpacity(float opacity)
    {
        Opacity = opacity;
        material.Color = color.WithAlpha(color.A * opacity);
    }

    private void Rebuild()
    {
        if (view is null) return;
        var mesh = MeshBuilder.Plane(size, size);
        var vertices = mesh.Vertices;
        for (var i = 0; i < vertices.Length; i++) vertices[i].Y += offset;
        mesh.MarkChanged();
        mesh.Name = "decal";
        view.Mesh = mesh;
    }
}
