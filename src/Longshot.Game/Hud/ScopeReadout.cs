using Longshot.Platform.Ui;

namespace Longshot.Game.Hud;

/// <summary>
/// What the scope tells the player beside its reticle: the zoom step ("4×") for a second after the
/// scope comes up or steps, and the breath bar, draining while the breath is held and filling again
/// after. The bar shows only behind the scope and only while the breath is not full; the step goes
/// with the scope.
/// </summary>
public sealed class ScopeReadout : Behaviour
{
    /// <summary>Seconds the step stays on screen.</summary>
    public const float StepTime = 1f;

    public static ScopeReadout? Obj { get; private set; }

    public Text? Steptext;

    /// <summary>The bar's track, shown and hidden with it.</summary>
    public GameObject? Breathbar;

    /// <summary>The bar's fill, its fill amount the breath left.</summary>
    public Image? Breathfill;

    /// <summary>Seconds the step has left on screen.</summary>
    public float StepLeft { get; private set; }

    public override void Awake()
    {
        Obj = this;
        Show(false, false);
    }

    public override void OnDestroy()
    {
        if (Obj == this) Obj = null;
    }

    public void ShowStep(float magnification)
    {
        if (Steptext == null) return;
        Steptext.Content = ScopeZoom.Label(magnification);
        StepLeft = StepTime;
    }

    public override void Update()
    {
        var scoped = Rifle.Carried is { IsScoped: true };
        StepLeft = MathF.Max(0f, StepLeft - Time.DeltaTime);
        var breath = SteadyBreath.Obj;
        var bar = scoped && breath != null && (breath.IsHolding || breath.Breath < 1f);
        if (bar && Breathfill != null) Breathfill.FillAmount = breath!.Breath;
        Show(scoped && StepLeft > 0f, bar);
    }

    private void Show(bool step, bool bar)
    {
        if (Steptext != null && Steptext.GameObject.ActiveSelf != step) Steptext.GameObject.SetActive(step);
        if (Breathbar != null && Breathbar.ActiveSelf != bar) Breathbar.SetActive(bar);
    }

    public static void ResetToProcessStart() => Obj = null;
}
