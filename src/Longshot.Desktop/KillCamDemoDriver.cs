using System.Collections;
using System.Numerics;
using Longshot.Game.Content;
using Longshot.Game.Enemies;
using Longshot.Game.Hud;
using Longshot.Game.Player;
using Longshot.Game.Weapons;
using Longshot.Platform.Animation;
using Longshot.Platform.Core;
using Longshot.Platform.Physics;
using Object = Longshot.Platform.Core.Object;

namespace Longshot.Desktop;

/// <summary>
/// Stands a tactical soldier <see cref="Distance"/> metres ahead of the player once the start point has
/// placed him, holds him there, turns the look onto his chest (the scope up when asked), and a second
/// later (five when scoped) reports him as the level's last kill, as the shot resolution would.
/// </summary>
public sealed class KillCamDemoDriver : Behaviour
{
    public const float Delay = 1f;

    /// <summary>How long the scope is held on the soldier before the replay, when it is.</summary>
    public const float ScopedDelay = 5f;

    public float Distance = KillCamDemo.DefaultDistance;

    public bool Scoped;

    public override void Start() => StartCoroutine(Run());

    private IEnumerator Run()
    {
        // The start point places the player and the look on their first frame.
        yield return null;
        yield return null;
        var player = playercontroller.Obj;
        var look = CameraControllesAssaults.myScript;
        if (player == null || look == null || Resources.Load(ContentTemplates.TacticalSoldierName) is not { } template)
        {
            Debug.LogWarning("kill cam demo: no player, look camera or soldier template; nothing to replay");
            yield break;
        }

        var eye = look.Transform.Position;
        var ahead = look.Transform.Forward with { Y = 0f };
        ahead = Vector3.Normalize(ahead.LengthSquared() > 1e-6f ? ahead : Vector3.UnitZ);
        var feet = Ground(eye + ahead * Distance);
        var soldier = Object.Instantiate(template, feet, Rotations.LookRotation(-ahead));
        var health = MakeMortal(soldier);
        yield return null;

        // Held where he stands, as the level's last kill is: a soldier left to his patrol walks off the
        // line in the second before the replay, and the bullet flies past him into the ground.
        soldier.GetComponent<AIproperties>()?.Disableallcomponents();
        Aim(look, ChestOf(soldier) - eye);
        UIcontrol.Enablezoom = Scoped;
        yield return new WaitForSeconds(Scoped ? ScopedDelay : Delay);
        UIcontrol.Enablezoom = false;
        Finalbullet.Finalcharacterpos = soldier.Transform.Position;
        Finalbullet.Finalsoldier = health;
        player.Enablefinalbulletnow();
    }

    /// <summary>The ground under <paramref name="point"/>, or the point itself over a void.</summary>
    private static Vector3 Ground(Vector3 point)
    {
        var above = point with { Y = point.Y + 50f };
        return Physics.Raycast(above, -Vector3.UnitY, out var hit, 200f) ? hit.Point : point;
    }

    /// <summary>Hit boxes on the soldier's shapes over a health that lets the body fall when the bullet arrives.</summary>
    private static HealthScript MakeMortal(GameObject soldier)
    {
        var health = soldier.AddComponent<RagdollOnDeath>();
        foreach (var shape in soldier.GetComponentsInChildren<Collider>(includeInactive: true))
        {
            if (!shape.GameObject.CompareTag(ContentTemplates.HitBoxTag)) continue;
            var box = shape.GameObject.AddComponent<HitBox>();
            box.myScript = health;
            box.myRigidBody = shape.GameObject.GetComponentInParent<Rigidbody>();
        }
        return health;
    }

    private static Vector3 ChestOf(GameObject soldier)
    {
        var part = ContentTemplates.BodyParts.First(p => p.Bone == Bone.Chest);
        var chest = Find(soldier.Transform, nameof(Bone.Chest));
        return chest is null ? soldier.Transform.Position + new Vector3(0f, 1.3f, 0f) : chest.TransformPoint(part.Centre);
    }

    /// <summary>Turns the look at once, the way a finished drag leaves it.</summary>
    private static void Aim(CameraControllesAssaults look, Vector3 along)
    {
        along = Vector3.Normalize(along);
        var yaw = MathF.Atan2(along.X, along.Z) * 180f / MathF.PI;
        var pitch = MathF.Asin(along.Y) * 180f / MathF.PI;
        look.rotationX = yaw;
        look.rotationY = pitch;
        look.FinalRotWithLerp = new Vector3(yaw, pitch, 0f);
        look.Transform.EulerAngles = new Vector3(-pitch, yaw, 0f);
    }

    private static Transform? Find(Transform root, string name)
    {
        if (root.Name == name) return root;
        foreach (var child in root.Children)
        {
            if (Find(child, name) is { } found) return found;
        }
        return null;
    }

    /// <summary>The soldier's death, for the show: the animation lets go and the limbs fall.</summary>
    private sealed class RagdollOnDeath : HealthScript
    {
        public override void DeathCheck()
        {
            Isdead = true;
            foreach (var animator in GameObject.GetComponentsInChildren<Animator>(includeInactive: true)) animator.Enabled = false;
            foreach (var body in GameObject.GetComponentsInChildren<Rigidbody>(includeInactive: true)) body.IsKinematic = false;
        }
    }
}
