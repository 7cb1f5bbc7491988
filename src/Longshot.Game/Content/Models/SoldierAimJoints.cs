using Longshot.Platform.Animation;

namespace Longshot.Game.Content;

/// <summary>
/// The game-own soldier turns its chest and head for the aim by setting their local rotations from
/// Euler angles, x then z. So that those angles read as the aim wants them (x twists about the spine,
/// z pitches towards a player above or below), each of the two bones hangs from an aim joint: a
/// pivot framed that way, and under it the joint the animator turns, the bone below it keeping its
/// own frame and everything it carries (shapes, bodies, meshes). At rest the figure is unchanged.
/// </summary>
public static class SoldierAimJoints
{
    public const string PivotSuffix = " pivot";
    public const string JointSuffix = " aim";

    /// <summary>x turns the torso to the right, bringing the left shoulder forward; z lifts it.</summary>
    private static readonly Quaternion chestFrame = Frame(Vector3.UnitY, -Vector3.UnitX);

    /// <summary>x turns the head back to the left, facing the target again over the turned torso; z lifts it.</summary>
    private static readonly Quaternion headFrame = Frame(-Vector3.UnitY, -Vector3.UnitX);

    /// <summary>The figure's bones with the chest and head replaced by their aim joints, for the soldier's animator.</summary>
    public static Avatar Insert(SoldierFigure figure)
    {
        ArgumentNullException.ThrowIfNull(figure);
        var avatar = figure.Avatar;
        var map = Enum.GetValues<Bone>().Where(b => avatar.GetBone(b) is not null).ToDictionary(b => b, b => avatar.GetBone(b)!);
        map[Bone.Chest] = Hang(map[Bone.Chest], chestFrame);
        map[Bone.Head] = Hang(map[Bone.Head], headFrame);
        return new Avatar(avatar.Root, map);
    }

    private static Transform Hang(Transform bone, Quaternion frame)
    {
        var pivot = new GameObject(bone.Name + PivotSuffix).Transform;
        pivot.SetParent(bone.Parent, keepWorld: false);
        pivot.LocalPosition = bone.LocalPosition;
        pivot.LocalRotation = bone.LocalRotation * frame;
        var joint = new GameObject(bone.Name + JointSuffix).Transform;
        joint.SetParent(pivot, keepWorld: false);
        bone.SetParent(joint, keepWorld: true);
        return joint;
    }

    /// <summary>The rotation whose local x lies along <paramref name="x"/> and local z along <paramref name="z"/> (bone space).</summary>
    private static Quaternion Frame(Vector3 x, Vector3 z)
    {
        var y = Vector3.Cross(z, x);
        var basis = new Matrix4x4(x.X, x.Y, x.Z, 0f, y.X, y.Y, y.Z, 0f, z.X, z.Y, z.Z, 0f, 0f, 0f, 0f, 1f);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(basis));
    }
}
