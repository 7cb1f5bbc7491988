using Longshot.Platform.Animation;
using Longshot.Platform.Audio;
using Longshot.Platform.Physics;

namespace Longshot.Game.Player;

/// <summary>
/// The first-person player at the level's vantage point: walks a few steps with the joystick, jumps
/// and crouches, carries the gun chosen in the menus, takes the enemies' damage and keeps the map
/// camera and the map icon above itself.
/// </summary>
public sealed class playercontroller : Behaviour
{
    /// <summary>The player of the running level; every other component finds the player here.</summary>
    public static playercontroller? Obj;

    public Transform? mycamera;
    public Transform? reference;
    public float jumpHeight = 2f;
    public float jumpinterval = 1.5f;
    public float nextjump = 1.2f;
    public float hitpoints = 100f;
    public float stepinterval;
    public float nextstep = 0.5f;
    public float gravity = 20f;
    public float speed = 4f;
    public float runspeed = 8f;
    public float dampTime = 2f;
    public AudioClip[] footSounds = [];
    public AudioClip[] Jumpsounds = [];
    public AudioClip[] Hurtsounds = [];
    public Vector3 forward = new(0f, 0f, 1f);
    public Vector3 moveDirection = Vector3.Zero;
    public Vector3 right;
    public Transform? weaponRoot;
    public bool isenabled = true;
    public AudioSource? myAudioSource;
    public AudioSource? Hurtsoundsource;
    public bool mb_AutoMove;
    public Virtualjoystick? _Joystickinput;

    /// <summary>The kill-shot camera is running; the player takes no more damage.</summary>
    public bool Finalbulletnow;

    /// <summary>The player is down until the HUD's resume revives him.</summary>
    public bool IsDead;

    /// <summary>The point on the player that enemy soldiers turn to.</summary>
    public GameObject? Lookobj;

    /// <summary>The camera rig: "Crouchmode", "Normalmode" and "Shake".</summary>
    public Animator? Playercamanim;

    public UIcontrol? _UIcontrolref;
    public List<GameObject> Allguns = [];
    public GameObject? MapCamera;
    public GameObject? Mapset;
    public int[] WeaponDamagevalues = [];

    /// <summary>Damage of the carried gun.</summary>
    public int Assignweapondamagevalue;

    public Animator? animator;
    public Vector3 targetDirection;
    public CharacterController? controller;
    public float hor;
    public float ver;
    public float _walkspeed = 6f;

    /// <summary>The kill-shot camera set, inactive until the last kill.</summary>
    public GameObject? Finalset;

    // Footsteps and grunts vary by a seeded generator, so a replayed level sounds the same.
    private readonly System.Random random = new(8);

    /// <summary>Takes the mover, and equips the gun chosen in the menus.</summary>
    public override void Awake()
    {
        reference = new GameObject("reference").Transform;
        controller = GetComponent<CharacterController>();
        // The body walks in physics steps; drawn between them, the eye on it glides at any frame rate.
        Transform.InterpolateDrawnPose = true;
        Obj = this;
        EquipChosenGun();
    }

    /// <summary>The map camera and icon leave the player, so they keep to the camera's yaw and not the body's turn.</summary>
    public override void Start()
    {
        _UIcontrolref = UIcontrol.Obj;
        if (MapCamera != null) MapCamera.Transform.SetParent(null, keepWorld: true);
        if (Mapset != null) Mapset.Transform.SetParent(null, keepWorld: true);
    }

    public override void FixedUpdate()
    {
        var dt = Time.DeltaTime;
        reference!.EulerAngles = new Vector3(0f, CameraYaw(), 0f);
        forward = reference.Forward;
        right = new Vector3(forward.Z, 0f, -forward.X);

        // Down, behind a page or watching the replay, the player stands where he is (and still falls).
        var free = PlayerInputGate.IsOpen;
        hor = free && _Joystickinput != null ? _Joystickinput.Horizontal() : 0f;
        ver = free && _Joystickinput != null ? _Joystickinput.Vertical() : 0f;
        animator = weaponRoot != null ? weaponRoot.GetComponent<Animator>() : null;
        targetDirection = hor * right + ver * forward;

        if (isenabled && controller != null) Walk(controller, dt, free);

        if (!mb_AutoMove)
        {
            // The mover is on only while a step moves it.
            if (controller != null) controller.Enabled = false;
            return;
        }
        if (_walkspeed < 8f) _walkspeed += dt * 4.5f;
        if (animator != null) animator.SetFloat("speed", _walkspeed, dampTime, 0.4f);
        if (_walkspeed >= 0.5f && FootstepDue())
        {
            stepinterval = 3f / _walkspeed;
            Footstep();
        }
    }

    /// <summary>The overhead map camera and the player's icon follow the player and turn with the look.</summary>
    public override void LateUpdate()
    {
        var position = Transform.Position;
        var turn = Rotations.Euler(new Vector3(90f, CameraYaw(), 0f));
        if (MapCamera != null) MapCamera.Transform.SetPositionAndRotation(new Vector3(position.X, 70f, position.Z), turn);
        if (Mapset != null) Mapset.Transform.SetPositionAndRotation(position, turn);
    }

    /// <summary>An enemy's hit.</summary>
    public void DamagePlayer(float damage)
    {
        if (IsDead || Finalbulletnow || LevelEnded) return;
        hitpoints -= damage;
        var hud = _UIcontrolref;
        if (hitpoints <= 0f)
        {
            IsDead = true;
            Debug.Log("Dead now...");
            if (hud != null)
            {
                // The third death of a level fails it; the first two offer a second chance.
                hud.Resumecount++;
                if (hud.Resumecount >= 3) hud.ShowLevelFail();
                else hud.ShowResuemPage();
            }
        }
        if (hud != null) ShowHurt(hud);
        if (Hurtsoundsource != null && !Hurtsoundsource.IsPlaying) Play(Hurtsoundsource, Pick(Hurtsounds));
    }

    /// <summary>Starts the kill-shot camera.</summary>
    public void Enablefinalbulletnow()
    {
        Debug.Log("EnableFinalBulletNow");
        // A kill that lands after the end page opened replays nothing: the level's outcome stands.
        if (Finalbulletnow || LevelEnded) return;
        var look = mycamera != null ? mycamera.GameObject.GetComponent<CameraControllesAssaults>() : null;
        if (look != null) look.Enabled = false;
        if (CameraControllesAssaults.myScript != null) CameraControllesAssaults.myScript.Ignorenow = true;
        var hud = _UIcontrolref;
        if (hud != null)
        {
            // Shrunk rather than hidden: the controls stay active, so nothing they run is cut short.
            if (hud.Allcontrols != null) hud.Allcontrols.Transform.LocalScale = Vector3.Zero;
            if (hud.Mapset != null) hud.Mapset.SetActive(false);
        }
        Finalbulletnow = true;
        if (Finalset != null) Finalset.SetActive(true);
    }

    private void EquipChosenGun()
    {
        var gun = UIcontrol.CurrentGunNo;
        if (gun < 0 || gun >= Allguns.Count || gun >= WeaponDamagevalues.Length)
        {
            Debug.LogError($"gun {gun} is not among the player's {Allguns.Count} gun models and {WeaponDamagevalues.Length} damage values; the player carries none");
            Assignweapondamagevalue = 0;
            return;
        }
        if (Allguns[gun] != null) Allguns[gun].SetActive(true);
        Assignweapondamagevalue = WeaponDamagevalues[gun];
    }

    private void Walk(CharacterController mover, float dt, bool free)
    {
        mover.Enabled = true;
        var m = (mover.Velocity with { Y = 0f }).Length();
        var grounded = mover.IsGrounded;
        if (animator != null) animator.SetBool("grounded", grounded);
        stepinterval = 3f / m;

        // A shot, the scope or a crouch slows the player to a walk and holds the walk animation still.
        var slowed = raycastfire.IsShooting || UIcontrol.Enablezoom || UIcontrol.CheckCrouch;
        if (animator != null)
        {
            if (slowed) animator.SetFloat("speed", 0f, dampTime, 1f);
            else animator.SetFloat("speed", m, dampTime, 0.2f);
        }
        speed = slowed ? 4f : runspeed;

        if (grounded) StandOnGround(m, free);
        else
        {
            moveDirection.Y -= gravity * dt;
            // Counting from the landing, not from the take-off.
            nextjump = Time.Now + jumpinterval;
        }

        moveDirection.X = targetDirection.X * speed;
        moveDirection.Z = targetDirection.Z * speed;
        if (mover.Enabled) mover.Move(moveDirection * dt);
    }

    private void StandOnGround(float m, bool free)
    {
        var now = Time.Now;
        // Space reaches the jump through the jump button, so it keeps the button's locks.
        if (free && UIcontrol.CheckJump && now > nextjump)
        {
            nextjump = now + jumpinterval;
            moveDirection.Y = jumpHeight;
            if (animator != null) animator.SetBool("jump", true);
        }
        else if (animator != null && animator.GetBool("jump"))
        {
            // The first grounded step after a take-off is the landing.
            if (Hurtsoundsource != null && Jumpsounds.Length > 0) Play(Hurtsoundsource, Jumpsounds[0]);
            animator.SetBool("jump", false);
        }
        if (m >= 0.25f && FootstepDue()) Footstep();
    }

    private bool FootstepDue() => myAudioSource != null && !myAudioSource.IsPlaying && Time.Now > nextstep;

    private void Footstep()
    {
        nextstep = Time.Now + stepinterval;
        var clip = Pick(footSounds);
        myAudioSource!.Pitch = 0.98f + (float)random.NextDouble() * 0.1f;
        Play(myAudioSource, clip);
    }

    private void ShowHurt(UIcontrol hud)
    {
        if (hud.Healthvalue != null) hud.Healthvalue.FillAmount = hitpoints / 100f;
        if (hud.Hiteffect == null) return;
        hud.Hiteffect.Sprite = hitpoints > 60f ? hud.Bloodlevel1 : hitpoints > 30f ? hud.Bloodlevel2 : hud.Bloodlevel3;
        hud.Hiteffect.GameObject.SetActive(true);
    }

    private static bool LevelEnded => UIcontrol.Obj != null && UIcontrol.Obj.Isendpageopened;

    private float CameraYaw() => mycamera != null ? mycamera.EulerAngles.Y : 0f;

    private AudioClip? Pick(AudioClip[] clips) => clips.Length == 0 ? null : clips[random.Next(clips.Length)];

    private static void Play(AudioSource source, AudioClip? clip)
    {
        if (clip == null) return;
        source.Clip = clip;
        source.Play();
    }

    public static void ResetToProcessStart() => Obj = null;
}
