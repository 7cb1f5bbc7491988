using Longshot.Game.Content;

namespace Longshot.Game.Weapons;

/// <summary>
/// A sniper scope that steps between two or three magnifications. While the scope is up the wheel
/// (or anything driving "zoom in" / "zoom out") moves one step and the HUD shows it ("4×") for a
/// second. The step stays chosen for this gun for the rest of the level, so the next scope-in opens
/// on it; the first opens on the strongest, the gun's rated power. The view narrows and widens at a
/// steady pace in magnification, which takes the hip view to the strongest step in
/// <see cref="ScopeInTime"/>, and a step between two powers in a fraction of that.
/// </summary>
public sealed class ScopeZoom : Behaviour
{
    /// <summary>Seconds from the hip's field of view to the strongest step (and back).</summary>
    public const float ScopeInTime = 0.3f;

    /// <summary>The scope of the gun in the player's hands, or none.</summary>
    public static ScopeZoom? Current { get; private set; }

    /// <summary>The magnifications, lowest first.</summary>
    public float[] Steps = [1f];

    /// <summary>Index of the chosen step in <see cref="Steps"/>.</summary>
    public int Step = -1;

    public float normalFOV = GunTable.NormalFov;

    private Rifle? rifle;
    private bool wasScoped;

    public float Magnification => Steps[Step];

    /// <summary>The main camera's field of view at the chosen step.</summary>
    public float AimFov => GunOptics.AimFov(normalFOV, Magnification);

    public bool IsScoped => rifle != null && rifle.IsScoped;

    public override void Awake()
    {
        rifle = GetComponent<Rifle>();
        if (Step < 0 || Step >= Steps.Length) Step = Steps.Length - 1;
    }

    public override void OnEnable() => Current = this;

    public override void OnDisable()
    {
        if (Current == this) Current = null;
    }

    public override void Update()
    {
        var scoped = IsScoped;
        if (scoped && !wasScoped) ScopeReadout.Obj?.ShowStep(Magnification);
        wasScoped = scoped;
        if (!scoped || !PlayerInputGate.IsOpen) return;
        if (PlayerActions.TakePress(PlayerActions.ZoomIn)) StepIn();
        if (PlayerActions.TakePress(PlayerActions.ZoomOut)) StepOut();
    }

    /// <summary>One step stronger; false at the strongest.</summary>
    public bool StepIn() => StepBy(1);

    /// <summary>One step weaker; false at the weakest.</summary>
    public bool StepOut() => StepBy(-1);

    private bool StepBy(int by)
    {
        var step = Math.Clamp(Step + by, 0, Steps.Length - 1);
        if (step == Step) return false;
        Step = step;
        ScopeReadout.Obj?.ShowStep(Magnification);
        return true;
    }

    /// <summary>
    /// <paramref name="fov"/> moved towards <paramref name="target"/> over <paramref name="dt"/> seconds,
    /// evenly in magnification: the strongest step's power is covered in <see cref="ScopeInTime"/>.
    /// </summary>
    public float Approach(float fov, float target, float dt)
    {
        // Before the rifle's first scope step there is no target yet.
        if (target <= 0f) return fov;
        var from = MathF.Log(GunOptics.Magnification(normalFOV, fov));
        var to = MathF.Log(GunOptics.Magnification(normalFOV, target));
        var rate = MathF.Log(Steps[^1]) / ScopeInTime;
        var moved = Mathf.MoveTowards(from, to, rate * dt);
        return moved == to ? target : GunOptics.AimFov(normalFOV, MathF.Exp(moved));
    }

    /// <summary>The text the HUD shows for a magnification: "4×", "2.5×".</summary>
    public static string Label(float magnification) =>
        magnification.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture) + "×";

    public static void ResetToProcessStart() => Current = null;
}
