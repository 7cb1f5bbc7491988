using Longshot.Platform.Core;

namespace Longshot.Platform.Animation;

/// <summary>
/// The child transforms one animated object drives, each with the local values it had when first
/// bound (its rest pose). Clips and pose functions address them by slot, so a frame looks nothing up.
/// </summary>
internal sealed class PoseBindings
{
    private static readonly int boneCount = Enum.GetValues<Bone>().Length;

    private readonly List<Transform> targets = [];
    private readonly List<Vector3> restPositions = [];
    private readonly List<Quaternion> restRotations = [];
    private readonly List<Vector3> restScales = [];
    private readonly Dictionary<string, int> byPath = new(StringComparer.Ordinal);
    private readonly Dictionary<Transform, int> byTransform = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AnimationClip, (int Version, int[] Map)> clipMaps = new(ReferenceEqualityComparer.Instance);
    private readonly int[] boneSlots = new int[boneCount];

    public PoseBindings(Transform root)
    {
        Root = root;
        Array.Fill(boneSlots, -1);
    }

    public Transform Root { get; }

    public int Count => targets.Count;

    public Transform Target(int slot) => targets[slot];

    public Vector3 RestPosition(int slot) => restPositions[slot];

    public Quaternion RestRotation(int slot) => restRotations[slot];

    public Vector3 RestScale(int slot) => restScales[slot];

    /// <summary>Binds every bone of <paramref name="avatar"/>, in bone order, capturing the pose they stand in now.</summary>
    public void BindAvatar(Avatar avatar)
    {
        foreach (var bone in Enum.GetValues<Bone>())
        {
            var t = avatar.GetBone(bone);
            if (t is not null) boneSlots[(int)bone] = Bind(t);
        }
    }

    public int BoneSlot(Bone bone) => (uint)bone < (uint)boneSlots.Length ? boneSlots[(int)bone] : -1;

    public int Bind(Transform target)
    {
        if (byTransform.TryGetValue(target, out var slot)) return slot;
        slot = targets.Count;
        targets.Add(target);
        restPositions.Add(target.LocalPosition);
        restRotations.Add(target.LocalRotation);
        restScales.Add(target.LocalScale);
        byTransform[target] = slot;
        return slot;
    }

    /// <summary>The slot of the child at <paramref name="path"/> ("" is the root), or -1 when there is none.</summary>
    public int Bind(string path)
    {
        if (byPath.TryGetValue(path, out var slot)) return slot;
        var target = path.Length == 0 ? Root : Root.Find(path);
        slot = target is null ? -1 : Bind(target);
        byPath[path] = slot;
        return slot;
    }

    /// <summary>For each curve of <paramref name="clip"/>, the slot it drives (-1 for a path that is not there).</summary>
    public int[] MapFor(AnimationClip clip)
    {
        if (clipMaps.TryGetValue(clip, out var entry) && entry.Version == clip.Version) return entry.Map;
        var map = new int[clip.Curves.Count];
        for (var i = 0; i < map.Length; i++) map[i] = Bind(clip.Curves[i].Path);
        clipMaps[clip] = (clip.Version, map);
        return map;
    }
}
