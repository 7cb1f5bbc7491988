using Longshot.Platform.Animation;

namespace Longshot.Game.Enemies;

/// <summary>Holds a model's hands on its gun's grips and sets its chest and head to a fixed pose over the animation.</summary>
public sealed class Ikweight : Behaviour
{
    /// <summary>Weights above 1 count as 1: the hands sit on the grips whatever the clip does.</summary>
    public const float HandWeight = 5f;

    public Animator? Anim;
    public Transform? Spine;
    public GameObject? righhandpos;
    public GameObject? Lefthandpos;
    public GameObject? Gunobj;

    /// <summary>Euler angles of the chest's and head's pose.</summary>
    public Vector3 offset;

    public override void Start()
    {
        if (Anim != null) Spine = Anim.GetBoneTransform(Bone.Chest);
    }

    public override void OnAnimatorIK(int layerIndex)
    {
        if (Anim == null) return;
        Pin(AvatarIKGoal.LeftHand, Lefthandpos);
        Pin(AvatarIKGoal.RightHand, righhandpos);
        var pose = Rotations.Euler(offset.X, offset.Y, offset.Z);
        Anim.SetBoneLocalRotation(Bone.Chest, pose);
        Anim.SetBoneLocalRotation(Bone.Head, pose);
    }

    private void Pin(AvatarIKGoal hand, GameObject? grip)
    {
        Anim!.SetIKPositionWeight(hand, HandWeight);
        Anim.SetIKRotationWeight(hand, HandWeight);
        if (grip == null) return;
        Anim.SetIKPosition(hand, grip.Transform.Position);
        Anim.SetIKRotation(hand, grip.Transform.Rotation);
    }
}
