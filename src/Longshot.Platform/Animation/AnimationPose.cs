using Longshot.Platform.Core;

namespace Longshot.Platform.Animation;

/// <summary>
/// Local positions, rotations and scales for the transforms one animated object drives. A state
/// writes only the values it animates; the rest stay unset and fall back to the rest pose (animator)
/// or to where the object already is (legacy clip animation).
/// </summary>
public sealed class AnimationPose
{
    internal const byte PositionBit = 1;
    internal const byte RotationBit = 2;
    internal const byte ScaleBit = 4;

    internal AnimationPose(PoseBindings bindings)
    {
        Bindings = bindings;
        Grow(Math.Max(8, bindings.Count));
    }

    internal PoseBindings Bindings { get; }

    internal Vector3[] Positions { get; private set; } = [];

    internal Quaternion[] Rotations { get; private set; } = [];

    internal Vector3[] Scales { get; private set; } = [];

    internal byte[] Set { get; private set; } = [];

    public void SetLocalPosition(Bone bone, Vector3 position) => SetLocalPosition(Bindings.BoneSlot(bone), position);

    public void SetLocalRotation(Bone bone, Quaternion rotation) => SetLocalRotation(Bindings.BoneSlot(bone), rotation);

    public void SetLocalPosition(string path, Vector3 position) => SetLocalPosition(Bindings.Bind(path), position);

    public void SetLocalRotation(string path, Quaternion rotation) => SetLocalRotation(Bindings.Bind(path), rotation);

    public void SetLocalScale(string path, Vector3 scale) => SetLocalScale(Bindings.Bind(path), scale);

    /// <summary>Turns a bone from its rest pose by Euler angles in degrees (a walk cycle's swing of the thigh).</summary>
    public void RotateFromRest(Bone bone, Vector3 eulerDegrees)
    {
        var slot = Bindings.BoneSlot(bone);
        if (slot >= 0) SetLocalRotation(slot, Bindings.RestRotation(slot) * Core.Rotations.Euler(eulerDegrees));
    }

    /// <summary>Moves a bone from its rest place by <paramref name="offset"/> in its parent's space (the hips' bob).</summary>
    public void MoveFromRest(Bone bone, Vector3 offset)
    {
        var slot = Bindings.BoneSlot(bone);
        if (slot >= 0) SetLocalPosition(slot, Bindings.RestPosition(slot) + offset);
    }

    internal void SetLocalPosition(int slot, Vector3 position)
    {
        if (slot < 0) return;
        Ensure(slot);
        Positions[slot] = position;
        Set[slot] |= PositionBit;
    }

    internal void SetLocalRotation(int slot, Quaternion rotation)
    {
        if (slot < 0) return;
        Ensure(slot);
        Rotations[slot] = rotation;
        Set[slot] |= RotationBit;
    }

    internal void SetLocalScale(int slot, Vector3 scale)
    {
        if (slot < 0) return;
        Ensure(slot);
        Scales[slot] = scale;
        Set[slot] |= ScaleBit;
    }

    /// <summary>Marks every value unset, ready for the next frame.</summary>
    internal void Clear()
    {
        if (Set.Length < Bindings.Count) Grow(Bindings.Count);
        Array.Clear(Set);
    }

    /// <summary>Makes room for <paramref name="count"/> slots, keeping what is there.</summary>
    internal void EnsureCapacity(int count)
    {
        if (count > Set.Length) Grow(Math.Max(count, Set.Length * 2));
    }

    private void Ensure(int slot) => EnsureCapacity(slot + 1);

    private void Grow(int capacity)
    {
        var positions = Positions;
        var rotations = Rotations;
        var scales = Scales;
        var set = Set;
        Array.Resize(ref positions, capacity);
        Array.Resize(ref rotations, capacity);
        Array.Resize(ref scales, capacity);
        Array.Resize(ref set, capacity);
        Positions = positions;
        Rotations = rotations;
        Scales = scales;
        Set = set;
    }
}
