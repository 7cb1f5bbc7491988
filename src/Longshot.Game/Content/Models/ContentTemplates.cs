using Longshot.Platform.Animation;
using Longshot.Platform.Navigation;
using Longshot.Platform.Physics;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Content;

/// <summary>
/// The templates the levels and the helicopter set-up load by name: the tactical soldier
/// "AIplayerNew4", the game-own soldier "AIplayer" and the gunship "Chopper".
/// </summary>
public static class ContentTemplates
{
    public const string TacticalSoldierName = "AIplayerNew4";
    public const string GameSoldierName = "AIplayer";
    public const string ChopperName = "Chopper";




    public const string HitBoxTag = "HitBox";
    public const string HeadTag = "Head";
    public const string PlayerTag = "Player";
    public const string HeadHitBoxName = "character_skin:NeckHead";
    public const string HeadColliderName = "Head collider";

    /// <summary>One damageable part of a soldier: the bone it rides on, a name, and a box around the limb in the bone's frame.</summary>
    public sealed record BodyPart(Bone Bone, string Name, Vector3 Centre, Vector3 Size);

    /// <summary>The parts every soldier can be hit on, the head first.</summary>
    public static IReadOnlyList<BodyPart> BodyParts { get; } =
    [
        new(Bone.Head, "Head", new Vector3(0f, 0.12f, 0.01f), new Vector3(0.24f, 0.28f, 0.26f)),
        new(Bone.Chest, "Chest", new Vector3(0f, 0.13f, 0f), new Vector3(0.4f, 0.3f, 0.27f)),
        new(Bone.Spine, "Belly", new Vector3(0f, 0.1f, 0f), new Vector3(0.32f, 0.2f, 0.22f)),
        new(Bone.Hips, "Pelvis", new Vector3(0f, 0.02f, 0f), new Vector3(0.34f, 0.18f, 0.22f)),
        new(Bone.LeftUpperArm, "Left upper arm", new Vector3(0f, -0.155f, 0f), new Vector3(0.12f, 0.32f, 0.12f)),
        new(Bone.LeftLowerArm, "Left forearm", new Vector3(0f, -0.145f, 0f), new Vector3(0.1f, 0.3f, 0.1f)),
        new(Bone.RightUpperArm, "Right upper arm", new Vector3(0f, -0.155f, 0f), new Vector3(0.12f, 0.32f, 0.12f)),
        new(Bone.RightLowerArm, "Right forearm", new Vector3(0f, -0.145f, 0f), new Vector3(0.1f, 0.3f, 0.1f)),
        new(Bone.LeftUpperLeg, "Left thigh", new Vector3(0f, -0.21f, 0f), new Vector3(0.16f, 0.44f, 0.16f)),
        new(Bone.LeftLowerLeg, "Left shin", new Vector3(0f, -0.2f, 0f), new Vector3(0.14f, 0.42f, 0.14f)),
        new(Bone.RightUpperLeg, "Right thigh", new Vector3(0f, -0.21f, 0f), new Vector3(0.16f, 0.44f, 0.16f)),
        new(Bone.RightLowerLeg, "Right shin", new Vector3(0f, -0.2f, 0f), new Vector3(0.14f, 0.42f, 0.14f)),
    ];

    /// <summary>Registers the templates with the current engine; the game's set-up calls it once per host.</summary>
    public static void Register()
    {
        Resources.Register(TacticalSoldierName, () => BuildTacticalSoldier(SoldierScheme.Olive));
        Resources.Register(GameSoldierName, () => BuildGameSoldier(SoldierScheme.Desert));
        Resources.Register(ChopperName, BuildChopper);
    }

    /// <summary>A tactical soldier: the figure, one hit box per body part, a navigation agent, its components and a minimap marker.</summary>
    public static GameObject BuildTacticalSoldier(SoldierScheme scheme)
    {
        var root = new GameObject(TacticalSoldierName);
        var figure = SoldierModel.Build(root, scheme);
        foreach (var part in BodyParts)
        {
            var name = part.Bone == Bone.Head ? HeadHitBoxName : part.Name + " hit box";
            var box = Shape(figure.Avatar, part, name, Layers.HitBox, HitBoxTag);
            ModelColliders.AttachBox(box, part.Size);
        }
        var bodies = AttachRagdoll(figure);
        var agent = root.AddComponent<NavMeshAgent>();
        TacticalSoldierRig.Attach(root, figure, bodies, agent);
        MapMarker.Attach(root, MapMarker.Soldier);
        return root;
    }

    /// <summary>
    /// A game-own soldier: the figure with a collider per body part on layer 10, the head's tagged
    /// "Head", a kinematic body on every part-carrying bone for the ragdoll fall, and the soldier's
    /// own controller with its animator, gun poses, muzzle fire and eye, and a minimap marker.
    /// </summary>
    public static GameObject BuildGameSoldier(SoldierScheme scheme)
    {
        var root = new GameObject(GameSoldierName);
        var figure = SoldierModel.Build(root, scheme);
        foreach (var part in BodyParts)
        {
            var isHead = part.Bone == Bone.Head;
            var collider = Shape(figure.Avatar, part, isHead ? HeadColliderName : part.Name + " collider", Layers.Enemies, isHead ? HeadTag : "Untagged");
            ModelColliders.AttachBox(collider, part.Size);
        }
        var bodies = AttachRagdoll(figure);
        var agent = root.AddComponent<NavMeshAgent>();
        GameSoldierRig.Attach(root, figure, bodies, agent);
        MapMarker.Attach(root, MapMarker.Soldier);
        return root;
    }

    /// <summary>The gunship with its colliders on layer 10 and its own colour of minimap marker.</summary>
    public static GameObject BuildChopper()
    {
        var chopper = ChopperModel.Build(Layers.Enemies);
        MapMarker.Attach(chopper, MapMarker.Gunship);
        return chopper;
    }

    /// <summary>
    /// Kinematic bodies on the part-carrying bones: they keep the shapes moving with the animation
    /// (and out of the navigation bake, which takes only bodiless colliders as level geometry) and
    /// let the soldier fall as a ragdoll when its controller lets them go.
    /// </summary>
    public static IReadOnlyList<Rigidbody> AttachRagdoll(SoldierFigure figure)
    {
        ArgumentNullException.ThrowIfNull(figure);
        return ModelColliders.AttachRagdoll(figure.Avatar, BodyParts.Select(p => p.Bone).Distinct(), RagdollMass);
    }

    private static float RagdollMass(Bone bone) => bone switch
    {
        Bone.Hips or Bone.Chest => 15f,
        Bone.Spine => 10f,
        Bone.Head => 5f,
        Bone.LeftUpperLeg or Bone.RightUpperLeg => 8f,
        Bone.LeftLowerLeg or Bone.RightLowerLeg => 5f,
        _ => 3f,
    };

    private static GameObject Shape(Avatar avatar, BodyPart part, string name, int layer, string tag)
    {
        var shape = ModelKit.Marker(avatar.GetBone(part.Bone)!, name, part.Centre).GameObject;
        shape.Layer = layer;
        shape.Tag = tag;
        return shape;
    }
}
