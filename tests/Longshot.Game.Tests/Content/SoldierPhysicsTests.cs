/*
 * Checks how soldier, helicopter and casing behave in the physics engine: which shape a shot hits,
 * how the bones are joined, and how the bodies fall. The tests register ContentTemplates inside a
 * fresh ModelHost, instantiate a template by its resource name, and advance the simulation through
 * the host wherever the result depends on time. Registration comes before the load, because the
 * templates are fetched by name. ContentTemplates.BodyParts supplies the list of bones, so the
 * joint checks follow it when parts are added.
 */
using System.Numerics;
using Longshot.Game.Content;
using Longshot.Platform.Animation;
using Longshot.Platform.Core;
using Longshot.Platform.Physics;
using static Longshot.Game.Tests.Content.ModelSearch;
using Object = Longshot.Platform.Core.Object;

namespace Longshot.Game.Tests.Content;

public class SoldierPhysicsTests
{
    /// <summary>Where a shot from 30 m in front lands, by bone, and what it must report for each template.</summary>
    public static TheoryData<string, Bone, int, string, string> Shots => new()
    {
        { "AIplayerNew4", Bone.Head, 11, "character_skin:NeckHead", "HitBox" },
        { "AIplayerNew4", Bone.Chest, 11, "Chest hit box", "HitBox" },
        { "AIplayerNew4", Bone.LeftUpperLeg, 11, "Left thigh hit box", "HitBox" },
        { "AIplayer", Bone.Head, 10, "Head collider", "Head" },
        { "AIplayer", Bone.Chest, 10, "Chest collider", "Untagged" },
        { "AIplayer", Bone.RightLowerLeg, 10, "Right shin collider", "Untagged" },
    };

    [Theory]
    [MemberData(nameof(Shots))]
    public void AShotAtABodyPartFindsItsShapeOnTheTemplatesLayer(string template, Bone bone, int layer, string name, string tag)
    {
        using var host = new ModelHost();
        ContentTemplates.Register();
        var soldier = Object.Instantiate(Resources.Load(template)!, new Vector3(3f, 0f, 20f), Quaternion.Identity);
        host.Host.Step(2);
        // The part's centre is in the bone's own space, so TransformPoint turns it into the world
        // point to aim at.
        var part = ContentTemplates.BodyParts.First(p => p.Bone == bone);
        var target = FindDeep(soldier.Transform, bone.ToString())!.TransformPoint(part.Centre);
        // Straight down the soldier's line of sight, from the front, level with the part.
        var origin = target + new Vector3(0f, 0f, -30f);

        // The mask holds the one expected layer: layer 11 gives 1 << 11 = 2048. The ray starts 30
        // units short of the target and is 100 long, so it reaches past it.
        Assert.True(Physics.Raycast(origin, Vector3.UnitZ, out var hit, 100f, 1 << layer), $"nothing on layer {layer} at {target}");
        Assert.Equal(name, hit.GameObject.Name);
        Assert.Equal(tag, hit.GameObject.Tag);
        Assert.Equal(layer, hit.GameObject.Layer);
        // The inverted mask covers every layer but 10 and 11, so a hit means some other collider
        // lies in the line of fire.
        Assert.False(Physics.Raycast(origin, Vector3.UnitZ, 100f, ~((1 << 10) | (1 << 11))), "something else of the soldier stops a shot");
    }

    [Theory]
    [InlineData("AIplayerNew4")]
    [InlineData("AIplayer")]
    public void EveryPartBoneCarriesAKinematicBodyJoinedToTheBoneAbove(string template)
    {
        using var host = new ModelHost();
        ContentTemplates.Register();
        var soldier = Object.Instantiate(Resources.Load(template)!);

        foreach (var bone in ContentTemplates.BodyParts.Select(p => p.Bone))
        {
            var t = FindDeep(soldier.Transform, bone.ToString())!;
            var body = t.GameObject.GetComponent<Rigidbody>();
            Assert.NotNull(body);
            Assert.True(body.IsKinematic, $"{bone} would fall before the soldier dies");
            var joint = t.GameObject.GetComponent<CharacterJoint>();
            // The hips are the root of the jointed figure, with no body above to hang from, so
            // they must have no joint.
            if (bone == Bone.Hips)
            {
                Assert.Null(joint);
                continue;
            }
            Assert.NotNull(joint);
            Assert.NotNull(joint.ConnectedBody);
            Assert.True(IsBelow(t, joint.ConnectedBody.Transform), $"{bone} is joined to {joint.ConnectedBody.GameObject.Name}, not an ancestor");
        }
        // The loop only proves that the listed bones have bodies; equal counts rule out a
        // Rigidbody anywhere else in the hierarchy.
        Assert.Equal(ContentTemplates.BodyParts.Count, All(soldier.Transform).Count(t => t.GameObject.GetComponent<Rigidbody>() is not null));
    }

    [Fact]
    public void LettingTheBodiesGoDropsTheSoldierAsOneFigure()
    {
        using var host = new ModelHost();
        ContentTemplates.Register();
        var soldier = Object.Instantiate(Resources.Load("AIplayer")!);
        var head = FindDeep(soldier.Transform, "Head")!;
        var hips = FindDeep(soldier.Transform, "Hips")!;
        // Both reference values are taken from the standing pose before any step, so later
        // movement can be compared with them.
        var startHead = head.Position.Y;
        var neckLength = Vector3.Distance(head.Position, FindDeep(soldier.Transform, "Chest")!.Position);
        host.Host.Step(1);

        // As the soldier's own death does: the animation lets go of the bones, then the bodies fall.
        soldier.GetComponent<Animator>()!.Enabled = false;
        // A kinematic body ignores gravity and joint forces, so clearing the flag on each is what
        // hands the bones to the simulation.
        foreach (var body in soldier.GetComponentsInChildren<Rigidbody>()) body.IsKinematic = false;
        host.Host.RunFor(1.0);

        Assert.True(head.Position.Y < startHead - 0.3f, $"the head stayed at {head.Position.Y}");
        // The joints hold: the head is still at its neck's length from the chest, near the hips.
        Assert.InRange(Vector3.Distance(head.Position, FindDeep(soldier.Transform, "Chest")!.Position), neckLength - 0.1f, neckLength + 0.1f);
        Assert.True(Vector3.Distance(head.Position, hips.Position) < 1f);
    }

    [Fact]
    public void TheHelicopterAndTheCasingCarryBodiesOfTheirKind()
    {
        using var host = new ModelHost();
        ContentTemplates.Register();
        var chopper = Object.Instantiate(Resources.Load("Chopper")!, new Vector3(0f, 30f, 50f), Quaternion.Identity);
        // Held where it is: the body alone must keep it up, not its flight.
        chopper.GetComponent<Longshot.Game.Enemies.Choppergun>()!.Enabled = false;
        var casing = CasingModel.Build();
        casing.Transform.Position = new Vector3(0f, 5f, 0f);
        // Half a second of free fall at 9.81 m/s² is about 1.2 m, which would leave the casing
        // near 3.8, well under the 4.5 checked below.
        host.Host.RunFor(0.5);

        var body = chopper.GetComponent<Rigidbody>()!;
        Assert.True(body.IsKinematic);
        Assert.Equal(30f, chopper.Transform.Position.Y, 3);
        Assert.True(Physics.Raycast(new Vector3(0f, 30f, 0f), Vector3.UnitZ, out var hit, 100f, 1 << 10));
        // The collider may sit on a child, so the hit is traced to its root before it is compared
        // with the helicopter.
        Assert.Same(chopper, hit.Transform.Root.GameObject);
        Assert.True(casing.Transform.Position.Y < 4.5f, "a casing falls");
        Assert.Equal(2, casing.GetComponent<CapsuleCollider>()!.Direction);
    }
}
