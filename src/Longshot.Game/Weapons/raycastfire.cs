namespace Longshot.Game.Weapons;

/// <summary>The rifle's firing point: resolves each shot at once with a ray along its forward axis.</summary>
public sealed class raycastfire : Behaviour
{
    public static raycastfire? _instance;

    /// <summary>A shot was fired within the last 1.5 s of game time.</summary>
    public static bool IsShooting;

    public float force = 500f;
    public float damage = 50f;
    public float range = 100f;
    public int projectilecount = 1;
    public float inaccuracy = 0.1f;

    public override void Awake() => _instance = this;

    public static void ResetToProcessStart()
    {
        _instance = null;
        IsShooting = false;
    }
}
