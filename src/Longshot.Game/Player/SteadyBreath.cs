using Longshot.Platform.Audio;

namespace Longshot.Game.Player;

/// <summary>
/// Holding the breath behind the scope: while the carried rifle is raised and "hold breath" is held,
/// the look camera's breathing and the gun's sway stop, for at most <see cref="HoldTime"/> seconds,
/// with a soft heartbeat. Let go, or out of breath, the sway comes back <see cref="RecoverySway"/>
/// times as strong for <see cref="RecoverTime"/> seconds while the breath fills again; only then can
/// it be held once more. Off the scope the key does nothing. The breath runs in game time, so a pause
/// holds it where it is.
/// </summary>
public sealed class SteadyBreath : Behaviour
{
    public const float HoldTime = 4f;
    public const float RecoverTime = 2f;

    /// <summary>How much stronger the sway is while the player catches his breath.</summary>
    public const float RecoverySway = 2f;

    public static SteadyBreath? Obj { get; private set; }

    /// <summary>How strong the breathing sway and the gun's sway are now: 1 as ever, 0 while the breath is held.</summary>
    public static float SwayFactor => Obj?.Sway ?? 1f;

    /// <summary>The heartbeat heard while the breath is held.</summary>
    public AudioSource? Heartbeat;

    /// <summary>Breath left, 1 full to 0 spent: what the bar by the reticle shows.</summary>
    public float Breath { get; private set; } = 1f;

    public bool IsHolding { get; private set; }

    /// <summary>Seconds of catching breath left; 0 when the breath is back.</summary>
    public float Recovering { get; private set; }

    public float Sway => IsHolding ? 0f : Recovering > 0f ? RecoverySway : 1f;

    // Breath left when the player let go: the bar fills from there over the recovery.
    private float breathAtRelease;

    // A key still down from the last hold starts no new one: the player lets go and presses again.
    private bool waitForRelease;

    public override void Awake() => Obj = this;

    public override void OnDestroy()
    {
        if (Obj == this) Obj = null;
    }

    public override void Update()
    {
        var dt = Time.DeltaTime;
        var scoped = Rifle.Carried is { IsScoped: true };
        var held = scoped && PlayerInputGate.IsOpen && PlayerActions.IsHeld(PlayerActions.HoldBreath);
        if (!held) waitForRelease = false;
        if (IsHolding)
        {
            Breath = MathF.Max(0f, Breath - dt / HoldTime);
            if (!held || Breath == 0f) LetGo();
        }
        else if (Recovering > 0f)
        {
            Recovering = MathF.Max(0f, Recovering - dt);
            Breath = Recovering == 0f ? 1f : breathAtRelease + (1f - breathAtRelease) * (1f - Recovering / RecoverTime);
        }
        else if (held && !waitForRelease)
        {
            IsHolding = true;
            if (Heartbeat != null && !Heartbeat.IsPlaying) Heartbeat.Play();
        }
    }

    private void LetGo()
    {
        IsHolding = false;
        waitForRelease = true;
        breathAtRelease = Breath;
        Recovering = RecoverTime;
        Heartbeat?.Stop();
    }

    public static void ResetToProcessStart() => Obj = null;
}
