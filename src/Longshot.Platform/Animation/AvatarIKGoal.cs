namespace Longshot.Platform.Animation;

/// <summary>The limb ends an IK pass can pin to a point: soldiers hold their gun with both hands this way.</summary>
public enum AvatarIKGoal
{
    LeftFoot,
    RightFoot,
    LeftHand,
    RightHand,
}
