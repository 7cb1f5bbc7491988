namespace Longshot.Platform.Animation;

/// <summary>The middle joints whose bend direction an IK pass can be steered towards.</summary>
public enum AvatarIKHint
{
    LeftKnee,
    RightKnee,
    LeftElbow,
    RightElbow,
}
