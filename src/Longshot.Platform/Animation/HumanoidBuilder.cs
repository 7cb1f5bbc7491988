/*
 * Assembles a figure in one pass from the hips outwards: Build creates each bone with Joint, which
 * parents it to a bone already made and records it in a map, then hangs boxes on it with Part.
 * Positions are offsets from the parent bone, so moving one joint carries everything below it. The
 * finished map goes to Avatar, which reads the standing pose as the bind pose, so the hierarchy
 * has to be complete and unposed by then. Without meshes the bones are the same and only the boxes
 * are left out.
 */
using Longshot.Platform.Core;
using Longshot.Platform.Rendering;

namespace Longshot.Platform.Animation;

/// <summary>
/// Builds a low-poly soldier of boxes under a root object: a bone hierarchy standing upright, arms
/// hanging, facing +z, every bone at identity rotation in its bind pose, with a box for each limb
/// hung on the bone as a separate child (so bones carry no scale). About 1.8 units tall.
/// </summary>
public static class HumanoidBuilder
{
    private static readonly Color uniform = Color.FromHex("#56653F");
    private static readonly Color skin = Color.FromHex("#C99A74");
    /// <summary>
    /// Also colours the visor.
    /// </summary>
    private static readonly Color boots = Color.FromHex("#2F2A24");
    /// <summary>
    /// Shared by the torso and the helmet.
    /// </summary>
    private static readonly Color vest = Color.FromHex("#3F4A33");

    /// <summary>Adds the figure's bones and parts below <paramref name="root"/> and returns their map.</summary>
    public static Avatar Build(GameObject root, bool withMeshes = true)
    {
        ArgumentNullException.ThrowIfNull(root);
        var map = new Dictionary<Bone, Transform>();
        // A null here makes Part return at once, so the calls below need no checks of their own.
        var meshes = withMeshes ? root.Engine.GetService(static _ => new HumanoidMeshes()) : null;

        // Hip height matches the leg chain: 0.95 - 0.05 - 0.42 - 0.4 puts the ankle at 0.08, and
        // the boot box reaches 0.08 lower, so the soles rest at the root's y = 0. Change a leg
        // length and this height must follow.
        var hips = Joint(map, Bone.Hips, root.Transform, new Vector3(0f, 0.95f, 0f));
        Part(meshes, hips, "Pelvis", new Vector3(0.32f, 0.16f, 0.2f), new Vector3(0f, 0.02f, 0f), uniform);
        var spine = Joint(map, Bone.Spine, hips, new Vector3(0f, 0.12f, 0f));
        Part(meshes, spine, "Belly", new Vector3(0.3f, 0.2f, 0.19f), new Vector3(0f, 0.1f, 0f), uniform);
        var chest = Joint(map, Bone.Chest, spine, new Vector3(0f, 0.2f, 0f));
        Part(meshes, chest, "Torso", new Vector3(0.38f, 0.3f, 0.23f), new Vector3(0f, 0.13f, 0f), vest);
        var neck = Joint(map, Bone.Neck, chest, new Vector3(0f, 0.28f, 0f));
        Part(meshes, neck, "Throat", new Vector3(0.09f, 0.08f, 0.09f), new Vector3(0f, 0.04f, 0f), skin);
        var head = Joint(map, Bone.Head, neck, new Vector3(0f, 0.08f, 0f));
        Part(meshes, head, "Skull", new Vector3(0.2f, 0.23f, 0.22f), new Vector3(0f, 0.11f, 0.01f), skin);
        Part(meshes, head, "Helmet", new Vector3(0.24f, 0.1f, 0.26f), new Vector3(0f, 0.22f, 0f), vest);
        Part(meshes, head, "Visor", new Vector3(0.16f, 0.04f, 0.03f), new Vector3(0f, 0.13f, 0.11f), boots);

        // Left is -x because the figure faces +z; sign mirrors only the shoulder and hip offsets,
        // as the rest of each limb hangs straight down.
        foreach (var (side, sign) in new[] { (0, -1f), (1, 1f) })
        {
            var upperArm = Joint(map, side == 0 ? Bone.LeftUpperArm : Bone.RightUpperArm, chest, new Vector3(sign * 0.24f, 0.25f, 0f));
            // A limb's box is centred half its length below the joint and the next joint sits at
            // the full length: 0.3 long, centre at -0.15, elbow at -0.3. Keep the three numbers in
            // step.
            Part(meshes, upperArm, "Upper arm", new Vector3(0.1f, 0.3f, 0.1f), new Vector3(0f, -0.15f, 0f), uniform);
            var lowerArm = Joint(map, side == 0 ? Bone.LeftLowerArm : Bone.RightLowerArm, upperArm, new Vector3(0f, -0.3f, 0f));
            Part(meshes, lowerArm, "Forearm", new Vector3(0.085f, 0.27f, 0.085f), new Vector3(0f, -0.135f, 0f), uniform);
            var hand = Joint(map, side == 0 ? Bone.LeftHand : Bone.RightHand, lowerArm, new Vector3(0f, -0.27f, 0f));
            Part(meshes, hand, "Palm", new Vector3(0.07f, 0.1f, 0.05f), new Vector3(0f, -0.05f, 0f), skin);

            var upperLeg = Joint(map, side == 0 ? Bone.LeftUpperLeg : Bone.RightUpperLeg, hips, new Vector3(sign * 0.1f, -0.05f, 0f));
            Part(meshes, upperLeg, "Thigh", new Vector3(0.14f, 0.42f, 0.14f), new Vector3(0f, -0.21f, 0f), uniform);
            var lowerLeg = Joint(map, side == 0 ? Bone.LeftLowerLeg : Bone.RightLowerLeg, upperLeg, new Vector3(0f, -0.42f, 0f));
            Part(meshes, lowerLeg, "Shin", new Vector3(0.12f, 0.4f, 0.12f), new Vector3(0f, -0.2f, 0f), uniform);
            var foot = Joint(map, side == 0 ? Bone.LeftFoot : Bone.RightFoot, lowerLeg, new Vector3(0f, -0.4f, 0f));
            Part(meshes, foot, "Boot", new Vector3(0.12f, 0.08f, 0.24f), new Vector3(0f, -0.04f, 0.05f), boots);
        }
        // Both passes of the loop fill the map with every Bone value, so the avatar's IsHuman is
        // true.
        return new Avatar(root.Transform, map);
    }

    private static Transform Joint(Dictionary<Bone, Transform> map, Bone bone, Transform parent, Vector3 localPosition)
    {
        // The layer is copied from the parent, so the root's layer at build time reaches every
        // bone and box.
        var go = new GameObject(bone.ToString()) { Layer = parent.GameObject.Layer };
        go.Transform.SetParent(parent, keepWorld: false);
        go.Transform.LocalPosition = localPosition;
        map[bone] = go.Transform;
        return go.Transform;
    }

    /// <summary>Hangs a box on a bone; nothing when the figure is built without meshes (tests, tools).</summary>
    private static void Part(HumanoidMeshes? meshes, Transform bone, string name, Vector3 size, Vector3 offset, Color colour)
    {
        if (meshes is null) return;
        var go = new GameObject(name) { Layer = bone.GameObject.Layer };
        go.Transform.SetParent(bone, keepWorld: false);
        go.Transform.LocalPosition = offset;
        var renderer = go.AddComponent<MeshRenderer>();
        // The size goes into the mesh and not into the transform's scale.
        renderer.Mesh = meshes.Box(size);
        renderer.Material = new Material(colour, name);
    }
}
