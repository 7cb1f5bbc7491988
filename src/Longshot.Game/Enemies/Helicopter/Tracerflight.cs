using Longshot.Platform.Effects;

namespace Longshot.Game.Enemies;

/// <summary>
/// A gunship tracer: a pooled rifle bullet sent out along its muzzle's aim with a bright streak
/// behind it and switched off at the end of its range, which hands it back to the pool. It only
/// moves a bullet the gunship launched, and stops moving it the moment anything else does, so a
/// bullet with flight of its own keeps it. Purely a sight: the gunship's damage is its ray.
/// </summary>
public sealed class Tracerflight : Behaviour
{
    /// <summary>Slow for a bullet, so the eye can follow the fire from the gunship to the player.</summary>
    public const float Speed = 150f;

    /// <summary>Past the player at the gunship's usual distances; short enough that the pool keeps up with ten tracers a ray.</summary>
    public const float Range = 110f;
    public const string StreakName = "Tracer streak";

    private Tracer? streak;
    private Vector3 placed;
    private float travelled;
    private bool flying;
    private bool carried;

    public bool IsFlying => flying;

    /// <summary>Places <paramref name="bullet"/> on <paramref name="muzzle"/> and sends it off along the muzzle's forward.</summary>
    public static void Launch(GameObject bullet, Transform muzzle)
    {
        ArgumentNullException.ThrowIfNull(bullet);
        ArgumentNullException.ThrowIfNull(muzzle);
        bullet.Transform.SetPositionAndRotation(muzzle.Position, muzzle.Rotation);
        (bullet.GetComponent<Tracerflight>() ?? bullet.AddComponent<Tracerflight>()).Fly();
    }

    public override void Update()
    {
        if (!flying) return;
        if (carried && Transform.Position != placed) carried = false;
        var step = Speed * Time.DeltaTime;
        travelled += step;
        if (travelled >= Range)
        {
            GameObject.SetActive(false);
            return;
        }
        if (!carried) return;
        Transform.Position += Transform.Forward * step;
        placed = Transform.Position;
    }

    public override void OnDisable()
    {
        flying = false;
        if (streak != null) streak.GameObject.SetActive(false);
    }

    private void Fly()
    {
        flying = true;
        carried = true;
        travelled = 0f;
        placed = Transform.Position;
        streak ??= BuildStreak();
        streak.Fire(placed, placed + Transform.Forward * Range);
    }

    /// <summary>
    /// The streak lives beside the bullet rather than on it: a reused bullet in another shooter's
    /// hands must not replay the gunship's last streak.
    /// </summary>
    private Tracer BuildStreak()
    {
        var effect = EffectFactory.Tracer();
        effect.Name = StreakName;
        effect.SetActive(false);
        var line = effect.GetComponent<Tracer>()!;
        line.Duration = Range / Speed;
        line.Length = 10f;
        line.Width = 0.45f;
        line.Color = new Longshot.Platform.Rendering.Color(1f, 0.55f, 0.1f);
        line.StopAction = StopAction.Disable;
        return line;
    }
}
