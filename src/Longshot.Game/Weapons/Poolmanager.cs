namespace Longshot.Game.Weapons;

/// <summary>
/// The level's pools of enemy bullets, muzzle flashes, hit effects, grenades and explosions. Each
/// pool grows by fresh copies of its template up to its cap and from then on hands out the first
/// copy that has switched itself off; nothing is ever destroyed here, and a full pool with every
/// copy still busy returns nothing, which callers skip.
/// </summary>
public sealed class Poolmanager : Behaviour
{
    public const int BulletCap = 20;
    public const int MuzzleeffectCap = 20;
    public const int HiteffectCap = 10;
    public const int GranadeCap = 10;
    public const int ExplosionCap = 10;

    /// <summary>The pool manager of the running level; reads as absent once its scene has gone.</summary>
    public static Poolmanager? Obj;

    public Template? BulletRifle;
    public Template? Bulletshotgun;
    public Template? Bulletsmg;
    public Template? Bulletsniper;
    public Template? Muzzleflsheffect;
    public Template? Hiteffect;
    public Template? Granade1;
    public Template? Grande2;
    public Template? Expolosion1;
    public Template? Expolosion2;

    public List<GameObject> Bulletriflepool = new(BulletCap);
    public List<GameObject> Bulletshotgunpool = new(BulletCap);
    public List<GameObject> Bulletsmgpool = new(BulletCap);
    public List<GameObject> Bulletsniperpool = new(BulletCap);
    public List<GameObject> Muzzleeffectpool = new(MuzzleeffectCap);
    public List<GameObject> Hiteffectpool = new(HiteffectCap);
    public List<GameObject> Granade1pool = new(GranadeCap);
    public List<GameObject> Granade2pool = new(GranadeCap);
    public List<GameObject> Explosion1pool = new(ExplosionCap);
    public List<GameObject> Explosion2pool = new(ExplosionCap);

    // One warning per pool for a template the scene forgot, so a busy fight does not flood the log.
    private readonly bool[] warnedMissingTemplate = new bool[10];

    public override void Awake() => Obj = this;

    public override void OnDestroy()
    {
        if (ReferenceEquals(Obj, this)) Obj = null;
    }

    public GameObject? Getriflebulletobj() => Take(Bulletriflepool, BulletRifle, BulletCap, 0, nameof(BulletRifle));

    public GameObject? GetShotgunbulletobj() => Take(Bulletshotgunpool, Bulletshotgun, BulletCap, 1, nameof(Bulletshotgun));

    public GameObject? GetSmgbulletobj() => Take(Bulletsmgpool, Bulletsmg, BulletCap, 2, nameof(Bulletsmg));

    public GameObject? GetSniperbulletobj() => Take(Bulletsniperpool, Bulletsniper, BulletCap, 3, nameof(Bulletsniper));

    public GameObject? GetMuzzleeffectobj() => Take(Muzzleeffectpool, Muzzleflsheffect, MuzzleeffectCap, 4, nameof(Muzzleflsheffect));

    public GameObject? GetHiteffectobj() => Take(Hiteffectpool, Hiteffect, HiteffectCap, 5, nameof(Hiteffect));

    public GameObject? GetGrande1obj() => Take(Granade1pool, Granade1, GranadeCap, 6, nameof(Granade1));

    public GameObject? GetGrande2obj() => Take(Granade2pool, Grande2, GranadeCap, 7, nameof(Grande2));

    public GameObject? GetExplosion1obj() => Take(Explosion1pool, Expolosion1, ExplosionCap, 8, nameof(Expolosion1));

    public GameObject? GetExplosion2obj() => Take(Explosion2pool, Expolosion2, ExplosionCap, 9, nameof(Expolosion2));

    /// <summary>Forgets the running level's pool manager, as a fresh process has none.</summary>
    public static void ResetToProcessStart() => Obj = null;

    private GameObject? Take(List<GameObject> pool, Template? template, int cap, int slot, string templateName)
    {
        // Below the cap every request makes a new copy, even when older copies are already free:
        // the pool warms up to its full size during the first exchanges of fire.
        if (pool.Count < cap)
        {
            if (template is null)
            {
                WarnMissing(slot, templateName);
                return null;
            }
            var copy = Object.Instantiate(template);
            pool.Add(copy);
            return copy;
        }

        for (var i = 0; i < pool.Count; i++)
        {
            var entry = pool[i];
            if (entry == null)
            {
                // Something outside the pool destroyed this copy (a hit effect built to remove
                // itself, say). Handing it out would hand out nothing; a fresh copy in its place
                // keeps the pool at its size.
                if (template is null)
                {
                    WarnMissing(slot, templateName);
                    continue;
                }
                entry = Object.Instantiate(template);
                pool[i] = entry;
                if (!entry.ActiveSelf) entry.SetActive(true);
                return entry;
            }
            if (!entry.ActiveSelf)
            {
                entry.SetActive(true);
                return entry;
            }
        }
        return null;
    }

    private void WarnMissing(int slot, string templateName)
    {
        if (warnedMissingTemplate[slot]) return;
        warnedMissingTemplate[slot] = true;
        Debug.LogWarning("Poolmanager: no " + templateName + " template is set; its pool hands out nothing");
    }
}
