using Longshot.Platform.Core;
using Longshot.Platform.Rendering;

namespace Longshot.Platform.Effects;

/// <summary>
/// Dust, blood, smoke, fire and sparks: particles simulated on the CPU in a fixed pool and drawn as
/// one camera-facing mesh. Emission comes from bursts at set times in each cycle and a steady rate;
/// a cycle lasts <see cref="Duration"/> and repeats when <see cref="Looping"/>. Particles follow the
/// game's time scale, so a slow-motion kill shot slows the blood too. The system plays when enabled
/// (with <see cref="PlayOnAwake"/>) and, once it has stopped and its last particle has died, applies
/// its <see cref="StopAction"/>: a pooled impact effect deactivates itself and so returns to its pool.
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    private const float Gravity = 9.81f;
    private static int nextSeed = 1;

    private Particle[] particles = new Particle[DefaultMaxParticles];
    private ParticleBurst[] bursts = [];
    private EffectRandom random = new(nextSeed++ * 7919);
    private BillboardMesh? billboards;
    private MeshRenderer? view;
    private Material material = DefaultMaterial();
    private float cycleTime;
    private bool emitting;
    private float rateCarry;

    public const int DefaultMaxParticles = 100;

    /// <summary>The most particles alive at once; more are simply not born.</summary>
    public int MaxParticles
    {
        get => particles.Length;
        set
        {
            ArgumentOutOfRangeException.ThrowIfLessThan(value, 1);
            if (value == particles.Length) return;
            var resized = new Particle[value];
            ParticleCount = Math.Min(ParticleCount, value);
            Array.Copy(particles, resized, ParticleCount);
            particles = resized;
        }
    }

    /// <summary>Length of one emission cycle in seconds.</summary>
    public float Duration { get; set; } = 1f;

    public bool Looping { get; set; }

    /// <summary>Starts playing whenever the component is enabled (so a reactivated pooled effect plays again).</summary>
    public bool PlayOnAwake { get; set; } = true;

    public StopAction StopAction { get; set; }

    public SimulationSpace SimulationSpace { get; set; } = SimulationSpace.Local;

    public float StartLifetimeMin { get; set; } = 1f;

    public float StartLifetimeMax { get; set; } = 1f;

    public float StartSpeedMin { get; set; } = 2f;

    public float StartSpeedMax { get; set; } = 2f;

    public float StartSizeMin { get; set; } = 0.5f;

    public float StartSizeMax { get; set; } = 0.5f;

    public Color StartColor { get; set; } = Color.White;

    /// <summary>Each particle starts at a random roll, so a puff of identical sprites does not look stamped.</summary>
    public bool RandomRotation { get; set; }

    /// <summary>Largest spin in degrees per second, either way.</summary>
    public float AngularSpeed { get; set; }

    public ParticleShape Shape { get; set; } = ParticleShape.Cone;

    /// <summary>Half the opening of the cone, in degrees from the object's up axis.</summary>
    public float ConeAngle { get; set; } = 25f;

    /// <summary>Particles are born within this distance of the object (a disc for the cone, a ball for the sphere).</summary>
    public float Radius { get; set; }

    /// <summary>Multiplies the world's gravity: 1 falls like a stone, negative rises like smoke.</summary>
    public float GravityModifier { get; set; }

    /// <summary>Fraction of speed lost per second, applied smoothly.</summary>
    public float Drag { get; set; }

    /// <summary>Particles born per second while emitting.</summary>
    public float RateOverTime { get; set; }

    public ParticleBurst[] Bursts
    {
        get => bursts;
        set => bursts = value ?? [];
    }

    public SizeCurve SizeOverLifetime { get; set; } = SizeCurve.Constant;

    public ColorGradient ColorOverLifetime { get; set; } = ColorGradient.Constant;

    /// <summary>Unlit, alpha-blended soft circles unless set; choose <see cref="RenderMode.Additive"/> for fire and sparks.</summary>
    public Material Material
    {
        get => material;
        set
        {
            material = value ?? throw new ArgumentNullException(nameof(value));
            if (view is not null) view.Material = value;
        }
    }

    /// <summary>Fixes the random sequence, for effects that must look the same every time (and tests).</summary>
    public int Seed
    {
        set => random = new EffectRandom(value);
    }

    /// <summary>Particles alive now.</summary>
    public int ParticleCount { get; private set; }

    /// <summary>From Play until emission has ended and the last particle has died.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Whether new particles are still being born (false after Stop or the end of a non-looping cycle).</summary>
    public bool IsEmitting => emitting;

    /// <summary>Seconds into the current cycle.</summary>
    public float Time => cycleTime;

    /// <summary>The mesh the live particles were last drawn into, one quad each, or null before the first draw.</summary>
    public Mesh? Mesh => billboards?.Mesh;

    /// <summary>Quads written into <see cref="Mesh"/> by the last rebuild; the rest of the mesh covers no pixel.</summary>
    public int QuadCount => billboards?.QuadCount ?? 0;

    public MeshRenderer? Renderer => view;

    /// <summary>The live particles, packed at the front of the pool.</summary>
    internal ReadOnlySpan<Particle> LiveParticles => particles.AsSpan(0, ParticleCount);

    public override void Awake()
    {
        view = GameObject.AddComponent<MeshRenderer>();
        view.Material = material;
        view.Enabled = false;
    }

    public override void OnEnable()
    {
        Clear();
        if (PlayOnAwake) Play();
    }

    public override void OnDisable()
    {
        if (view is not null) view.Enabled = false;
    }

    /// <summary>Starts a fresh cycle; particles already alive keep going.</summary>
    public void Play()
    {
        cycleTime = 0f;
        rateCarry = 0f;
        emitting = true;
        IsPlaying = true;
    }

    /// <summary>Ends emission; live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        emitting = false;
        if (clear) Clear();
    }

    /// <summary>Removes every live particle at once.</summary>
    public void Clear() => ParticleCount = 0;

    /// <summary>Gives birth to <paramref name="count"/> particles now, whether playing or not.</summary>
    public void Emit(int count)
    {
        var world = SimulationSpace == SimulationSpace.World;
        var toWorld = world ? Transform.LocalToWorld : Matrix4x4.Identity;
        var rotation = world ? Transform.Rotation : Quaternion.Identity;
        for (var i = 0; i < count && ParticleCount < particles.Length; i++) Spawn(toWorld, rotation);
    }

    public override void Update()
    {
        var dt = Longshot.Platform.Core.Time.DeltaTime;
        if (dt <= 0f || (!IsPlaying && ParticleCount == 0)) return;
        Simulate(dt);
        if (emitting) EmitOver(dt);
        if (IsPlaying && !emitting && ParticleCount == 0) Finish();
    }

    public override void LateUpdate()
    {
        if (view is null) return;
        if (ParticleCount == 0)
        {
            if (view.Enabled) view.Enabled = false;
            return;
        }
        Rebuild(EffectView.Current());
        if (!view.Enabled) view.Enabled = true;
    }

    private void Finish()
    {
        IsPlaying = false;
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

    private void Simulate(float dt)
    {
        var gravity = new Vector3(0f, -Gravity * GravityModifier * dt, 0f);
        if (SimulationSpace == SimulationSpace.Local && gravity != Vector3.Zero)
        {
            gravity = Transform.InverseTransformDirection(gravity);
        }
        var keep = Drag > 0f ? MathF.Exp(-Drag * dt) : 1f;
        var i = 0;
        while (i < ParticleCount)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // Packed pool: the last live particle fills the hole, so the live ones stay contiguous.
                particles[i] = particles[--ParticleCount];
                continue;
            }
            p.Velocity = (p.Velocity + gravity) * keep;
            p.Position += p.Velocity * dt;
            p.Rotation += p.AngularVelocity * dt;
            i++;
        }
    }

    /// <summary>Runs the cycle clock forward, firing the bursts it passes and the steady rate, wrapping when looping.</summary>
    private void EmitOver(float dt)
    {
        var duration = MathF.Max(Duration, 0.001f);
        var world = SimulationSpace == SimulationSpace.World;
        var toWorld = world ? Transform.LocalToWorld : Matrix4x4.Identity;
        var rotation = world ? Transform.Rotation : Quaternion.Identity;
        var remaining = dt;
        while (emitting && remaining > 0f)
        {
            var step = MathF.Min(remaining, duration - cycleTime);
            var from = cycleTime;
            var to = cycleTime + step;
            foreach (var burst in bursts)
            {
                if (burst.Time >= from && burst.Time < to) Born(burst.Count, toWorld, rotation);
            }
            // Counted from the cycle clock rather than summed per frame, so float steps never lose a particle.
            var due = Births(to) - Births(from);
            Born(due, toWorld, rotation);
            cycleTime = to;
            remaining -= step;
            if (cycleTime >= duration)
            {
                if (Looping)
                {
                    // The fraction of a particle owed at the end of a cycle is paid in the next one.
                    rateCarry = Math.Clamp(RateOverTime * duration + rateCarry - Births(duration), 0f, 1f);
                    cycleTime = 0f;
                }
                else emitting = false;
            }
        }
    }

    private int Births(float cycleSeconds) => (int)MathF.Floor(RateOverTime * cycleSeconds + rateCarry + 1e-3f);

    private void Born(int count, Matrix4x4 toWorld, Quaternion rotation)
    {
        for (var i = 0; i < count && ParticleCount < particles.Length; i++) Spawn(toWorld, rotation);
    }

    private void Spawn(Matrix4x4 toWorld, Quaternion rotation)
    {
        Vector3 direction;
        Vector3 offset;
        if (Shape == ParticleShape.Sphere)
        {
            direction = random.OnSphere();
            offset = direction * (Radius * MathF.Cbrt(random.Next()));
        }
        else
        {
            direction = random.InCone(ConeAngle);
            var (sin, cos) = MathF.SinCos(random.Next() * MathF.Tau);
            var r = Radius * MathF.Sqrt(random.Next());
            offset = new Vector3(r * cos, 0f, r * sin);
        }
        var speed = random.Range(StartSpeedMin, StartSpeedMax);
        ref var p = ref particles[ParticleCount++];
        p.Position = Vector3.Transform(offset, toWorld);
        p.Velocity = Vector3.Transform(direction * speed, rotation);
        p.Age = 0f;
        p.Lifetime = MathF.Max(1e-4f, random.Range(StartLifetimeMin, StartLifetimeMax));
        p.Size = random.Range(StartSizeMin, StartSizeMax);
        p.Rotation = RandomRotation ? random.Next() * MathF.Tau : 0f;
        p.AngularVelocity = AngularSpeed == 0f ? 0f : random.Range(-AngularSpeed, AngularSpeed) * (MathF.PI / 180f);
        p.Color = StartColor;
    }

    /// <summary>Writes every live particle as a quad facing <paramref name="eye"/>, in this object's space.</summary>
    internal void Rebuild(EffectView eye)
    {
        billboards ??= new BillboardMesh(Math.Min(particles.Length, 16));
        var local = SimulationSpace == SimulationSpace.Local;
        var toLocal = local ? Matrix4x4.Identity : Transform.WorldToLocal;
        // Local particles are in this space already; only the camera's axes need bringing here.
        var basis = local ? ToLocalAxes(eye, Transform.WorldToLocal) : eye;
        if (material.RenderMode == RenderMode.Transparent) SortFarthestFirst(basis);
        billboards.Begin(basis, toLocal, ParticleCount);
        var sizes = SizeOverLifetime;
        var colors = ColorOverLifetime;
        for (var i = 0; i < ParticleCount; i++)
        {
            ref readonly var p = ref particles[i];
            var t = p.Age / p.Lifetime;
            var tint = colors.Evaluate(t);
            var c = new Color(p.Color.R * tint.R, p.Color.G * tint.G, p.Color.B * tint.B, p.Color.A * tint.A);
            billboards.Add(p.Position, p.Size * sizes.Evaluate(t), p.Rotation, c);
        }
        billboards.End();
        if (view is not null && !ReferenceEquals(view.Mesh, billboards.Mesh)) view.Mesh = billboards.Mesh;
    }

    /// <summary>
    /// Alpha-blended puffs must be drawn back to front or near ones hide the far ones' edges. The
    /// order barely changes between frames, so an insertion sort in place is close to one pass.
    /// </summary>
    private void SortFarthestFirst(EffectView eye)
    {
        var forward = eye.Forward;
        for (var i = 1; i < ParticleCount; i++)
        {
            var moving = particles[i];
            var depth = Vector3.Dot(moving.Position, forward);
            var j = i - 1;
            while (j >= 0 && Vector3.Dot(particles[j].Position, forward) < depth)
            {
                particles[j + 1] = particles[j];
                j--;
            }
            particles[j + 1] = moving;
        }
    }

    private static EffectView ToLocalAxes(EffectView eye, Matrix4x4 worldToLocal) => new(
        Vector3.Transform(eye.Position, worldToLocal),
        Vector3.TransformNormal(eye.Right, worldToLocal),
        Vector3.TransformNormal(eye.Up, worldToLocal),
        Vector3.TransformNormal(eye.Forward, worldToLocal));

    private static Material DefaultMaterial() => new(Color.White, "particles")
    {
        Unlit = true,
        RenderMode = RenderMode.Transparent,
        MainTexture = EffectTextures.SoftCircle,
    };
}
