using Longshot.Platform.Animation;
using Longshot.Platform.Audio;
using Longshot.Platform.Physics;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Weapons;

/// <summary>
/// The kill-shot bullet: replays the last kill as a bullet that leaves the rifle slowly, speeds up
/// and spins, with its own camera following it until it strikes; the camera then stays on what it
/// struck and the level-complete page follows three seconds later. Time runs at its normal rate
/// throughout: the slow start is the bullet's own speed ramp.
/// </summary>
public sealed class Finalbullet : Behaviour
{
    public const float StartSpeed = 0.5f;

    /// <summary>Speed gained each physics step.</summary>
    public const float SpeedGain = 0.5f;

    public const float StartFieldOfView = 15f;
    public const float WidestFieldOfView = 80f;
    public const float FieldOfViewGain = 0.5f;

    /// <summary>Degrees the model turns about its axis each physics step.</summary>
    public const float SpinPerStep = 50f;

    /// <summary>How far ahead the bullet looks for what it is about to strike.</summary>
    public const float LookAhead = 0.5f;

    public const float HoldBeforeFlight = 0.15f;
    public const float PushForce = 50f;
    public const float CompletePageDelay = 3f;

    /// <summary>Metres past the soldier after which a bullet that met nothing ends its flight anyway.</summary>
    public const float OvershootAllowance = 10f;

    public Rigidbody? Bulletobj;
    public Camera? Maincamera;
    public Camera? Weaponcamera;
    public Camera? Followcamera;

    /// <summary>The visible bullet: spun in flight, hidden at impact.</summary>
    public Transform? Bullettransform;

    /// <summary>The first one's object (the first-person gun) shrinks away when the replay starts.</summary>
    public Animator[] Allanimators = [];

    /// <summary>The bullet has struck; the camera looks at <see cref="Characterobj"/>.</summary>
    public bool Lookcharacternow;

    public bool Movenow;
    public float speed = StartSpeed;

    /// <summary>Where the soldier of the killing shot stood (its feet); the bullet flies there.</summary>
    public static Vector3 Finalcharacterpos;

    /// <summary>From the player to <see cref="Finalcharacterpos"/>; the bullet never goes faster than half of it per second.</summary>
    public float distance;

    /// <summary>The flight, then the impact.</summary>
    public AudioClip[] Clips = [];

    public AudioSource? Source;

    /// <summary>The set's gun models, indexed like the shop's guns.</summary>
    public GameObject[] Allweapons = [];

    public RaycastHit hit;
    public GameObject? Characterobj;

    private Vector3 launchPosition;

    /// <summary>
    /// The tactical soldier whose death the replay shows, frozen until the bullet arrives. It dies on
    /// arrival even when the bullet met scenery or nothing first, so no soldier is left standing frozen.
    /// </summary>
    public static HealthScript? Finalsoldier;

    public static void ResetToProcessStart()
    {
        Finalcharacterpos = Vector3.Zero;
        Finalsoldier = null;
    }

    /// <summary>The replay starts: the player's views go blank and the set's own rifle and camera take over.</summary>
    public override void OnEnable()
    {
        if (Maincamera != null) Maincamera.CullingMask = 0;
        if (Weaponcamera != null) Weaponcamera.CullingMask = 0;
        ShowCarriedGun();
        if (Allanimators.Length > 0 && Allanimators[0] != null) Allanimators[0].Transform.LocalScale = Vector3.Zero;
        if (Followcamera != null) Followcamera.FieldOfView = StartFieldOfView;

        // The flight keeps the line of the shot: walking or a shaken view after the kill must not bend it.
        Transform.SetParent(null, keepWorld: true);
        launchPosition = Transform.Position;
        if (Bulletobj != null) Bulletobj.IsKinematic = false;
        Invoke(nameof(Enablemovenow), HoldBeforeFlight);
        Play(0);
    }

    public void Enablemovenow()
    {
        var player = playercontroller.Obj;
        var from = player != null ? player.Transform.Position : launchPosition;
        distance = Vector3.Distance(from, Finalcharacterpos);
        Movenow = true;
    }

    public override void FixedUpdate()
    {
        if (!Movenow) return;
        var forward = Transform.Forward;
        if (Bulletobj != null) Bulletobj.Velocity = forward * speed;
        var travel = speed * Time.DeltaTime;
        // A bullet that never stopped would hold the level open for good, so it always keeps moving.
        speed = Math.Clamp(speed + SpeedGain, StartSpeed, MathF.Max(StartSpeed, distance * 0.5f));
        if (Followcamera != null)
            Followcamera.FieldOfView = Math.Clamp(Followcamera.FieldOfView + FieldOfViewGain, StartFieldOfView, WidestFieldOfView);
        if (Bullettransform != null) Bullettransform.Rotate(0f, 0f, SpinPerStep);
        if (Lookcharacternow) return;

        // At full speed a step covers more than the look-ahead; looking as far as the step goes
        // keeps a thin wall or a limb from slipping between two steps.
        if (Physics.Raycast(Transform.Position, forward, out var ahead, MathF.Max(LookAhead, travel)))
        {
            hit = ahead;
            Impact(ahead.GameObject, ahead.Point);
        }
        else if (Vector3.Distance(launchPosition, Transform.Position) > distance + OvershootAllowance)
        {
            // The soldier is no longer on the line (it moved, or the shot's line was lost): end the replay where the bullet is.
            Impact(null, Transform.Position);
        }
    }

    /// <summary>A soldier's hit box can meet the bullet's own shape before the look-ahead sees it.</summary>
    public override void OnTriggerEnter(Collider other)
    {
        if (Lookcharacternow || other.GetComponent<HitBox>() == null) return;
        Impact(other.GameObject, Transform.Position);
    }

    /// <summary>The camera watches the bullet, then what it struck.</summary>
    public override void LateUpdate()
    {
        if (Followcamera == null) return;
        if (!Lookcharacternow) Followcamera.Transform.LookAt(Transform);
        else if (Characterobj != null) Followcamera.Transform.LookAt(Characterobj.Transform);
        else Followcamera.Transform.LookAt(Finalcharacterpos);
    }

    /// <summary>Available to the set's animation events: time back to its normal rate.</summary>
    public void Enabletimescalenow() => Time.TimeScale = 1f;

    /// <summary>Available to the set's animation events; there is nothing left for it to do.</summary>
    public void Enablefinalbullet()
    {
    }

    private void Impact(GameObject? struck, Vector3 point)
    {
        var box = struck != null ? struck.GetComponent<HitBox>() : null;
        if (box != null)
        {
            box.Push(Transform.Forward * PushForce);
            if (box.myScript != null) box.myScript.DeathCheck();
        }
        if (Finalsoldier != null) Finalsoldier.DeathCheck();
        Finalsoldier = null;
        if (Bulletobj != null) Bulletobj.IsKinematic = true;
        Lookcharacternow = true;
        Characterobj = struck;
        if (Bullettransform != null) Bullettransform.GameObject.SetActive(false);

        if (Poolmanager.Obj != null)
        {
            var effect = Poolmanager.Obj.GetHiteffectobj();
            if (effect != null) effect.Transform.Position = point;
        }
        Play(1);
        if (UIcontrol.Obj != null) UIcontrol.Obj.Invoke(nameof(UIcontrol.ShowLevelComplete), CompletePageDelay);
    }

    /// <summary>The set shows the rifle the player actually carries.</summary>
    private void ShowCarriedGun()
    {
        foreach (var gun in Allweapons)
        {
            if (gun != null) gun.SetActive(false);
        }
        var carried = UIcontrol.CurrentGunNo;
        if (carried >= 0 && carried < Allweapons.Length && Allweapons[carried] != null) Allweapons[carried].SetActive(true);
    }

    private void Play(int clip)
    {
        if (Source == null || clip >= Clips.Length) return;
        Source.Loop = false;
        Source.Clip = Clips[clip];
        Source.Play();
    }
}
