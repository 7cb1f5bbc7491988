namespace Longshot.Platform.Animation;

/// <summary>Where one limb end should be this frame and how strongly; weights are kept in 0 to 1.</summary>
internal struct IKGoal
{
    public Vector3 Position;
    public Quaternion Rotation;
    public float PositionWeight;
    public float RotationWeight;
    public Vector3 Hint;
    public float HintWeight;
}
