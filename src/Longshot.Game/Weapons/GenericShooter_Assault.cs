using Longshot.Platform.Animation;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Weapons;

/// <summary>
/// The assault rifle: the sniper rifle's scope and rounds, fully automatic, with fixed reload
/// timings played through the "AnimCount" states of its animation controller. Aimed, it stays in
/// view and is aimed through its reflex sight, whose reticle lights up at the screen's centre.
/// </summary>
public sealed class GenericShooter_Assault : Rifle
{
    public const string AnimCount = "AnimCount";

    public static GenericShooter_Assault? myScript;

    /// <summary>Set once the rifle has settled after a shot or a reload; nothing reads it.</summary>
    public bool isready;

    /// <summary>The lit reticle of the rifle's reflex sight, on the aim line at the screen's centre; shown only while aimed.</summary>
    public MeshRenderer? Sightpicture;

    public override void Awake() => myScript = this;

    public static void ResetToProcessStart() => myScript = null;

    private Animator? Controller => GetComponent<Animator>();

    private int Stage => Controller?.GetInteger(AnimCount) ?? 0;

    protected override float WeaponZoomRate => 5f;

    protected override float AimSpeedFactor => 2f;

    protected override bool ReadyToFire => Stage == 0;

    protected override bool ReadyToReload => true;

    protected override (float ReloadLeft, float MagazineOut) ReloadTimes() => (1.35f, 1.5f);

    protected override void ResetAnimation() => SetStage(0);

    protected override void PlayReady() { }

    protected override void PlayFire() => SetStage(1);

    protected override void PlayReload()
    {
        SetStage(2);
        Invoke(nameof(ReloadClip), 0.75f);
    }

    protected override void LoadMagazine() => currentammo = ammoToReload;

    protected override void AfterShot()
    {
        Invoke(nameof(AnimExit), 0.1f);
        Invoke(nameof(MakeReady), 0.2f);
    }

    public void ReloadClip()
    {
        SetStage(3);
        Invoke(nameof(AnimExit), 1f);
        Invoke(nameof(MakeReady), 1f);
    }

    /// <summary>
    /// Raised to the eye the gun stays where it is, the reflex sight's window round the middle of the
    /// view, and the reticle lights in it. Hiding the gun as the sniper does would leave nothing to
    /// aim with: an assault rifle has no scope picture.
    /// </summary>
    protected override void ShowScopeExtras(bool Is_CamState)
    {
        if (Sightpicture != null) Sightpicture.Enabled = !Is_CamState;
    }

    public void AnimExit() => SetStage(0);

    public void MakeReady() => isready = true;

    private void SetStage(int stage) => Controller?.SetInteger(AnimCount, stage);
}
