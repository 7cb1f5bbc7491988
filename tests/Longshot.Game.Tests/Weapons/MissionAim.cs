using System.Numerics;
using Longshot.Game.Content;
using Longshot.Game.Player;
using Longshot.Platform.Animation;
using Longshot.Platform.Core;
using Longshot.Platform.Navigation;
using Longshot.Platform.Physics;
using static Longshot.Game.Tests.Content.ModelSearch;
using Object = Longshot.Platform.Core.Object;

namespace Longshot.Game.Tests.Weapons;

/// <summary>Aiming the player's own look camera at the soldier figures of a loaded mission.</summary>
public static class MissionAim
{
    /// <summary>Turns the look camera onto <paramref name="target"/> the way a finished drag leaves it; its next physics step shows it.</summary>
    public static void Face(Vector3 target)
    {
        var look = CameraControllesAssaults.myScript!;
        var along = Vector3.Normalize(target - look.Transform.Position);
        var yaw = MathF.Atan2(along.X, along.Z) * 180f / MathF.PI;
        var pitch = MathF.Asin(along.Y) * 180f / MathF.PI;
        look.rotationX = yaw;
        look.rotationY = pitch;
        look.FinalRotWithLerp = new Vector3(yaw, pitch, 0f);
    }

    /// <summary>Whether the mission's scenery (the default layer) stands between the eye and <paramref name="target"/>.</summary>
    public static bool BehindScenery(Vector3 target)
    {
        var eye = CameraControllesAssaults.myScript!.Transform.Position;
        var distance = Vector3.Distance(eye, target);
        return Physics.Raycast(eye, (target - eye) / distance, distance - 0.5f, 1 << 0);
    }

    public static IEnumerable<GameObject> Figures() =>
        Object.FindObjectsOfType<NavMeshAgent>().Select(a => a.GameObject)
            .Where(g => g.Name is ContentTemplates.GameSoldierName or ContentTemplates.TacticalSoldierName);

    public static Vector3 PartCentre(GameObject figure, Bone bone)
    {
        var part = ContentTemplates.BodyParts.First(p => p.Bone == bone);
        return FindDeep(figure.Transform, bone.ToString())!.TransformPoint(part.Centre);
    }
}
