using System.Collections;
using Longshot.Game.Content;
using Longshot.Platform.Audio;
using Longshot.Platform.Effects;
using Longshot.Platform.Physics;

namespace Longshot.Game.Enemies;

/// <summary>
/// The tactical soldier's gun: volleys of bursts with pauses and reloads at the target its core
/// hands over, and now and then a grenade instead. A burst whose line is blocked short of the
/// target is held back, so a soldier behind cover does not empty its magazine into the wall.
/// </summary>
public class GunScript : Behaviour
{
    public const string NoBulletWarning = "Can't fire because there is no bullet object selected!";

    /// <summary>How far a shot reaches.</summary>
    public const float ShotRange = 1000f;

    /// <summary>What one round that finds the player takes off him.</summary>
    public const float PlayerShotDamage = 0.5f;

    public int pelletsPerShot = 1;
    public int minRoundsPerVolley = 1;
    public int maxRoundsPerVolley = 10;
    public int shotsPerBurst = 1;

    /// <summary>Bursts per second.</summary>
    public float rateOfFire = 2f;

    /// <summary>Shots per second inside a burst.</summary>
    public float burstFireRate = 12f;

    public int bulletsUntilReload = 60;
    public float reloadTime = 2f;
    public float minPauseTime = 1f;
    public float randomPauseTimeAdd = 2f;

    /// <summary>Largest deviation of a shot from the line to the target, in degrees either way.</summary>
    public float inaccuracy = 1f;

    /// <summary>Full cone, in degrees; halved on creation.</summary>
    public float maxFiringAngle = 10f;

    /// <summary>Full cone, in degrees; halved on creation.</summary>
    public float maxSecondaryFireAngle = 40f;

    /// <summary>Squared on creation.</summary>
    public float minimumDistToFireGun;

    /// <summary>Squared on creation.</summary>
    public float maximumDistToFireGun = 9999f;

    public float oddsToSecondaryFire = 0.1f;
    public float minDistForSecondaryFire = 10f;
    public float maxDistForSecondaryFire = 50f;
    public float minTimeBetweenSecondaryFire = 4f;
    public bool canThrowGrenade = true;

    /// <summary>Whether a grenade needs the target in sight, rather than where it was last seen.</summary>
    public bool needsLOSForSecondaryFire;

    public float timeBetweenLOSChecks = 2f;

    /// <summary>A blocking hit closer to the target than this does not stop a burst: the target stands at its cover.</summary>
    public float distInFrontOfTargetAllowedForCover = 3f;

    public float coverTransitionTime = 0.45f;

    /// <summary>Each volley is a noise the soldier's enemies within this radius hear.</summary>
    public float soundRadius = 7f;

    public float flashDestroyTime = 0.3f;
    public float bulletSoundVolume = 1f;
    public float reloadSoundVolume = 1f;
    public bool canCurrentlyFire = true;
    public bool checkForFriendlyFire;
    public string friendlyTag = "";

    /// <summary>The pooled bullet kind: 0 rifle, 1 shotgun, 2 SMG, 3 sniper.</summary>
    public int Bullettypevalue;

    public Poolmanager? _Poolmanager;
    public AIproperties? _AIpropertiesref;

    /// <summary>Counts down by one after every frame's updates; grenades wait until it is below 0, so none flies in a soldier's first moments.</summary>
    public float timer = 30f;

    /// <summary>The gun's round; a gun without one never fires. The rounds seen in flight are the pools' copies of their kind.</summary>
    public Template? bulletObject;

    public Transform? bulletSpawn;

    /// <summary>The grenade.</summary>
    public Template? secondaryFire;

    /// <summary>Where a grenade leaves the hand; the bullet spawn point when not set.</summary>
    public Transform? grenadeSpawn;

    public AudioClip? bulletSound;
    public AudioClip? reloadSound;
    public AudioSource? audioSource;

    public BaseScript? myAIBaseScript;
    public AnimationScript? animationScript;
    public SoundScript? soundScript;
    public TargetScript? targetScript;
    public NavmeshInterface? navI;

    /// <summary>What blocks a shot; the controller's when the level has one (the same layers by default).</summary>
    public int layerMask = ControllerScript.DefaultLayerMask;

    public Transform? targetTransform;
    public Transform? LoSTarget;
    public bool isAware;
    public bool isFiring;
    public bool isWaiting;
    public bool isReloading;
    public int currentBulletsUntilReload;
    public float timeBetweenBurstBullets;
    public float timeBetweenBursts;
    public int minBurstsPerVolley;
    public int maxBurstsPerVolley;
    public float rayDist;
    public Vector3 lastPosTargetSeen;
    public bool locatedNewGrenadeTargetYet;
    public bool canFireGrenadeAgain = true;

    private readonly SteadyWait shotGap = new();
    private readonly SteadyWait burstGap = new();
    private readonly SteadyWait standUpWait = new();
    private readonly SteadyWait reloadWait = new();

    /// <summary>The gun's chance draws; seeded from where the soldier stands, so a replayed level fires the same.</summary>
    public System.Random random = new(1);

    public override void Awake()
    {
        timeBetweenBurstBullets = 1f / burstFireRate;
        timeBetweenBursts = 1f / rateOfFire;
        currentBulletsUntilReload = bulletsUntilReload;
        minBurstsPerVolley = shotsPerBurst == 0 ? 0 : minRoundsPerVolley / shotsPerBurst;
        maxBurstsPerVolley = shotsPerBurst == 0 ? 0 : maxRoundsPerVolley / shotsPerBurst;
        maxFiringAngle /= 2f;
        maxSecondaryFireAngle /= 2f;
        minimumDistToFireGun *= minimumDistToFireGun;
        maximumDistToFireGun *= maximumDistToFireGun;
        grenadeSpawn ??= bulletSpawn;

        myAIBaseScript ??= GetComponent<BaseScript>();
        animationScript ??= GetComponent<AnimationScript>();
        soundScript ??= GetComponent<SoundScript>();
        targetScript ??= GetComponent<TargetScript>();
        navI ??= GetComponent<NavmeshInterface>();
        _AIpropertiesref ??= GetComponent<AIproperties>();
        random = SoldierRandom.For(Transform.Position, 1);
        if (audioSource == null)
        {
            audioSource = GameObject.AddComponent<AudioSource>();
            audioSource.PlayOnAwake = false;
            audioSource.SpatialBlend = 1f;
            audioSource.MinDistance = 3f;
            audioSource.MaxDistance = 150f;
        }
        bulletSound ??= Sounds.RifleShot;
        reloadSound ??= Sounds.Reload;
    }

    public override void Start()
    {
        if (ControllerScript.currentController != null) layerMask = ControllerScript.currentController.layerMask;
    }

    public override void LateUpdate()
    {
        if (isAware && !isFiring && !isWaiting)
        {
            if (bulletObject != null)
            {
                isWaiting = true;
                StartCoroutine(BulletFiringCycle());
            }
            else
            {
                Debug.LogWarning(NoBulletWarning);
            }
        }
        timer -= 1f;
    }

    /// <summary>Takes the core's target and makes the gun aware of it.</summary>
    public void AssignTarget(Transform? target, Transform? lineOfSightTarget)
    {
        ChangeTargets(target, lineOfSightTarget);
        if (target != null) SetAware();
    }

    /// <summary>Aims at another target without changing whether the gun is aware.</summary>
    public void ChangeTargets(Transform? target, Transform? lineOfSightTarget)
    {
        targetTransform = target;
        LoSTarget = lineOfSightTarget ?? target;
    }

    public void SetAware() => isAware = true;

    public void SetCanCurrentlyFire(bool canFire) => canCurrentlyFire = canFire;

    /// <summary>The soldier stops engaging: the gun forgets its target and fires no further volley.</summary>
    public void EndEngage()
    {
        targetTransform = null;
        LoSTarget = null;
        isAware = false;
    }

    public bool IsFiring() => isFiring;

    public bool IsReloading() => isReloading;

    /// <summary>One volley, then the reload or the pause that follows it.</summary>
    public IEnumerator BulletFiringCycle()
    {
        isFiring = true;
        var core = myAIBaseScript;
        ShowGunEffects(core == null || !core.IsKeptDownInCover);
        if (core != null && core.inCover) yield return standUpWait.For(coverTransitionTime * 1.5f);

        if (core != null && core.engaging && !core.isMeleeing && !core.inParkour && LoSTarget != null && !core.isSprinting)
        {
            SecondaryFireStep();
            if (soundRadius > 0f && ControllerScript.currentController != null && targetScript != null)
            {
                ControllerScript.currentController.CreateSound(SpawnPosition, soundRadius, targetScript.enemyTeamsIDs);
            }
            if ((animationScript == null || animationScript.CanFire()) && !core.IsKeptDownInCover) yield return StartCoroutine(Fire());
        }

        isFiring = false;
        ShowGunEffects(false);

        if (currentBulletsUntilReload <= 0 || reloadTime <= 0f)
        {
            isReloading = true;
            if (audioSource != null) audioSource.PlayOneShot(reloadSound, reloadSoundVolume);
            if (animationScript != null) animationScript.PlayReloadAnimation();
            if (soundScript != null) soundScript.PlayReload();
            yield return reloadWait.For(reloadTime);
            isReloading = false;
            currentBulletsUntilReload = bulletsUntilReload;
            yield return new WaitForSeconds(minPauseTime * (float)random.NextDouble());
        }
        else
        {
            yield return new WaitForSeconds(minPauseTime + (float)random.NextDouble() * randomPauseTimeAdd);
        }
        isWaiting = false;
    }

    /// <summary>The volley itself: bursts at the line-of-sight target while it stays in range and in sight.</summary>
    public IEnumerator Fire()
    {
        if (LoSTarget == null) yield break;
        var squared = Vector3.DistanceSquared(SpawnPosition, LoSTarget.Position);
        if (squared < minimumDistToFireGun || squared > maximumDistToFireGun) yield break;

        var drawn = maxBurstsPerVolley > minBurstsPerVolley ? random.Next(minBurstsPerVolley, maxBurstsPerVolley) : minBurstsPerVolley;
        var bursts = Math.Min(drawn, currentBulletsUntilReload);
        while (bursts > 0 && Enabled && LoSTarget != null && canCurrentlyFire
               && !(myAIBaseScript != null && (myAIBaseScript.isSprinting || myAIBaseScript.inParkour || myAIBaseScript.IsKeptDownInCover)))
        {
            var from = SpawnPosition;
            var toTarget = LoSTarget.Position - from;
            var distance = toTarget.Length();
            rayDist = MathF.Max(distance - distInFrontOfTargetAllowedForCover, 1e-4f);
            var direction = distance > 1e-6f ? toTarget / distance : Forward;
            if (BarrelInTheOpen(from) && !Physics.Raycast(from, direction, rayDist, layerMask) && !FriendInTheWay(from, direction, distance))
            {
                for (var shot = 0; shot < shotsPerBurst; shot++)
                {
                    if (shot > 0) yield return shotGap.For(timeBetweenBurstBullets);
                    // A soldier still swinging round to its target holds its fire: a round leaves along the barrel.
                    if (LoSTarget == null || !IsLaidOn(LoSTarget.Position)) continue;
                    currentBulletsUntilReload--;
                    FireOneShot();
                }
            }
            bursts--;
            if (bursts > 0) yield return burstGap.For(timeBetweenBursts);
        }
    }

    /// <summary>
    /// One shot. What hurts is a ray from the muzzle down the first pellet's line: the barrel's own
    /// line thrown off by up to <see cref="inaccuracy"/> degrees, so a far soldier mostly misses and a
    /// near one mostly hits, and the round the player sees is the round that hit him. The player takes
    /// <see cref="PlayerShotDamage"/> when he is the first thing on it. What is seen are rounds lent by
    /// the level's pools, one a pellet (a busy pool lends none and the round goes unseen), the pool's
    /// muzzle flash riding the muzzle, and the report.
    /// </summary>
    public virtual void FireOneShot()
    {
        var from = SpawnPosition;
        var barrel = Forward;
        var reach = LoSTarget != null ? Vector3.Distance(LoSTarget.Position, from) : ShotRange;
        for (var pellet = 0; pellet < pelletsPerShot; pellet++)
        {
            var line = Scatter(barrel);
            if (pellet == 0) HurtPlayerOnAimLine(from, line);
            ShowRound(from, line, reach);
        }
        if (Poolmanager.Obj?.GetMuzzleeffectobj() is { } flash)
        {
            flash.Transform.SetPositionAndRotation(from, Rotations.LookRotation(barrel));
            if (bulletSpawn != null) flash.Transform.SetParent(bulletSpawn, keepWorld: true);
        }
        if (audioSource != null) audioSource.PlayOneShot(bulletSound, bulletSoundVolume);
    }

    /// <summary>Whether the barrel points within <see cref="maxFiringAngle"/> (the half cone) of the line from the muzzle to <paramref name="point"/>.</summary>
    public bool IsLaidOn(Vector3 point) => AngleBetween(Forward, point - SpawnPosition) <= maxFiringAngle;

    /// <summary>
    /// A grenade at where the target was last seen, when the odds, the angle, the distance and the
    /// start-up <see cref="timer"/> allow it and the core is free to throw.
    /// </summary>
    public void FireOneGrenade()
    {
        if ((float)random.NextDouble() >= oddsToSecondaryFire || !canThrowGrenade || secondaryFire == null) return;
        var toTarget = lastPosTargetSeen - SpawnPosition;
        if (AngleBetween(Forward, toTarget) >= maxSecondaryFireAngle) return;
        var distance = toTarget.Length();
        if (distance <= minDistForSecondaryFire || distance >= maxDistForSecondaryFire || timer >= 0f) return;

        canFireGrenadeAgain = false;
        StartCoroutine(SetTimeUntilNextGrenade());
        var core = myAIBaseScript;
        if (core == null || core.isDodging || core.isMeleeing || core.inParkour || core.isStaggered) return;
        if (navI?.agent != null && navI.agent.IsOnOffMeshLink) return;
        if (core.useAdvancedCover && core.inCover) return;
        core.ThrowGrenade(secondaryFire, lastPosTargetSeen, grenadeSpawn ?? Transform);
    }

    /// <summary>No second grenade within <see cref="minTimeBetweenSecondaryFire"/> of the last.</summary>
    public IEnumerator SetTimeUntilNextGrenade()
    {
        canThrowGrenade = false;
        yield return new WaitForSeconds(minTimeBetweenSecondaryFire);
        canThrowGrenade = true;
    }

    private Vector3 SpawnPosition => bulletSpawn != null ? bulletSpawn.Position : Transform.Position;

    private Vector3 Forward => bulletSpawn != null ? bulletSpawn.Forward : Transform.Forward;

    private Vector3 TargetPosition => targetTransform != null ? targetTransform.Position : LoSTarget!.Position;

    /// <summary>Before a volley: mark where the target is for a grenade and perhaps throw one.</summary>
    private void SecondaryFireStep()
    {
        if (!Physics.Linecast(SpawnPosition, LoSTarget!.Position, layerMask) || !locatedNewGrenadeTargetYet)
        {
            lastPosTargetSeen = TargetPosition;
            locatedNewGrenadeTargetYet = true;
            canFireGrenadeAgain = true;
            FireOneGrenade();
            canFireGrenadeAgain = true;
        }
        else if (!needsLOSForSecondaryFire)
        {
            lastPosTargetSeen = TargetPosition;
            if (canFireGrenadeAgain) FireOneGrenade();
            canFireGrenadeAgain = true;
        }
    }

    /// <summary>
    /// Whether the muzzle is out in the open, seen from the soldier's own body at the gun's height.
    /// A soldier pressed against a wall or a cliff pokes the barrel's tip into it, and a line cast from
    /// inside the rock does not meet the rock: a round from there would pass through it.
    /// </summary>
    private bool BarrelInTheOpen(Vector3 muzzle)
    {
        var grip = Transform.Position with { Y = muzzle.Y };
        var along = muzzle - grip;
        var length = along.Length();
        if (length < 1e-4f) return true;
        return ShotLine.FirstPast(Transform, grip, along / length, length, layerMask) is null;
    }

    private bool FriendInTheWay(Vector3 from, Vector3 direction, float distance) =>
        checkForFriendlyFire && Physics.Raycast(from, direction, out var hit, distance) && hit.GameObject.CompareTag(friendlyTag);

    private Vector3 Scatter(Vector3 aim)
    {
        var spread = Rotations.Euler(Spread(), Spread(), 0f);
        var look = Rotations.LookRotation(aim.LengthSquared() > 1e-12f ? aim : Forward);
        return Vector3.Transform(Vector3.UnitZ, look * spread);
    }

    private float Spread() => ((float)random.NextDouble() * 2f - 1f) * inaccuracy;

    /// <summary>The first thing on the aim's line past the shooter's own body; only the player is hurt by it.</summary>
    private void HurtPlayerOnAimLine(Vector3 from, Vector3 direction)
    {
        if (direction.LengthSquared() < 1e-12f) return;
        if (ShotLine.FirstPast(Transform, from, direction, ShotRange) is { } hit && hit.GameObject.CompareTag(ContentTemplates.PlayerTag)
            && hit.GameObject.GetComponent<playercontroller>() is { } player)
            player.DamagePlayer(PlayerShotDamage);
    }

    private void ShowRound(Vector3 from, Vector3 direction, float reach)
    {
        if (Poolmanager.Obj is not { } pools) return;
        var round = Bullettypevalue switch
        {
            1 => pools.GetShotgunbulletobj(),
            2 => pools.GetSmgbulletobj(),
            3 => pools.GetSniperbulletobj(),
            _ => pools.Getriflebulletobj(),
        };
        if (round == null) return;
        round.Transform.SetPositionAndRotation(from, Rotations.LookRotation(direction));
        if (round.GetComponent<SoldierBullet>() is { } bullet) bullet.Launch(reach, Transform);
    }

    private void ShowGunEffects(bool shown)
    {
        if (_AIpropertiesref != null && _AIpropertiesref.Guneffects != null) _AIpropertiesref.Guneffects.SetActive(shown);
    }

    private static float AngleBetween(Vector3 a, Vector3 b)
    {
        var lengths = a.Length() * b.Length();
        if (lengths < 1e-12f) return 0f;
        return MathF.Acos(Math.Clamp(Vector3.Dot(a, b) / lengths, -1f, 1f)) * Mathf.Rad2Deg;
    }
}
