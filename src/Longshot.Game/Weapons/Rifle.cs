using Longshot.Platform.Animation;
using Longshot.Platform.Audio;
using System.Collections;
using Longshot.Platform.Input;
using Longshot.Platform.Physics;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Weapons;

/// <summary>
/// What the sniper rifle and the assault rifle share: the scope and its fields of view, the rounds,
/// the reload's timings and magazine, casings, the muzzle flash and the hand-off of each shot to the
/// firing point. The two rifles supply only how they animate, how fast they fire and reload.
/// </summary>
public abstract class Rifle : Behaviour
{
    /// <summary>Casings kept for reuse; a shot beyond this many reuses one that has switched itself off.</summary>
    public const int MaxShells = 10;

    /// <summary>
    /// What the extractor leaves on a casing, in metres per second along the port's axes: out of the
    /// port (its forward, the shooter's right) at 2.4, up at 1.8 and a little back towards him, about
    /// 3 m/s in all, so it lands a metre or two away. Given as a velocity, not a force: a 10-gram case
    /// pushed with tens of newtons for a physics step leaves at the speed of a slow bullet.
    /// </summary>
    public static readonly Vector3 ShellKick = new(0.3f, 1.8f, 2.4f);

    /// <summary>The casing's tumble, radians per second about the port's back and up axes: a few turns a second.</summary>
    public static readonly Vector3 ShellSpin = new(20f, 30f, 0f);

    public Vector3 normalposition;
    public Vector3 aimposition;
    public float aimFOV = 45f;
    public float normalFOV = 65f;
    public float weaponnormalFOV = 32f;
    public float weaponaimFOV = 20f;
    public float speed;
    public Transform? player;
    public Transform? weaponRoot;
    public bool twohanded;
    public AudioSource? myAudioSource;
    public AudioSource? fireAudioSource;
    public AudioClip? emptySound;
    public AudioClip? fireSound;
    public AudioClip? readySound;
    public AudioClip? reloadSound;
    public int ammoToReload = 20;
    public int projectilecount = 1;
    public float inaccuracy = 0.02f;
    public float spreadNormal = 0.08f;
    public float spreadAim = 0.02f;
    public float force = 500f;
    public float damage = 50f;
    public float range = 100f;
    public float fireAnimSpeed = 1.1f;
    public Template? shell;
    public Transform? shellPos;
    public float shellejectdelay;
    public int ammo = 200;
    public int currentammo = 20;
    public Transform? muzzle;
    public Transform? clipShell;
    public Camera? weaponcamera;
    public float nextField;
    public float weaponnextfield;
    public bool canaim = true;
    public bool retract;
    public bool canfire = true;
    public bool canreload = true;
    public bool isreloading;
    public Transform? rayfirer;
    public float audioTime;
    public bool Is_Fire;
    public bool Is_ReadyShoot;
    public float DelayForShoot;
    public GameObject? Hands;
    public GameObject[] GunMesh = [];
    public bool Is_ZoomMode;
    public List<GameObject> Bulletshells = [];
    public Camera? Cam;
    public bool Ignorenow;
    public playercontroller? playerscript;
    public Vector3 retractPos;

    // The gun's own sway, looked up once: the scope step tells it every frame whether the gun is raised.
    private weaponSway? sway;

    // A scope with zoom steps, when the gun has one: it sets the aimed field of view and how fast the view gets there.
    private ScopeZoom? zoom;

    /// <summary>The gun is raised to the eye this frame.</summary>
    public bool IsScoped { get; private set; }

    /// <summary>The rifle in the player's hands (the one gun of the rig that is active), or none.</summary>
    public static Rifle? Carried { get; private set; }

    public override void OnEnable() => Carried = this;

    /// <summary>As at process start: no rifle in hand (a level's objects may be gone without their disabling).</summary>
    public static void ForgetCarried() => Carried = null;

    public override void OnDisable()
    {
        IsScoped = false;
        if (Carried == this) Carried = null;
    }

    public override void Start()
    {
        sway = GetComponent<weaponSway>();
        zoom = GetComponent<ScopeZoom>();
        ResetAnimation();
        onstart();
        if (muzzle != null) muzzle.GameObject.SetActive(false);
        if (player != null) playerscript = player.GetComponent<playercontroller>();
    }

    public void onstart()
    {
        myAudioSource?.Stop();
        fireAudioSource?.Stop();
        retract = false;
        if (weaponRoot != null) weaponRoot.GetComponent<Animator>()?.SetBool("twohanded", twohanded);
        var shot = rayfirer?.GetComponent<raycastfire>();
        if (shot != null)
        {
            shot.inaccuracy = inaccuracy;
            shot.damage = damage;
            shot.range = range;
            shot.force = force;
            shot.projectilecount = projectilecount;
        }
        ResetAnimation();
        if (isreloading)
        {
            reload();
            return;
        }
        if (clipShell != null) clipShell.GameObject.SetActive(true);
        PlayOn(myAudioSource, readySound, 0f);
        PlayReady();
        canfire = true;
    }

    public override void Update()
    {
        if (Ignorenow) return;
        var dt = Time.DeltaTime;
        Sample();
        if (Cam != null)
        {
            Cam.FieldOfView = zoom != null ? zoom.Approach(Cam.FieldOfView, nextField, dt) : Mathf.Lerp(Cam.FieldOfView, nextField, 5f * dt);
            CameraControllesAssaults._targetFieldOfView = Cam.FieldOfView;
        }
        if (weaponcamera != null) weaponcamera.FieldOfView = Mathf.Lerp(weaponcamera.FieldOfView, weaponnextfield, WeaponZoomRate * dt);

        if (retract)
        {
            canfire = false;
            MoveTo(retractPos, 5f * dt);
            nextField = DesktopSettings.Current.HipFov(normalFOV);
            weaponnextfield = weaponnormalFOV;
        }

        Scope(dt);
        Rounds();

        if (!TriggerFree()) return;
        if (UIcontrol.Enableshoot && canfire && !isreloading) fire();
        if (Is_Fire && Is_ReadyShoot) fire();
    }

    // A fire input seen while the player's hands were tied (down, paused, a page, the replay).
    private bool fireHeldOver;

    /// <summary>
    /// Whether the trigger may be pulled this frame. The F key and the mouse reach it through the fire
    /// button, so they are held in <see cref="UIcontrol.Enableshoot"/> too. Fire held into a pause, a
    /// page, death or the replay stays dead until it is let go and pressed again.
    /// </summary>
    private bool TriggerFree()
    {
        var held = UIcontrol.Enableshoot || Is_Fire;
        if (!PlayerInputGate.IsOpen)
        {
            fireHeldOver = held;
            return false;
        }
        if (!held) fireHeldOver = false;
        return !fireHeldOver;
    }

    private void Scope(float dt)
    {
        // The Z key reaches the scope through the zoom button, which also hides the crosshair and slows the walk.
        var scoped = UIcontrol.Enablezoom && canaim;
        IsScoped = scoped;
        if (sway != null) sway.doaim = scoped;
        if (scoped)
        {
            inaccuracy = spreadAim;
            MoveTo(aimposition, AimSpeedFactor * speed * dt);
            nextField = zoom != null ? zoom.AimFov : aimFOV;
            weaponnextfield = weaponaimFOV;
        }
        else
        {
            inaccuracy = spreadNormal;
            MoveTo(normalposition, speed * dt);
            nextField = DesktopSettings.Current.HipFov(normalFOV);
            weaponnextfield = weaponnormalFOV;
        }
        StartCoroutine(CamSwitching(!scoped));
    }

    private void Rounds()
    {
        if (currentammo > 0) return;
        if (ammo <= 0)
        {
            canfire = false;
            canreload = false;
            if (Input.GetButtonDown("Fire1") && PlayerInputGate.IsOpen) myAudioSource?.PlayOneShot(emptySound);
        }
        else
        {
            reload();
        }
    }

    private void MoveTo(Vector3 target, float maxStep) =>
        Transform.LocalPosition = Mathf.MoveTowards(Transform.LocalPosition, target, maxStep);

    public IEnumerator CamSwitching(bool Is_CamState)
    {
        yield return new WaitForSeconds(0.05f);
        ShowScopeExtras(Is_CamState);
        // The crosshair makes way for the sight whichever way the scope came up, and comes back
        // whenever the gun comes down, a reload included.
        var crosshair = UIcontrol.Obj != null ? UIcontrol.Obj.Crosshair : null;
        if (crosshair != null) crosshair.Enabled = Is_CamState;
    }

    public void fire()
    {
        if (!ReadyToFire) return;
        Is_ReadyShoot = false;
        Invoke(nameof(OnShoot), DelayForShoot);
        if (muzzle != null && !muzzle.GameObject.ActiveSelf) muzzle.GameObject.SetActive(true);
        rayfirer?.SendMessage("fire");
        if (fireAudioSource != null)
        {
            fireAudioSource.Clip = fireSound;
            fireAudioSource.Pitch = 0.98f + System.Random.Shared.NextSingle() * 0.1f;
            fireAudioSource.Play();
        }
        PlayFire();
        currentammo -= 1;
        StartCoroutine(ejectshell(shellejectdelay));
        if (currentammo <= 0)
        {
            Is_Fire = false;
            reload();
            return;
        }
        AfterShot();
    }

    // Set while a reload the player asked for runs its steps: it tops up rather than adds a magazine.
    private bool toppingUp;

    /// <summary>
    /// The reload key: a magazine partly spent, with rounds in reserve, reloads through
    /// <see cref="reload"/> as an empty one does, but the magazine is filled up to its size from the
    /// reserve, so no round is made or thrown away. A full or empty magazine, an empty reserve or a
    /// reload, shot or ready already playing leave it alone (an empty magazine reloads by itself).
    /// </summary>
    public void ManualReload()
    {
        if (currentammo <= 0 || currentammo >= ammoToReload || ammo <= 0 || isreloading || !ReadyToReload) return;
        toppingUp = true;
        reload();
        toppingUp = false;
    }

    public void reload()
    {
        if (!ReadyToReload) return;
        // A reload resumed after the weapon was lowered has already moved its rounds.
        var resuming = isreloading;
        var (reloadLeft, magazineOut) = ReloadTimes();
        StartCoroutine(setreload(reloadLeft));
        StartCoroutine(deactivateShell(magazineOut));
        PlayOn(myAudioSource, reloadSound, audioTime);
        PlayReload();
        if (toppingUp)
        {
            var room = Math.Min(ammoToReload - currentammo, ammo);
            ammo -= room;
            currentammo += room;
        }
        else if (!resuming)
        {
            ammoToReload = Math.Min(ammoToReload, ammo);
            ammo -= ammoToReload;
            LoadMagazine();
        }
        AfterReload();
        var tutorial = Tutorial.Obj;
        if (tutorial != null && tutorial.count == 2)
        {
            tutorial.count = 3;
            tutorial.Enabletexts(3);
            if (tutorial.Shootbtn != null) tutorial.Shootbtn.RaycastTarget = false;
        }
    }

    public IEnumerator setreload(float waitTime)
    {
        isreloading = true;
        canaim = false;
        yield return new WaitForSeconds(waitTime);
        isreloading = false;
        canaim = true;
    }

    public IEnumerator deactivateShell(float waitTime)
    {
        if (clipShell != null) clipShell.GameObject.SetActive(false);
        yield return new WaitForSeconds(waitTime);
        if (clipShell != null) clipShell.GameObject.SetActive(true);
    }

    public IEnumerator ejectshell(float waitTime)
    {
        yield return new WaitForSeconds(waitTime);
        if (shell == null || shellPos == null) yield break;
        GameObject? casing;
        if (Bulletshells.Count < MaxShells)
        {
            casing = Instantiate(shell, shellPos.Position, shellPos.Rotation);
            Bulletshells.Add(casing);
        }
        else
        {
            casing = Bulletshells.Find(c => c != null && !c.ActiveSelf);
            if (casing == null) yield break;
            var reused = casing.GetComponent<Rigidbody>();
            if (reused != null)
            {
                reused.Velocity = Vector3.Zero;
                reused.AngularVelocity = Vector3.Zero;
            }
            casing.SetActive(true);
            casing.Transform.SetPositionAndRotation(shellPos.Position, shellPos.Rotation);
        }
        var body = casing.GetComponent<Rigidbody>();
        body?.AddRelativeForce(ShellKick, ForceMode.VelocityChange);
        body?.AddRelativeTorque(ShellSpin, ForceMode.VelocityChange);
    }

    public void OnShoot() => Is_ReadyShoot = true;

    public void CheckFire(bool Is_FireInput)
    {
        if (canfire && !isreloading) Is_Fire = Is_FireInput;
    }

    public void SetZoom(bool Is_ZoomState) => Is_ZoomMode = Is_ZoomState;

    public void doRetract() => retract = true;

    public void doNormal()
    {
        retract = false;
        onstart();
    }

    /// <summary>Plays <paramref name="clip"/> once at full volume from <paramref name="from"/> seconds.</summary>
    private static void PlayOn(AudioSource? source, AudioClip? clip, float from)
    {
        if (source == null) return;
        source.Clip = clip;
        source.Loop = false;
        source.Volume = 1f;
        source.Time = from;
        source.Play();
    }

    /// <summary>Factor of the weapon camera's zoom per second.</summary>
    protected abstract float WeaponZoomRate { get; }

    /// <summary>How much faster than <see cref="speed"/> the weapon comes up to the eye.</summary>
    protected abstract float AimSpeedFactor { get; }

    /// <summary>Nothing of the last shot or reload is still moving.</summary>
    protected abstract bool ReadyToFire { get; }

    protected abstract bool ReadyToReload { get; }

    /// <summary>Seconds until the reload ends and until the new magazine shows.</summary>
    protected abstract (float ReloadLeft, float MagazineOut) ReloadTimes();

    /// <summary>Back to the idle pose, nothing playing.</summary>
    protected abstract void ResetAnimation();

    protected abstract void PlayReady();

    protected abstract void PlayFire();

    protected abstract void PlayReload();

    /// <summary>Moves the rounds just taken from the reserve into the magazine.</summary>
    protected abstract void LoadMagazine();

    /// <summary>Reads what the frame's steps need from the sound and the animation.</summary>
    protected virtual void Sample() => audioTime = myAudioSource?.Time ?? 0f;

    protected virtual void AfterShot() { }

    protected virtual void AfterReload() { }

    /// <summary>
    /// What the picture changes to, 0.05 s after the scope comes up (<paramref name="Is_CamState"/>
    /// false) or goes down: each rifle has its own way of showing what it aims with.
    /// </summary>
    protected abstract void ShowScopeExtras(bool Is_CamState);
}
