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

    public override void Awake() => Obj = this;

    /// <summary>An enemy's hit.</summary>
    public void DamagePlayer(float damage)
    {
    }

    /// <summary>Starts the kill-shot camera.</summary>
    public void Enablefinalbulletnow()
    {
    }

    public static void ResetToProcessStart() => Obj = null;
}
