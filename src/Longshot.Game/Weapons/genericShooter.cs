using Longshot.Platform.Rendering;
using Animation = Longshot.Platform.Animation.Animation;
using AnimationClip = Longshot.Platform.Animation.AnimationClip;
using AnimationState = Longshot.Platform.Animation.AnimationState;

namespace Longshot.Game.Weapons;

/// <summary>
/// The sniper rifle: one shot per pass of its fire clip, a reload that carries on where it was
/// interrupted, and the scope overlay in place of the model and the hands while scoped.
/// </summary>
public sealed class genericShooter : Rifle
{
    public static genericShooter? myScript;

    public AnimationClip? fireAnim;
    public AnimationClip? reloadAnim;
    public AnimationClip? readyAnim;

    /// <summary>How far the reload clip had come, sampled each frame.</summary>
    public float frame;

    public override void Awake() => myScript = this;

    public static void ResetToProcessStart() => myScript = null;

    private Animation? Clips => GetComponent<Animation>();

    protected override float WeaponZoomRate => 2f;

    protected override float AimSpeedFactor => 1f;

    protected override bool ReadyToFire => Clips is not { } clips || !clips.IsPlaying();

    protected override bool ReadyToReload => ReadyToFire && canreload;

    protected override void Sample()
    {
        base.Sample();
        frame = State(reloadAnim)?.NormalizedTime ?? 0f;
    }

    protected override (float ReloadLeft, float MagazineOut) ReloadTimes()
    {
        var length = reloadAnim?.Length ?? 0f;
        var done = length * frame;
        return (length - done, length * 0.5f - done);
    }

    protected override void ResetAnimation() => Clips?.Stop();

    protected override void PlayReady() => Play(readyAnim);

    protected override void PlayFire()
    {
        var state = State(fireAnim);
        if (state != null) state.Speed = fireAnimSpeed;
        Play(fireAnim);
    }

    protected override void PlayReload()
    {
        var state = State(reloadAnim);
        if (state != null) state.Time = (reloadAnim?.Length ?? 0f) * frame;
        Play(reloadAnim);
    }

    protected override void LoadMagazine() => currentammo += ammoToReload;

    protected override void AfterReload() => ShowOverlay(false);

    /// <summary>The scope picture takes the screen: the gun and the hands go while it shows.</summary>
    protected override void ShowScopeExtras(bool Is_CamState)
    {
        foreach (var renderer in modelRenderers ??= RenderersOf([.. GunMesh, Hands]))
        {
            if (renderer != null) renderer.Enabled = Is_CamState;
        }
        ShowOverlay(!Is_CamState);
    }

    // The gun's parts never change once built, and this runs every frame: find their renderers once.
    private MeshRenderer[]? modelRenderers;

    private static MeshRenderer[] RenderersOf(GameObject?[] parts) =>
        [.. parts.Where(part => part != null).SelectMany(part => part!.GetComponentsInChildren<MeshRenderer>(includeInactive: true))];

    private static void ShowOverlay(bool shown)
    {
        var overlay = UIcontrol.Obj?.Sniperscope;
        if (overlay != null) overlay.Enabled = shown;
    }

    private AnimationState? State(AnimationClip? clip) =>
        clip is null ? null : Clips?[clip.Name];

    private void Play(AnimationClip? clip)
    {
        if (clip != null) Clips?.Play(clip.Name);
    }
}
