namespace Longshot.Platform.Animation;

/// <summary>
/// Blends the poses of the states playing at once (a cross-fade, a legacy fade) by their weights and
/// writes the result to the transforms.
/// </summary>
internal sealed class PoseMixer
{
    private readonly PoseBindings bindings;
    private readonly AnimationPose output;
    private float[] positionWeights = [];
    private float[] rotationWeights = [];
    private float[] scaleWeights = [];

    public PoseMixer(PoseBindings bindings)
    {
        this.bindings = bindings;
        output = new AnimationPose(bindings);
    }

    public void Begin()
    {
        output.Clear();
        EnsureWeights(output.Set.Length);
        Array.Clear(positionWeights);
        Array.Clear(rotationWeights);
        Array.Clear(scaleWeights);
    }

    /// <summary>Adds a pose at <paramref name="weight"/>; the values it sets are averaged with earlier poses by weight.</summary>
    public void Add(AnimationPose pose, float weight)
    {
        if (weight <= 0f) return;
        var count = Math.Min(bindings.Count, pose.Set.Length);
        output.EnsureCapacity(count);
        EnsureWeights(output.Set.Length);
        for (var i = 0; i < count; i++)
        {
            var set = pose.Set[i];
            if (set == 0) continue;
            if ((set & AnimationPose.PositionBit) != 0)
            {
                var total = positionWeights[i] + weight;
                output.Positions[i] = positionWeights[i] == 0f ? pose.Positions[i] : Vector3.Lerp(output.Positions[i], pose.Positions[i], weight / total);
                positionWeights[i] = total;
            }
            if ((set & AnimationPose.RotationBit) != 0)
            {
                var total = rotationWeights[i] + weight;
                output.Rotations[i] = rotationWeights[i] == 0f ? pose.Rotations[i] : Quaternion.Lerp(output.Rotations[i], pose.Rotations[i], weight / total);
                rotationWeights[i] = total;
            }
            if ((set & AnimationPose.ScaleBit) != 0)
            {
                var total = scaleWeights[i] + weight;
                output.Scales[i] = scaleWeights[i] == 0f ? pose.Scales[i] : Vector3.Lerp(output.Scales[i], pose.Scales[i], weight / total);
                scaleWeights[i] = total;
            }
            output.Set[i] |= set;
        }
    }

    private void EnsureWeights(int count)
    {
        if (positionWeights.Length >= count) return;
        var p = positionWeights;
        var r = rotationWeights;
        var s = scaleWeights;
        Array.Resize(ref p, count);
        Array.Resize(ref r, count);
        Array.Resize(ref s, count);
        positionWeights = p;
        rotationWeights = r;
        scaleWeights = s;
    }

    /// <summary>
    /// Writes the blend. A value animated at a total weight below 1 leans towards its fallback: the rest
    /// pose when <paramref name="restForUnset"/>, else where the transform is. With
    /// <paramref name="restForUnset"/> the values nothing animates are put back to rest, so IK and bone
    /// overrides of the last frame never pile up.
    /// </summary>
    public void Apply(bool restForUnset)
    {
        var count = bindings.Count;
        for (var i = 0; i < count; i++)
        {
            var target = bindings.Target(i);
            if (target.IsDestroyed) continue;
            var set = i < output.Set.Length && i < positionWeights.Length ? output.Set[i] : (byte)0;
            if (set == 0 && !restForUnset) continue;

            if ((set & AnimationPose.PositionBit) != 0)
            {
                var w = positionWeights[i];
                var fallback = restForUnset ? bindings.RestPosition(i) : target.LocalPosition;
                target.LocalPosition = w >= 1f ? output.Positions[i] : Vector3.Lerp(fallback, output.Positions[i], w);
            }
            else if (restForUnset)
            {
                target.LocalPosition = bindings.RestPosition(i);
            }

            if ((set & AnimationPose.RotationBit) != 0)
            {
                var w = rotationWeights[i];
                var fallback = restForUnset ? bindings.RestRotation(i) : target.LocalRotation;
                target.LocalRotation = w >= 1f ? output.Rotations[i] : Quaternion.Lerp(fallback, output.Rotations[i], w);
            }
            else if (restForUnset)
            {
                target.LocalRotation = bindings.RestRotation(i);
            }

            if ((set & AnimationPose.ScaleBit) != 0)
            {
                var w = scaleWeights[i];
                var fallback = restForUnset ? bindings.RestScale(i) : target.LocalScale;
                target.LocalScale = w >= 1f ? output.Scales[i] : Vector3.Lerp(fallback, output.Scales[i], w);
            }
            else if (restForUnset)
            {
                target.LocalScale = bindings.RestScale(i);
            }
        }
    }
}
