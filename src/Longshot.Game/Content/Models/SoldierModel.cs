using Longshot.Platform.Animation;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Content;

/// <summary>
/// A soldier of capsules and boxes on a humanoid bone hierarchy (bones named after <see cref="Bone"/>),
/// about 1.8 units tall, facing +z, holding a rifle at the ready: the gun hangs on the right hand with
/// its pistol grip in the palm, and the left hand reaches its fore grip (the gun's "Left hand grip",
/// the left hand's IK goal). Bones carry no scale and no mesh; parts hang on them as children.
/// </summary>
public static class SoldierModel
{
    public const float UpperArmLength = 0.31f;
    public const float ForearmLength = 0.29f;

    /// <summary>The shop's assault rifle, the enemy's standard gun.</summary>
    public const int DefaultGunIndex = 5;

    private static readonly Color skin = Color.FromHex("#C98A5E");
    private static readonly Color boots = Color.FromHex("#1F1A15");
    private static readonly Color eyes = Color.FromHex("#2A1E16");

    /// <summary>Uniform, vest and head-gear colours per scheme.</summary>
    public static (Color Uniform, Color Vest, Color Headgear) Colours(SoldierScheme scheme) => scheme switch
    {
        SoldierScheme.Olive => (Color.FromHex("#4C5A1A"), Color.FromHex("#3A4516"), Color.FromHex("#45521A")),
        SoldierScheme.Black => (Color.FromHex("#1C1D22"), Color.FromHex("#2C2E35"), Color.FromHex("#111215")),
        _ => (Color.FromHex("#6A4E26"), Color.FromHex("#5A3F1E"), Color.FromHex("#7E0E16")),
    };

    /// <summary>Builds the figure under <paramref name="root"/>, which should stand at rest (the arms are posed in its frame).</summary>
    public static SoldierFigure Build(GameObject root, SoldierScheme scheme, int gunIndex = DefaultGunIndex)
    {
        ArgumentNullException.ThrowIfNull(root);
        var (uniform, vest, headgear) = Colours(scheme);
        var map = new Dictionary<Bone, Transform>();

        var hips = Joint(map, Bone.Hips, root.Transform, new Vector3(0f, 0.95f, 0f));
        ModelKit.Box(hips, "Pelvis", new Vector3(0.32f, 0.16f, 0.2f), new Vector3(0f, 0.02f, 0f), uniform);
        ModelKit.Box(hips, "Belt", new Vector3(0.34f, 0.05f, 0.22f), new Vector3(0f, 0.09f, 0f), boots);
        var spine = Joint(map, Bone.Spine, hips, new Vector3(0f, 0.12f, 0f));
        ModelKit.Box(spine, "Belly", new Vector3(0.3f, 0.2f, 0.19f), new Vector3(0f, 0.1f, 0f), uniform);
        var chest = Joint(map, Bone.Chest, spine, new Vector3(0f, 0.2f, 0f));
        ModelKit.Box(chest, "Torso", new Vector3(0.38f, 0.3f, 0.22f), new Vector3(0f, 0.14f, 0f), uniform);
        ModelKit.Box(chest, "Vest", new Vector3(0.36f, 0.26f, 0.26f), new Vector3(0f, 0.12f, 0f), vest);
        ModelKit.Box(chest, "Pouches", new Vector3(0.26f, 0.08f, 0.05f), new Vector3(0f, 0.04f, 0.14f), vest * 0.8f);
        var neck = Joint(map, Bone.Neck, chest, new Vector3(0f, 0.28f, 0f));
        ModelKit.Cylinder(neck, "Throat", 0.05f, 0.09f, new Vector3(0f, 0.04f, 0f), skin);
        var head = Joint(map, Bone.Head, neck, new Vector3(0f, 0.08f, 0f));
        ModelKit.Box(head, "Skull", new Vector3(0.19f, 0.22f, 0.21f), new Vector3(0f, 0.11f, 0.01f), skin);
        ModelKit.Box(head, "Eyes", new Vector3(0.12f, 0.025f, 0.01f), new Vector3(0f, 0.13f, 0.118f), eyes);
        Headgear(head, scheme, headgear);

        foreach (var (left, sign) in new[] { (true, -1f), (false, 1f) })
        {
            var upperArm = Joint(map, left ? Bone.LeftUpperArm : Bone.RightUpperArm, chest, new Vector3(sign * 0.22f, 0.25f, 0f));
            ModelKit.Sphere(upperArm, "Shoulder", 0.07f, Vector3.Zero, vest);
            ModelKit.Capsule(upperArm, "Upper arm", 0.055f, UpperArmLength + 0.04f, new Vector3(0f, -UpperArmLength * 0.5f, 0f), uniform);
            var lowerArm = Joint(map, left ? Bone.LeftLowerArm : Bone.RightLowerArm, upperArm, new Vector3(0f, -UpperArmLength, 0f));
            ModelKit.Capsule(lowerArm, "Forearm", 0.048f, ForearmLength + 0.03f, new Vector3(0f, -ForearmLength * 0.5f, 0f), uniform);
            var hand = Joint(map, left ? Bone.LeftHand : Bone.RightHand, lowerArm, new Vector3(0f, -ForearmLength, 0f));
            ModelKit.Box(hand, "Palm", new Vector3(0.06f, 0.09f, 0.05f), new Vector3(0f, -0.035f, 0f), skin);

            var upperLeg = Joint(map, left ? Bone.LeftUpperLeg : Bone.RightUpperLeg, hips, new Vector3(sign * 0.1f, -0.05f, 0f));
            ModelKit.Capsule(upperLeg, "Thigh", 0.078f, 0.46f, new Vector3(0f, -0.21f, 0f), uniform);
            var lowerLeg = Joint(map, left ? Bone.LeftLowerLeg : Bone.RightLowerLeg, upperLeg, new Vector3(0f, -0.42f, 0f));
            ModelKit.Capsule(lowerLeg, "Shin", 0.066f, 0.42f, new Vector3(0f, -0.2f, 0f), uniform);
            var foot = Joint(map, left ? Bone.LeftFoot : Bone.RightFoot, lowerLeg, new Vector3(0f, -0.4f, 0f));
            ModelKit.Box(foot, "Boot", new Vector3(0.12f, 0.09f, 0.25f), new Vector3(0f, -0.035f, 0.05f), boots);
        }

        var gun = GunModels.Build(gunIndex);
        // A soldier's rifle is never taken apart: its few dozen parts draw as one mesh, so a squad
        // costs a handful of draws for its guns, not hundreds.
        StaticGeometry.Combine(gun.Transform.Find(GunModels.BodyName)!.GameObject);
        gun.Transform.SetParent(root.Transform, keepWorld: false);
        gun.Transform.LocalPosition = new Vector3(0.12f, 1.34f, 0.22f);
        gun.Transform.LocalEulerAngles = new Vector3(4f, -12f, 0f);
        var rightGrip = gun.Transform.Find(GunModels.RightGripName)!;
        var leftGrip = gun.Transform.Find(GunModels.LeftGripName)!;

        // Elbows bend down and out, the way a rifle is held at the ready.
        var up = root.Transform.Up;
        var right = root.Transform.Right;
        var back = -root.Transform.Forward;
        Reach(map[Bone.RightUpperArm], map[Bone.RightLowerArm], rightGrip.Position, map[Bone.RightUpperArm].Position + (right - up + back * 0.3f) * 0.4f);
        Reach(map[Bone.LeftUpperArm], map[Bone.LeftLowerArm], leftGrip.Position, map[Bone.LeftUpperArm].Position + (-right * 0.6f - up) * 0.4f);
        gun.Transform.SetParent(map[Bone.RightHand], keepWorld: true);

        return new SoldierFigure(new Avatar(root.Transform, map), gun, rightGrip, leftGrip);
    }

    private static void Headgear(Transform head, SoldierScheme scheme, Color colour)
    {
        if (scheme == SoldierScheme.Desert)
        {
            // A beret sits flat and slumps to one side; it is the desert squad's mark through the scope.
            var beret = ModelKit.Cylinder(head, "Beret", 0.12f, 0.05f, new Vector3(-0.025f, 0.235f, 0f), colour, new Vector3(0f, 0f, 14f));
            beret.Transform.LocalScale = new Vector3(1f, 1f, 1.05f);
            ModelKit.Box(head, "Beret band", new Vector3(0.2f, 0.03f, 0.22f), new Vector3(0f, 0.215f, 0.005f), colour * 0.7f);
            return;
        }
        var helmet = ModelKit.Sphere(head, "Helmet", 0.14f, new Vector3(0f, 0.2f, 0f), colour);
        helmet.Transform.LocalScale = new Vector3(1f, 0.72f, 1.08f);
        ModelKit.Box(head, "Helmet brim", new Vector3(0.27f, 0.025f, 0.29f), new Vector3(0f, 0.17f, 0f), colour);
        if (scheme == SoldierScheme.Black) ModelKit.Box(head, "Goggles", new Vector3(0.2f, 0.035f, 0.02f), new Vector3(0f, 0.2f, 0.14f), Color.FromHex("#3A4A55"));
    }

    private static Transform Joint(Dictionary<Bone, Transform> map, Bone bone, Transform parent, Vector3 localPosition)
    {
        var joint = ModelKit.Marker(parent, bone.ToString(), localPosition);
        map[bone] = joint;
        return joint;
    }

    /// <summary>
    /// Puts the hand joint on <paramref name="target"/> by the law of cosines, the elbow bending
    /// towards <paramref name="hint"/>; a target out of reach gets the arm stretched towards it.
    /// </summary>
    private static void Reach(Transform upper, Transform lower, Vector3 target, Vector3 hint)
    {
        var shoulder = upper.Position;
        var toTarget = target - shoulder;
        var reach = UpperArmLength + ForearmLength;
        var distance = Math.Clamp(toTarget.Length(), 0.05f, reach - 1e-4f);
        var along = Vector3.Normalize(toTarget);
        var bend = hint - shoulder;
        bend -= along * Vector3.Dot(bend, along);
        bend = bend.LengthSquared() < 1e-8f ? Vector3.UnitY : Vector3.Normalize(bend);
        var cos = (UpperArmLength * UpperArmLength + distance * distance - ForearmLength * ForearmLength) / (2f * UpperArmLength * distance);
        var sin = MathF.Sqrt(MathF.Max(0f, 1f - cos * cos));
        var elbow = shoulder + along * (UpperArmLength * cos) + bend * (UpperArmLength * sin);
        var hand = shoulder + along * distance;
        upper.Rotation = Pointing(Vector3.Normalize(elbow - shoulder), -bend);
        lower.Rotation = Pointing(Vector3.Normalize(hand - elbow), -bend);
    }

    /// <summary>The rotation that lays a bone's length (its local -y) along <paramref name="direction"/>, its front towards <paramref name="front"/>.</summary>
    private static Quaternion Pointing(Vector3 direction, Vector3 front)
    {
        var y = -direction;
        var z = front - y * Vector3.Dot(front, y);
        z = z.LengthSquared() < 1e-8f ? Vector3.UnitZ : Vector3.Normalize(z);
        var x = Vector3.Cross(y, z);
        var basis = new Matrix4x4(x.X, x.Y, x.Z, 0f, y.X, y.Y, y.Z, 0f, z.X, z.Y, z.Z, 0f, 0f, 0f, 0f, 1f);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(basis));
    }
}
