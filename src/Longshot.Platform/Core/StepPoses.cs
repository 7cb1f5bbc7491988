namespace Longshot.Platform.Core;

/// <summary>The local pose of an interpolated transform before and after the last physics step.</summary>
internal sealed class StepPoses(Vector3 position, Quaternion rotation)
{
    private Vector3 beforePosition = position;
    private Quaternion beforeRotation = rotation;
    private Vector3 afterPosition = position;
    private Quaternion afterRotation = rotation;

    /// <summary>The drawing this correction was worked out for.</summary>
    public int Stamp = -1;

    public Matrix4x4 Matrix = Matrix4x4.Identity;

    public Quaternion Rotation = Quaternion.Identity;

    public void Before(Vector3 position, Quaternion rotation)
    {
        beforePosition = position;
        beforeRotation = rotation;
    }

    public void After(Vector3 position, Quaternion rotation)
    {
        afterPosition = position;
        afterRotation = rotation;
    }

    /// <summary>
    /// Between the two step poses; a transform moved since the last step (outside the steps) is drawn
    /// where it was put, since there is no step pose to draw it from.
    /// </summary>
    public (Vector3 Position, Quaternion Rotation) Drawn(Vector3 position, Quaternion rotation, float fraction)
    {
        if (position != afterPosition || rotation != afterRotation) return (position, rotation);
        return (Vector3.Lerp(beforePosition, afterPosition, fraction), Quaternion.Slerp(beforeRotation, afterRotation, fraction));
    }
}
