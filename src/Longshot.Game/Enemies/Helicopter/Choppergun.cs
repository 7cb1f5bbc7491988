using System.Collections;
using Longshot.Platform.Animation;
using Longshot.Platform.Audio;
using Longshot.Platform.Input;
using Longshot.Platform.Physics;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Enemies;

/// <summary>
/// The gunship. It flies its round of patrol points until the player first hits it; from then on it
/// closes in on him, its guns turned on him, firing bursts with reload pauses between them. Its fire
/// is a damage ray every half second, dressed with pooled tracer bullets from its muzzles. Damage
/// shows as smoke at half health and fire at a quarter; shot down it blows up, falls, and the level
/// is won five seconds later.
/// </summary>
public sealed class Choppergun : Behaviour
{
    public const string FallTrigger = "Fallnow";

    /// <summary>Damage of one damage ray that finds the player.</summary>
    public const float RayDamage = 5f;

    public const float PatrolSpeed = 2f;
    public const float LevelCompleteDelay = 5f;

    public Chopperstatus _state = Chopperstatus.Patrol;
    public GameObject[] _Guneffects = [];
    public GameObject? _playerobj;
    public GameObject? _Shootdirectonobj;
    public GameObject? _Lookset1;
    public GameObject? _Lookset2;
    public int Health = 100;
    public int Reducehealth = 5;
    public int Initialhealth;
    public int Layermaskval;
    public float Shootiterationtime = 0.5f;
    public RaycastHit hit;
    public bool Isdead;
    public bool Isshooting;
    public float Shoottimer;
    public float Checkshoottimer;
    public float Reloadtime;
    public float checkreloadtime;
    public GameObject? Movepointscontainer;
    public GameObject[] _Allpoints = [];
    public GameObject[] _Shootparticles = [];
    public Rigidbody? _Thisrigidbody;
    public GameObject? _smokeobj;
    public GameObject? _Fireobj;
    public GameObject? _Explosionobj;
    public Animator? _Thisanimator;
    public AudioSource? _Thisaudio;
    public AudioClip[] _clips = [];
    public playercontroller? _Playercontrollerref;
    public Poolmanager? _Poolmanagerref;
    public AudioSource? Gunfiresource;
    public GameObject? Movepos;
    public Vector3 pos;
    public Vector3 Newdir;
    public Vector3 Currentrot;
    public Vector3 _looksetpos;
    public Vector3 targetpos;
    public Vector3 currentpos;
    public int randomvalue;

    // Seeded, so a replayed level flies the same round.
    private readonly Random random = new(10);
    private bool debugKeys;

    public override void Start()
    {
        _Playercontrollerref = playercontroller.Obj;
        _playerobj = _Playercontrollerref != null ? _Playercontrollerref.GameObject : GameObject.FindWithTag("Player");
        Initialhealth = Health;
        debugKeys = Engine.Require().Options.GetFlag(AIplayercontrol.DebugKeysSetting, false);

        TakeRound();
        // Every layer but the level's scenery: the gunship fires over and through cover.
        Layermaskval = -2;
        CancelInvoke(nameof(Shootraycastnow));
        Changepoint();
        _state = Chopperstatus.Patrol;
        InvokeRepeating(nameof(Changepoint), 1f, 10f);

        _Thisrigidbody = GetComponent<Rigidbody>();
        Show(_smokeobj, false);
        Show(_Fireobj, false);
        Show(_Explosionobj, false);
        foreach (var particles in _Shootparticles) Show(particles, false);

        if (_Thisaudio != null)
        {
            _Thisaudio.SpatialBlend = 1f;
            _Thisaudio.DopplerLevel = 0f;
            _Thisaudio.MinDistance = 15f;
            _Thisaudio.MaxDistance = 20f;
            _Thisaudio.PlayOnAwake = false;
            Playsound(0);
        }
        ShowLooksets(false);
        _Poolmanagerref = Poolmanager.Obj;
    }

    public override void Update()
    {
        if (Isdead) return;
        // A development aid: call the attack without landing a hit.
        if (debugKeys && Input.GetKeyDown(KeyCode.S))
        {
            _state = Chopperstatus.Shoot;
            Isshooting = true;
        }
        switch (_state)
        {
            case Chopperstatus.Patrol:
                PatrolStep();
                break;
            case Chopperstatus.Shoot:
                Shoot();
                break;
            case Chopperstatus.Refillmode:
                Refill();
                break;
        }
    }

    /// <summary>A new patrol target, any of the round's points.</summary>
    public void Changepoint()
    {
        if (_Allpoints.Length > 0) Movepos = _Allpoints[random.Next(_Allpoints.Length)];
    }

    /// <summary>0 is the rotor, played looped; any other clip plays once.</summary>
    public void Playsound(int count)
    {
        if (_Thisaudio == null || count < 0 || count >= _clips.Length) return;
        _Thisaudio.Clip = _clips[count];
        _Thisaudio.Loop = count == 0;
        _Thisaudio.Play();
    }

    /// <summary>One hit from the player's rifle.</summary>
    public void CheckHealth()
    {
        if (Isdead) return;
        Health -= Reducehealth;
        if (!Isshooting)
        {
            Isshooting = true;
            _state = Chopperstatus.Shoot;
            ShowLooksets(true);
        }
        if (Health <= Initialhealth / 4 && _Fireobj != null) _Fireobj.SetActive(true);
        if (Health <= Initialhealth / 2 && _smokeobj != null) _smokeobj.SetActive(true);
        if (Health <= 0) ShootDown();
    }

    /// <summary>The gun's damage ray, every half second while a burst lasts.</summary>
    public void Shootraycastnow()
    {
        if (Isdead) return;
        if (_playerobj == null || _Playercontrollerref == null || _Playercontrollerref.IsDead)
        {
            // With the player down the attack is over; only a new hit starts another, and that one
            // opens with a fresh burst rather than the rest of this one's reload.
            Isshooting = false;
            Checkshoottimer = 0f;
            checkreloadtime = 0f;
            _state = Chopperstatus.Patrol;
            ShowLooksets(false);
            Gunfiresource?.Stop();
            return;
        }
        if (_Shootdirectonobj != null)
        {
            var gun = _Shootdirectonobj.Transform;
            var aim = _playerobj.Transform.Position - gun.Position;
            if (aim.LengthSquared() > 1e-6f) gun.Rotation = Rotations.LookRotation(aim);
            // Trigger volumes (the level's alert boxes) are not cover: the ray passes through them.
            if (Physics.Raycast(gun.Position, gun.Forward, out hit, 1000f, Layermaskval, QueryTriggerInteraction.Ignore)
                && hit.GameObject.CompareTag("Player"))
            {
                _Playercontrollerref.DamagePlayer(RayDamage);
            }
        }
        Invoke(nameof(Shootraycastnow), Shootiterationtime);
        StartCoroutine(Enablebulleteffects());
        Gunfiresource?.Play();
    }

    /// <summary>Hides the damage effects once the wreck has burnt out.</summary>
    public void Disbaleeffects()
    {
        Show(_smokeobj, false);
        Show(_Fireobj, false);
        Show(_Explosionobj, false);
    }

    /// <summary>Past the player at the gunship's usual distances; short enough that the pool keeps up with ten tracers a ray.</summary>
    public const float TracerRange = 110f;

    /// <summary>The gunship's tracers are seen from fifty metres and more: their streak is drawn thicker than a rifleman's.</summary>
    public const float TracerWidth = 8f;

    /// <summary>Ten tracers a tenth of a second apart, each from one of the muzzles.</summary>
    public IEnumerator Enablebulleteffects()
    {
        for (var i = 0; i < 10; i++)
        {
            yield return new WaitForSeconds(0.1f);
            if (_Guneffects.Length == 0) continue;
            var bullet = _Poolmanagerref != null ? _Poolmanagerref.Getriflebulletobj() : null;
            randomvalue = random.Next(_Guneffects.Length);
            var muzzle = _Guneffects[randomvalue];
            if (muzzle == null) continue;
            if (bullet != null)
            {
                bullet.Transform.SetPositionAndRotation(muzzle.Transform.Position, muzzle.Transform.Rotation);
                bullet.GetComponent<SoldierBullet>()?.Launch(TracerRange, Transform, TracerWidth);
            }
            muzzle.SetActive(true);
        }
    }

    private void PatrolStep()
    {
        if (Movepos == null) return;
        var target = Movepos.Transform.Position;
        Transform.Position = Mathf.MoveTowards(Transform.Position, target, Time.DeltaTime * PatrolSpeed);
        if (Isshooting) return;
        Newdir = target - Transform.Position;
        if (Newdir.LengthSquared() < 1e-6f) return;
        Transform.Rotation = Quaternion.Lerp(Transform.Rotation, Rotations.LookRotation(Newdir), Mathf.Clamp01(Time.DeltaTime * 0.15f));
    }

    private void Shoot()
    {
        _state = Chopperstatus.Shoot;
        if (Checkshoottimer <= 0f)
        {
            CancelInvoke(nameof(Shootraycastnow));
            Shootraycastnow();
            foreach (var particles in _Shootparticles) Show(particles, true);
        }
        // The first ray may have found the player dead and called the attack off.
        if (_state != Chopperstatus.Shoot) return;
        var dt = Time.DeltaTime;
        Checkshoottimer += dt;
        if (Checkshoottimer >= Shoottimer)
        {
            Checkshoottimer = 0f;
            _state = Chopperstatus.Refillmode;
            CancelInvoke(nameof(Shootraycastnow));
            Gunfiresource?.Stop();
        }
        if (!Isshooting || _playerobj == null) return;

        targetpos = _playerobj.Transform.Position;
        currentpos = targetpos + new Vector3(50f, 50f, 50f);
        Transform.Position = Vector3.Lerp(Transform.Position, currentpos, Mathf.Clamp01(dt * 0.5f));
        pos = targetpos - Transform.Position;
        if (pos.LengthSquared() > 1e-6f)
        {
            var euler = Transform.EulerAngles;
            Currentrot = new Vector3(euler.X, Rotations.ToEuler(Rotations.LookRotation(pos)).Y, euler.Z);
            Transform.Rotation = Quaternion.Lerp(Transform.Rotation, Rotations.Euler(Currentrot), Mathf.Clamp01(dt * 5f));
        }
        TurnToPlayer(_Lookset1, dt);
        TurnToPlayer(_Lookset2, dt);
    }

    private void Refill()
    {
        _state = Chopperstatus.Refillmode;
        if (checkreloadtime <= 0f)
        {
            foreach (var particles in _Shootparticles) Show(particles, false);
        }
        checkreloadtime += Time.DeltaTime;
        if (checkreloadtime > Reloadtime)
        {
            checkreloadtime = 0f;
            _state = Chopperstatus.Shoot;
        }
    }

    private void ShootDown()
    {
        Isdead = true;
        _state = Chopperstatus.Dead;
        // The falling wreck is no longer an enemy to find on the map.
        GetComponent<CheckMapobject>()?.Hideicon();
        Playsound(1);
        CancelInvoke(nameof(Shootraycastnow));
        if (_Thisrigidbody == null) _Thisrigidbody = GameObject.AddComponent<Rigidbody>();
        else if (_Thisrigidbody.IsKinematic)
        {
            // A body that only carried the flight is let go, so the wreck drops.
            _Thisrigidbody.IsKinematic = false;
            _Thisrigidbody.UseGravity = true;
        }
        Show(_Shootdirectonobj, false);
        Show(_Explosionobj, true);
        ShowLooksets(false);
        Invoke(nameof(Disbaleeffects), 5f);
        if (_Thisanimator != null) _Thisanimator.SetTrigger(FallTrigger);
        Gunfiresource?.Stop();
        if (UIcontrol.Obj is { } hud)
        {
            Debug.Log("Showlevelcomplete...");
            hud.Invoke(nameof(UIcontrol.ShowLevelComplete), LevelCompleteDelay);
        }
    }

    /// <summary>The round's points leave the gunship, so flying does not carry them along.</summary>
    private void TakeRound()
    {
        if (Movepointscontainer == null) return;
        var container = Movepointscontainer.Transform;
        _Allpoints = new GameObject[container.ChildCount];
        for (var i = 0; i < _Allpoints.Length; i++) _Allpoints[i] = container.GetChild(i).GameObject;
        container.SetParent(null, keepWorld: true);
        foreach (var point in _Allpoints)
        {
            if (point.GetComponent<MeshRenderer>() is { } marker) marker.Enabled = false;
        }
    }

    private void TurnToPlayer(GameObject? lookset, float dt)
    {
        if (lookset == null || _playerobj == null) return;
        _looksetpos = _playerobj.Transform.Position - lookset.Transform.Position;
        if (_looksetpos.LengthSquared() < 1e-6f) return;
        lookset.Transform.Rotation = Quaternion.Lerp(lookset.Transform.Rotation, Rotations.LookRotation(_looksetpos), Mathf.Clamp01(dt * 15f));
    }

    private void ShowLooksets(bool shown)
    {
        Show(_Lookset1, shown);
        Show(_Lookset2, shown);
    }

    private static void Show(GameObject? target, bool shown)
    {
        if (target != null) target.SetActive(shown);
    }
}
