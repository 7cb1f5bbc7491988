using Longshot.Platform.Core;
using Longshot.Platform.Rendering;

namespace Longshot.Platform.Effects;

/// <summary>
/// A muzzle flash or blast glow: one bright camera-facing star that flares and fades within
/// <see cref="Duration"/> seconds of game time, yet stays up for at least <see cref="MinFrames"/>
/// drawn frames so a fast machine still shows it. Each play turns the star to a new random roll.
/// </summary>
public sealed class Flash : Behaviour
{
    private static int nextSeed = 1;

    private readonly BillboardMesh billboard = new(1);
    private EffectRandom random = new(nextSeed++ * 104729);
    private MeshRenderer? view;
    private Material material = new(Color.White, "flash")
    {
        Unlit = true,
        RenderMode = RenderMode.Additive,
        MainTexture = EffectTextures.Star,
    };
    private float age;
    private int frames;
    private float roll;

    /// <summary>Full width of the star in world units at its peak.</summary>
    public float Size { get; set; } = 0.6f;

    public Color Color { get; set; } = new(1f, 0.95f, 0.75f);

    public float Duration { get; set; } = 0.05f;

    public int MinFrames { get; set; } = 2;

    public bool PlayOnAwake { get; set; } = true;

    public StopAction StopAction { get; set; }

    public Material Material
    {
        get => material;
        set
        {
            material = value ?? throw new ArgumentNullException(nameof(value));
            if (view is not null) view.Material = value;
        }
    }

    public bool IsPlaying { get; private set; }

    public Mesh Mesh => billboard.Mesh;

    public MeshRenderer? Renderer => view;

    public override void Awake()
    {
        view = GameObject.AddComponent<MeshRenderer>();
        view.Material = material;
        view.Mesh = billboard.Mesh;
        view.Enabled = false;
    }

    public override void OnEnable()
    {
        if (PlayOnAwake) Play();
    }

    public override void OnDisable()
    {
        IsPlaying = false;
        if (view is not null) view.Enabled = false;
    }

    public void Play()
    {
        age = 0f;
        frames = 0;
        roll = random.Next() * MathF.Tau;
        IsPlaying = true;
    }

    public override void Update()
    {
        if (!IsPlaying) return;
        var dt = Time.DeltaTime;
        if (dt <= 0f) return;
        // The frame that plays it counts as its first; time runs from the next one.
        if (frames > 0) age += dt;
        frames++;
        if (age >= Duration && frames > MinFrames) Finish();
    }

    public override void LateUpdate()
    {
        if (view is null) return;
        if (!IsPlaying)
        {
            if (view.Enabled) view.Enabled = false;
            return;
        }
        var t = Duration > 0f ? Math.Clamp(age / Duration, 0f, 1f) : 1f;
        // Brightest at once, then it swells a little as it fades out.
        var scale = 0.85f + 0.3f * t;
        var fade = 1f - t * t * 0.7f;
        billboard.Begin(EffectView.Current(), Transform.WorldToLocal, 1);
        billboard.Add(Transform.Position, Size * scale, roll, Color.WithAlpha(Color.A * fade));
        billboard.End();
        if (!view.Enabled) view.Enabled = true;
    }

    private void Finish()
    {
        IsPlaying = false;
        if (view is not null) view.Enabled = false;
        switch (StopAction)
        {
            case StopAction.Disable:
                GameObject.SetActive(false);
                break;
            case StopAction.Destroy:
                Destroy(GameObject);
                break;
        }
    }
}
