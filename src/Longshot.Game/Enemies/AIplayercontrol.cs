using Longshot.Game.Content;
using Longshot.Platform.Animation;
using Longshot.Platform.Input;
using Longshot.Platform.Navigation;
using Longshot.Platform.Physics;

namespace Longshot.Game.Enemies;

/// <summary>
/// One of the game's own soldiers: idles and wanders around where it stood until something alerts
/// it, then fires at the player for a spell and runs to its hide point to crouch there, over and
/// over, until ten body hits or one head shot kill it. Its fire is only for show: it never hurts the
/// player. The kill that reaches the level's target hands over to the bullet camera; any other drops
/// the body as a pushed ragdoll.
/// </summary>
public sealed class AIplayercontrol : Behaviour
{
    /// <summary>The host setting that lets the space key send every soldier to fire (a development aid).</summary>
    public const string DebugKeysSetting = "debug-keys";

    public const int HideSlots = 3;
    public const float ReachDistance = 0.5f;
    public const float HideRunSpeed = 10f;
    public const float AlertRadius = 50f;
    public const float ProbeDistance = 5f;
    public const int BodyHitDamage = 10;
    public const float TurnRate = 25f;

    public AIplayerstate Currentstate;
    public NavMeshAgent? Currentagent;
    public Animator? Currentanim;
    public float walkspeed = 2f;
    public float runspeed = 4f;
    public bool Iswalkable;
    public Rigidbody[] Allragdollobjects = [];
    public int Healthvalue = 100;
    public int Initialhealth;
    public Vector3 initialpos;
    public bool IsDead;
    public Transform? Hidepointcontainer;
    public Transform?[] Hidepoints = [];
    public Transform? Shootparticles;
    public GameObject? CheckAIplayerstatus;
    public float Idletime = 3f;
    public float Shoottime = 8f;
    public float Idletimervalue;
    public float Shoottimervalue;
    public float Shootidletime = 2f;
    public float Shootidletimervalue;
    public float Hidetime = 3f;
    public float Hidetimervalue;
    public bool Isshooting;
    public bool IsAttacked;
    public bool Issit;
    public playercontroller? Mainplayerobj;
    public RaycastHit hit;
    public Vector3 rot;
    public Vector3 Newdir;
    public int shootingtype = 1;
    public bool Shootnow;
    public GameObject? righhandpos;
    public GameObject? Lefthandpos;
    public GameObject? Gunobj;
    public Vector3 offset;
    public GameObject? Normalpositionobj;
    public GameObject? Aimpositionobj;

    private System.Random random = new(1);
    private bool debugKeys;

    public override void Start()
    {
        Enableragdollstatus(true);
        Initialhealth = Healthvalue;
        initialpos = Transform.Position;
        // Seeded by where the soldier stands, so a replayed level wanders the same way (a vector's own
        // hash code changes from one run of the game to the next).
        random = SoldierRandom.For(initialpos, 13);
        debugKeys = Engine.Require().Options.GetFlag(DebugKeysSetting, false);
        if (playercontroller.Obj != null) Mainplayerobj = playercontroller.Obj;
        Hidepoints = new Transform?[HideSlots];
        if (Hidepointcontainer != null)
        {
            for (var i = 0; i < HideSlots && i < Hidepointcontainer.ChildCount; i++) Hidepoints[i] = Hidepointcontainer.GetChild(i);
        }
        Trigger("Idle" + random.Next(1, 3));
        InvokeRepeating(nameof(CheckAIplayerstatusfunc), 1f, 1f);
        ChangeNormalposition();
    }

    public override void Update()
    {
        if (IsDead) return;
        switch (Currentstate)
        {
            case AIplayerstate.Idle: Idlemode(); break;
            case AIplayerstate.Walk: Walkmode(); break;
            case AIplayerstate.Run: Runmode(); break;
            case AIplayerstate.Shoot: Shootmode(); break;
            case AIplayerstate.ShootingIdle: ShootingIdlestate(); break;
            case AIplayerstate.Hide: Hidemode(); break;
        }
        if (debugKeys && Input.GetKeyDown(KeyCode.Space))
        {
            Currentstate = AIplayerstate.Shoot;
            if (Shootparticles != null) Shootparticles.GameObject.SetActive(true);
        }
    }

    public void Idlemode()
    {
        Idletimervalue += Time.DeltaTime;
        Trigger("Idle1");
        if (Idletimervalue < Idletime) return;
        Idletimervalue = 0f;
        Currentstate = AIplayerstate.Walk;
        Getrandompoint();
    }

    public void Getrandompoint()
    {
        Currentstate = AIplayerstate.Walk;
        var target = initialpos + InsideUnitSphere() * random.Next(20, 30);
        if (Currentagent == null) return;
        Currentagent.SetDestination(target);
        // The point may lie in the air, under the ground or on a roof: like the agents of the engines
        // such levels are made for, the soldier then walks to the nearest place it can reach, instead
        // of stopping short of the point and walking on the spot for good.
        var path = Currentagent.Path;
        if (path.Status != NavMeshPathStatus.Invalid && path.Corners.Count > 0) Currentagent.SetDestination(path.Corners[^1]);
    }

    public void Walkmode()
    {
        if (!Iswalkable) return;
        SetSpeed(walkspeed);
        Trigger("Walk");
        if (!CheckDestinationreach()) return;
        SetSpeed(0f);
        Currentstate = AIplayerstate.Idle;
        Trigger("Idle" + random.Next(1, 3));
    }

    public bool CheckDestinationreach() => Currentagent != null && Currentagent.RemainingDistance <= ReachDistance;

    public void Runmode()
    {
        if (!Iswalkable) return;
        Currentagent?.Resume();
        SetSpeed(runspeed);
        Trigger("Run");
        if (CheckDestinationreach()) Currentstate = AIplayerstate.Idle;
    }

    public void Shootmode()
    {
        Shoottimervalue += Time.DeltaTime;
        Trigger(shootingtype switch { 1 => "Shoot1", 2 => "Shoot2", _ => "Shoot" + shootingtype });
        Shootnow = true;
        if (Mainplayerobj != null)
        {
            rot = Mainplayerobj.Transform.Position - Transform.Position;
            if (rot.LengthSquared() > 1e-8f)
            {
                var target = Rotations.LookRotation(rot);
                Newdir = Rotations.ToEuler(target);
                Transform.Rotation = Quaternion.Lerp(Transform.Rotation, target, Math.Clamp(Time.DeltaTime * TurnRate, 0f, 1f));
            }
        }
        Enableshootingmode();
        if (Shoottimervalue < Shoottime) return;
        Shootnow = false;
        Debug.Log("Shooting stopped...");
        Shoottimervalue = 0f;
        Currentstate = AIplayerstate.Hide;
        Disableshootingmode();
        ChangeNormalposition();
    }

    public void ShootingIdlestate()
    {
        Shootidletimervalue += Time.DeltaTime;
        if (Shootidletimervalue >= Shootidletime)
        {
            Shootidletimervalue = 0f;
            Currentstate = AIplayerstate.Shoot;
            Enableshootingmode();
        }
        if (shootingtype == 1) Trigger("ShootingIdle1");
    }

    public void Hidemode()
    {
        Shootnow = false;
        // A soldier given no hide point has nowhere to go and waits where it is.
        var point = Hidepoints.Length > 0 ? Hidepoints[0] : null;
        if (point == null || Currentagent == null) return;
        Currentagent.SetDestination(point.Position);
        if (Currentagent.RemainingDistance > ReachDistance)
        {
            Trigger("Run");
            SetSpeed(HideRunSpeed);
            return;
        }
        Debug.Log("Hide now...");
        SetSpeed(0f);
        if (!Issit) Trigger("Standtosit");
        Hidetimervalue += Time.DeltaTime;
        if (Hidetimervalue < Hidetime) return;
        Hidetimervalue = 0f;
        Currentstate = AIplayerstate.Shoot;
        ChangeAimposition();
    }

    /// <summary>Once a second: a comrade lying dead straight ahead of the eye alerts this soldier.</summary>
    public void CheckAIplayerstatusfunc()
    {
        if (IsAttacked || CheckAIplayerstatus == null) return;
        var eye = CheckAIplayerstatus.Transform;
        if (!Physics.Raycast(eye.Position, eye.Forward, out hit, ProbeDistance)) return;
        if (hit.GameObject.Layer != Layers.Enemies) return;
        var comrade = hit.Transform.Root.GameObject.GetComponent<AIplayercontrol>();
        if (comrade == null || !comrade.IsDead) return;
        Alertplayernow();
        CancelInvoke(nameof(CheckAIplayerstatusfunc));
    }

    public void Alertplayernow()
    {
        if (IsAttacked) return;
        IsAttacked = true;
        shootingtype = 1;
        Currentstate = AIplayerstate.Shoot;
        SetSpeed(0f);
        foreach (var near in Physics.OverlapSphere(Transform.Position, AlertRadius))
        {
            if (near.GameObject.Layer != Layers.Enemies) continue;
            near.Transform.Root.GameObject.SendMessageUpwards(nameof(Alertplayernow));
            break;
        }
    }

    public void CheckHealth()
    {
        Debug.Log("Check Health 111111");
        if (IsDead) return;
        Healthvalue -= BodyHitDamage;
        if (Healthvalue <= 0)
        {
            Debug.Log("Check Health 2222222");
            Die("Check Health 444444", "Check Health 33333");
        }
        if (shootingtype == 2 || Currentstate == AIplayerstate.Hide) Trigger("Sithit");
        else if (shootingtype == 1) Trigger("Standhit");
        if (IsAttacked) return;
        IsAttacked = true;
        shootingtype = 2;
        Trigger("Sit");
        Currentstate = AIplayerstate.Shoot;
        SetSpeed(0f);
        ChangeAimposition();
    }

    public void CheckHeadShot()
    {
        Debug.Log("CheckHeadShot 111111");
        if (IsDead) return;
        Healthvalue -= Initialhealth;
        if (Healthvalue <= 0) Die("CheckHeadShot 3333333", "CheckHeadShot 22222");
        if (IsAttacked) return;
        IsAttacked = true;
        shootingtype = 1;
        Currentstate = AIplayerstate.Shoot;
        SetSpeed(0f);
    }

    /// <summary>Called by name from the aim clips once the rifle is up.</summary>
    public void Enableshootnow() => Shootnow = true;

    /// <summary>Called by name from the clips that take the rifle down.</summary>
    public void DisableShootnow() => Shootnow = false;

    /// <summary>Called by name at the end of the sit-down clip.</summary>
    public void Enablesitnow() => Issit = true;

    public void Deadmode()
    {
    }

    /// <summary>The falling body: let go of the animation and pushed away from the player.</summary>
    public void Deadactionnow()
    {
        Debug.Log("DeadAction now");
        Enableragdollstatus(false);
        var push = Mainplayerobj != null ? Mainplayerobj.Transform.Forward : Vector3.Zero;
        foreach (var body in Allragdollobjects)
        {
            if (body != null) body.AddForce(push * body.Mass * random.Next(200, 300));
        }
    }

    public void Enableragdollstatus(bool status)
    {
        foreach (var body in Allragdollobjects)
        {
            if (body != null) body.IsKinematic = status;
        }
    }

    public void Enableshootingmode()
    {
        Isshooting = true;
        if (Shootparticles != null) Shootparticles.GameObject.SetActive(true);
    }

    public void Disableshootingmode()
    {
        Isshooting = false;
        if (Shootparticles != null) Shootparticles.GameObject.SetActive(false);
    }

    public void ChangeNormalposition()
    {
        PlaceGun(Normalpositionobj);
        offset = Vector3.Zero;
    }

    public void ChangeAimposition()
    {
        PlaceGun(Aimpositionobj);
        offset.X = 30f;
        offset.Y = 0f;
    }

    /// <summary>Hands on the gun, the gun on the player while aiming, and the chest and head turned by <see cref="offset"/>.</summary>
    public override void OnAnimatorIK(int layerIndex)
    {
        if (IsDead || Currentanim == null) return;
        Reach(AvatarIKGoal.LeftHand, Lefthandpos);
        Reach(AvatarIKGoal.RightHand, righhandpos);
        if (Shootnow && Gunobj != null && Mainplayerobj != null && Mainplayerobj.Lookobj != null)
        {
            Gunobj.Transform.LookAt(Mainplayerobj.Lookobj.Transform.Position);
            offset.Z = Mainplayerobj.Transform.Position.Y - Transform.Position.Y;
            Debug.Log("Exists in this...");
        }
        var turn = Rotations.Euler(offset);
        Currentanim.SetBoneLocalRotation(Bone.Chest, turn);
        Currentanim.SetBoneLocalRotation(Bone.Head, turn);
    }

    private void Die(string finalKillLog, string fallLog)
    {
        IsDead = true;
        Currentstate = AIplayerstate.Dead;
        GetComponent<CheckMapobject>()?.Hideicon();
        if (Currentanim != null) Currentanim.Enabled = false;
        if (Currentagent != null) Currentagent.Enabled = false;
        Disableshootingmode();
        UIcontrol.Noofenemieskilled++;
        var last = UIcontrol.Leveltarget == UIcontrol.Noofenemieskilled;
        if (last && DesktopSettings.Current.IsOn(DesktopSettings.BulletCamera))
        {
            Debug.Log(finalKillLog);
            if (Mainplayerobj != null) Mainplayerobj.Enablefinalbulletnow();
            Finalbullet.Finalcharacterpos = Transform.Position;
            return;
        }
        Debug.Log(fallLog);
        Deadactionnow();
        // Without the bullet camera the level ends as after any other last kill.
        if (last && UIcontrol.Obj != null) UIcontrol.Obj.Invoke(nameof(UIcontrol.ShowLevelComplete), HealthScript.LevelCompleteDelay);
    }

    private void Reach(AvatarIKGoal goal, GameObject? target)
    {
        if (target == null) return;
        var anim = Currentanim!;
        anim.SetIKPositionWeight(goal, 15f);
        anim.SetIKPosition(goal, target.Transform.Position);
        anim.SetIKRotationWeight(goal, 5f);
        anim.SetIKRotation(goal, target.Transform.Rotation);
    }

    private void PlaceGun(GameObject? pose)
    {
        if (Gunobj != null && pose != null) Gunobj.Transform.SetPositionAndRotation(pose.Transform.Position, pose.Transform.Rotation);
    }

    private void SetSpeed(float speed)
    {
        if (Currentagent != null) Currentagent.Speed = speed;
    }

    private void Trigger(string name) => Currentanim?.SetTrigger(name);

    private Vector3 InsideUnitSphere()
    {
        while (true)
        {
            var p = new Vector3((float)random.NextDouble() * 2f - 1f, (float)random.NextDouble() * 2f - 1f, (float)random.NextDouble() * 2f - 1f);
            if (p.LengthSquared() <= 1f) return p;
        }
    }
}
