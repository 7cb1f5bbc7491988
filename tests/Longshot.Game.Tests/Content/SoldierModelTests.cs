/*
 * Checks the soldier figure that SoldierModel builds for each colour scheme: its skeleton, its
 * grip on the rifle, its headgear and its colours. Each test builds onto an empty root object
 * inside its own ModelHost, then reads bones through the returned avatar or by name through
 * ModelSearch. The host is made first and outlives the assertions, and disposing it removes its
 * temporary folder. The two helpers at the end turn colours into brightness and saturation
 * figures.
 */
using System.Numerics;
using Longshot.Game.Content;
using Longshot.Platform.Animation;
using Longshot.Platform.Core;
using Longshot.Platform.Rendering;
using static Longshot.Game.Tests.Content.ModelSearch;

namespace Longshot.Game.Tests.Content;

public class SoldierModelTests
{
    public static TheoryData<SoldierScheme> Schemes => [SoldierScheme.Olive, SoldierScheme.Black, SoldierScheme.Desert];

    [Theory]
    [MemberData(nameof(Schemes))]
    public void EveryBoneIsAnObjectNamedAfterItInOneChainFromTheHips(SoldierScheme scheme)
    {
        using var host = new ModelHost();
        var root = new GameObject("Soldier");
        var figure = SoldierModel.Build(root, scheme);

        Assert.True(figure.Avatar.IsHuman);
        foreach (var bone in Enum.GetValues<Bone>())
        {
            var t = figure.Avatar.GetBone(bone);
            Assert.NotNull(t);
            Assert.Equal(bone.ToString(), t.GameObject.Name);
            // FindDeep returns the first match in a parent-before-child walk, so this also fails
            // when another object with the bone's name comes earlier in the hierarchy.
            Assert.Same(t, FindDeep(root.Transform, bone.ToString()));
            Assert.Equal(Vector3.One, t.LocalScale);
        }
        var head = figure.Avatar.GetBone(Bone.Head)!;
        Assert.Same(figure.Avatar.GetBone(Bone.Neck), head.Parent);
        Assert.Same(figure.Avatar.GetBone(Bone.Chest), head.Parent!.Parent);
        Assert.Same(figure.Avatar.GetBone(Bone.RightLowerArm), figure.Avatar.GetBone(Bone.RightHand)!.Parent);
        Assert.InRange(head.Position.Y, 1.45f, 1.7f);
    }

    [Theory]
    [MemberData(nameof(Schemes))]
    public void TheRightHandHoldsTheGripAndTheLeftReachesTheForeGrip(SoldierScheme scheme)
    {
        using var host = new ModelHost();
        var root = new GameObject("Soldier");
        // The root is moved and turned before the build, so a hand or grip placed in world space
        // without regard to the root would miss here, though it could pass at the origin.
        root.Transform.Position = new Vector3(4f, 0f, -7f);
        root.Transform.EulerAngles = new Vector3(0f, 130f, 0f);
        var figure = SoldierModel.Build(root, scheme);
        var rightHand = figure.Avatar.GetBone(Bone.RightHand)!;
        var leftHand = figure.Avatar.GetBone(Bone.LeftHand)!;

        Assert.Same(rightHand, figure.Gun.Transform.Parent);
        Assert.True(Vector3.Distance(rightHand.Position, figure.RightHandGrip.Position) < 0.005f,
            $"right hand {rightHand.Position} grip {figure.RightHandGrip.Position}");
        // The left hand gets 3 cm of slack against 5 mm for the right, since the gun is parented
        // to the right hand and the left only reaches for it.
        Assert.True(Vector3.Distance(leftHand.Position, figure.LeftHandGrip.Position) < 0.03f,
            $"left hand {leftHand.Position} fore grip {figure.LeftHandGrip.Position}");
        Assert.Equal(GunModels.LeftGripName, figure.LeftHandGrip.GameObject.Name);
        Assert.True(IsBelow(figure.LeftHandGrip, figure.Gun.Transform));
        // The rifle points where the soldier looks, give or take the ready stance's slant.
        Assert.True(Vector3.Dot(figure.Gun.Transform.Forward, root.Transform.Forward) > 0.93f);
    }

    public static TheoryData<SoldierScheme, string> Headgear => new()
    {
        { SoldierScheme.Olive, "Helmet" },
        { SoldierScheme.Black, "Helmet" },
        { SoldierScheme.Desert, "Beret" },
    };

    [Theory]
    [MemberData(nameof(Headgear))]
    public void EachSchemeWearsItsHeadgearInItsOwnColour(SoldierScheme scheme, string headgear)
    {
        using var host = new ModelHost();
        var root = new GameObject("Soldier");
        var figure = SoldierModel.Build(root, scheme);
        var head = figure.Avatar.GetBone(Bone.Head)!;

        // SingleOrDefault looks at direct children of the head only: a missing piece gives null
        // and fails the next assertion, while two pieces of that name throw.
        var worn = head.Children.SingleOrDefault(c => c.GameObject.Name == headgear);
        Assert.NotNull(worn);
        Assert.Equal(SoldierModel.Colours(scheme).Headgear, worn.GameObject.GetComponent<MeshRenderer>()!.Material.Color);
        Assert.DoesNotContain(head.Children, c => c.GameObject.Name == (headgear == "Beret" ? "Helmet" : "Beret"));
    }

    [Fact]
    public void UniformsAreDarkAndDistinctWhileTheFacesStayLight()
    {
        using var host = new ModelHost();
        var uniforms = Enum.GetValues<SoldierScheme>().Select(s => SoldierModel.Colours(s).Uniform).ToList();
        Assert.Equal(uniforms.Count, uniforms.Distinct().Count());

        var root = new GameObject("Soldier");
        var figure = SoldierModel.Build(root, SoldierScheme.Olive);
        var skull = figure.Avatar.GetBone(Bone.Head)!.Children.Single(c => c.GameObject.Name == "Skull");
        var face = Luminance(skull.GameObject.GetComponent<MeshRenderer>()!.Material.Color);
        foreach (var uniform in uniforms)
        {
            // Sand, concrete and snow all sit well above this; a uniform must read as a dark shape on them.
            Assert.InRange(Luminance(uniform), 0f, 0.35f);
            // With a uniform at 0.30, for example, the face has to be brighter than 0.50; the one
            // Olive face is measured against every scheme's uniform.
            Assert.True(face > Luminance(uniform) + 0.2f, $"face {face} against uniform {uniform}");
        }
        Assert.True(Saturation(SoldierModel.Colours(SoldierScheme.Olive).Uniform) > 0.5f);
        Assert.True(Saturation(SoldierModel.Colours(SoldierScheme.Desert).Headgear) > 0.6f, "the beret must read as red");
    }

    private static float Luminance(Color c) => 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B;

    private static float Saturation(Color c)
    {
        var max = MathF.Max(c.R, MathF.Max(c.G, c.B));
        var min = MathF.Min(c.R, MathF.Min(c.G, c.B));
        // Pure black has no maximum to divide by, so it counts as unsaturated. A colour of (0.6,
        // 0.15, 0.12) gives (0.6 - 0.12) / 0.6 = 0.8.
        return max <= 0f ? 0f : (max - min) / max;
    }
}
