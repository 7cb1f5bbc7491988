using Longshot.Game.Content;
using Longshot.Platform.Physics;

namespace Longshot.Game.Weapons;

/// <summary>
/// The rifle's firing point: resolves each shot at once with a ray along its forward axis. Soldiers
/// hear of body hits and head shots, tactical soldiers' hit boxes take the carried gun's damage and
/// scenery gets a bullet hole and a puff of dust from two small pools filled on the first frame.
/// </summary>
public sealed class raycastfire : Behaviour
{
    public const int PoolSize = 10;
    public const float RayLength = 1000f;
    public const float HitBoxForce = 50f;

    /// <summary>How long after the last shot the player still counts as shooting.</summary>
    public const float ShootingTime = 1.5f;

    public const string HeadShotBoxName = "NeckHeadshot";

    public static raycastfire? _instance;

    /// <summary>A shot was fired within the last 1.5 s of game time.</summary>
    public static bool IsShooting;

    public float force = 500f;
    public float damage = 50f;
    public float range = 100f;
    public int projectilecount = 1;
    public float inaccuracy = 0.1f;
    public Template? impactnormal;
    public Template? impactnormalparticle;
    public Template? BloodPart2;
    public List<GameObject> Allbulletshots = new(PoolSize);
    public List<GameObject> Allbulletimpactparticle = new(PoolSize);
    public int Damagevalue = 10;
    public UIcontrol? _UIcontrolref;
    public float timeval;
    public float Maxtimeval;
    public RaycastHit hit;

    // Whether this firing point's own shot is holding the flag up. A clock value of 0 cannot say so:
    // a shot fired at game time 0 would never have let the flag drop.
    private bool clockRunning;

    public override void Awake() => _instance = this;

    public override void Start()
    {
        Fill(Allbulletshots, impactnormal);
        Fill(Allbulletimpactparticle, impactnormalparticle);
        if (playercontroller.Obj != null) Damagevalue = playercontroller.Obj.Assignweapondamagevalue;
        if (UIcontrol.Obj != null) _UIcontrolref = UIcontrol.Obj;
    }

    public void fire()
    {
        for (var i = 0; i < projectilecount; i++) SingleRay();
        IsShooting = true;
        timeval = Time.Now;
        Maxtimeval = timeval + ShootingTime;
        clockRunning = true;
    }

    public override void Update()
    {
        if (!IsShooting || !clockRunning) return;
        timeval += Time.DeltaTime;
        if (timeval <= Maxtimeval) return;
        IsShooting = false;
        timeval = 0f;
        clockRunning = false;
    }

    public static void ResetToProcessStart()
    {
        _instance = null;
        IsShooting = false;
    }

    private void SingleRay()
    {
        var forward = Transform.Forward;
        if (!Physics.Raycast(Transform.Position, forward, out hit, RayLength)) return;
        var struck = hit.GameObject;
        if (struck.CompareTag(ContentTemplates.HeadTag))
        {
            struck.SendMessageUpwards("CheckHeadShot");
            Bleed();
        }
        else if (struck.Layer == Layers.Enemies)
        {
            struck.SendMessageUpwards("CheckHealth");
            Bleed();
        }
        else if (struck.CompareTag(ContentTemplates.HitBoxTag))
        {
            StrikeHitBox(struck, forward);
        }
        else if (struck.CompareTag(GameObject.DefaultTag))
        {
            var surface = ImpactSurfaces.Of(struck);
            Show(TakeFree(Allbulletshots), surface);
            Show(TakeFree(Allbulletimpactparticle), surface);
        }
    }

    private void StrikeHitBox(GameObject box, Vector3 forward)
    {
        Debug.Log("--- hit object name=" + box.Name);
        Bleed();
        box.GetComponent<HitBox>()?.Damage(Damagevalue, HitBoxForce, forward);
        Finalbullet.Finalcharacterpos = box.Transform.Root.Position;
        if (box.Name != ContentTemplates.HeadHitBoxName) return;
        if (_UIcontrolref != null && _UIcontrolref.Headshotobj != null) _UIcontrolref.Headshotobj.SetActive(true);
        UIcontrol.Noofheadshots += 1;
        box.Name = HeadShotBoxName;
    }

    /// <summary>Blood is made fresh for each hit and removes itself.</summary>
    private void Bleed()
    {
        if (BloodPart2 != null) Instantiate(BloodPart2, hit.Point, AlongNormal(hit.Normal));
    }

    /// <summary>
    /// Puts a pooled effect on the hit with its up along the surface normal, dressed for the surface.
    /// It is placed before it is switched on, so an effect that starts on activation starts at the hit.
    /// </summary>
    private void Show(GameObject? effect, ImpactSurface surface)
    {
        if (effect == null) return;
        effect.GetComponent<SurfaceImpact>()?.Dress(surface);
        effect.Transform.SetPositionAndRotation(hit.Point, AlongNormal(hit.Normal));
        effect.SetActive(true);
    }

    private static GameObject? TakeFree(List<GameObject> pool)
    {
        for (var i = 0; i < pool.Count; i++)
        {
            var entry = pool[i];
            if (entry != null && !entry.ActiveSelf) return entry;
        }
        return null;
    }

    private static void Fill(List<GameObject> pool, Template? template)
    {
        if (template == null) return;
        for (var i = 0; i < PoolSize; i++)
        {
            var copy = Instantiate(template, Vector3.Zero, Quaternion.Identity);
            copy.SetActive(false);
            pool.Add(copy);
        }
    }

    internal static Quaternion AlongNormal(Vector3 normal) => Rotations.FromToRotation(Vector3.UnitY, normal);
}
