using Longshot.Platform.Core;

namespace Longshot.Platform.Animation;

/// <summary>
/// Which child transform of a figure is which humanoid bone. Made by <see cref="HumanoidBuilder"/> or
/// from any hierarchy by hand; the facing of the head and chest is taken from the pose they stand in
/// when the avatar is made (their bind pose).
/// </summary>
public sealed class Avatar
{
    private readonly Transform?[] bones = new Transform?[Enum.GetValues<Bone>().Length];
    private readonly Vector3[] facing = new Vector3[Enum.GetValues<Bone>().Length];

    public Avatar(Transform root, IReadOnlyDictionary<Bone, Transform> boneMap)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(boneMap);
        Root = root;
        var forward = root.Forward;
        foreach (var (bone, transform) in boneMap)
        {
            if (!transform.IsChildOf(root)) throw new ArgumentException($"the {bone} bone '{transform.Name}' is not below '{root.Name}'", nameof(boneMap));
            bones[(int)bone] = transform;
            facing[(int)bone] = transform.InverseTransformDirection(forward);
        }
        var complete = true;
        foreach (var bone in Enum.GetValues<Bone>())
        {
            // A figure without a separate neck or spine still turns its head and holds its gun.
            if (bones[(int)bone] is null && bone is not (Bone.Neck or Bone.Spine)) complete = false;
        }
        IsHuman = complete;
    }

    public Transform Root { get; }

    /// <summary>True when the figure has hips, chest, head, both arms and both legs, so look-at and every IK goal can work.</summary>
    public bool IsHuman { get; }

    public Transform? GetBone(Bone bone) => (uint)bone < (uint)bones.Length ? bones[(int)bone] : null;

    /// <summary>The way <paramref name="bone"/> faced the figure's front at bind time, in the bone's own space.</summary>
    internal Vector3 LocalFacing(Bone bone) => facing[(int)bone];
}
