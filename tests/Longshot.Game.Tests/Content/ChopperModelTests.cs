/*
 * Builds the helicopter with ChopperModel.Build and checks the parts that are looked up by path:
 * rotors, gun muzzles, flashes, effects and colliders. Each test opens a ModelHost before
 * building, and the rotor test also steps it to let time pass. The paths are part of the contract,
 * so renaming or moving a child in the model breaks these lookups.
 */
using System.Numerics;
using Longshot.Game.Content;
using Longshot.Platform.Core;
using static Longshot.Game.Tests.Content.ModelSearch;

namespace Longshot.Game.Tests.Content;

public class ChopperModelTests
{
    public static TheoryData<string, float> Rotors => new()
    {
        { "Body/Main rotor", 720f },
        { "Body/Tail rotor", 1800f },
    };

    [Theory]
    [MemberData(nameof(Rotors))]
    public void RotorsTurnAtTheirRateOfGameTime(string name, float degreesPerSecond)
    {
        using var host = new ModelHost();
        var chopper = ChopperModel.Build(10);
        var rotor = chopper.Transform.Find(name)!;
        var spinner = rotor.GameObject.GetComponent<Rotor>();
        Assert.NotNull(spinner);
        Assert.Equal(degreesPerSecond, spinner.DegreesPerSecond);
        var before = rotor.LocalRotation;
        var place = rotor.LocalPosition;

        host.Host.Step(3);
        var turned = Angle(before, rotor.LocalRotation);

        // Three frames of the host's fixed frame time.
        var frame = (float)host.Host.FrameTime;
        // At a sixtieth of a second per frame, for instance, three frames turn the main rotor 720
        // / 60 × 3 = 36 degrees and the tail rotor 90.
        var expected = degreesPerSecond * frame * 3f % 360f;
        // Without this check a rotor standing still could pass whenever the expected turn came
        // close to a full circle.
        Assert.True(turned > 1f, $"{name} did not turn");
        // Angle reports the shorter way round, at most 180 degrees, so the expected turn is folded
        // the same way: 270 would be compared as 90.
        Assert.InRange(turned, MathF.Min(expected, 360f - expected) - 0.5f, MathF.Min(expected, 360f - expected) + 0.5f);
        Assert.True(Vector3.Distance(place, rotor.LocalPosition) < 1e-4f, "a rotor turns in place");
    }

    [Fact]
    public void TheGunsCarryFourMuzzlePointsAndHiddenFlashes()
    {
        using var host = new ModelHost();
        var chopper = ChopperModel.Build(10);

        foreach (var (set, muzzles) in new[] { ("Lookset 1", new[] { "Muzzle 1", "Muzzle 2" }), ("Lookset 2", new[] { "Muzzle 3", "Muzzle 4" }) })
        {
            var lookSet = chopper.Transform.Find(set);
            Assert.NotNull(lookSet);
            foreach (var muzzle in muzzles)
            {
                var point = lookSet.Find(muzzle);
                Assert.NotNull(point);
                Assert.True(point.Position.Z > lookSet.Position.Z + 0.5f, $"{muzzle} sits at the front of its gun");
            }
            var flashes = lookSet.Find("Shoot particles")!;
            Assert.False(flashes.GameObject.ActiveSelf);
        }
        Assert.NotNull(chopper.Transform.Find("Shoot direction"));
        // The loop above checks muzzles at fixed places; this one requires each name in
        // MuzzleNames to be found at some depth in the model.
        Assert.Equal(ChopperModel.MuzzleNames.Length, ChopperModel.MuzzleNames.Count(n => FindDeep(chopper.Transform, n) is not null));
    }

    [Theory]
    [InlineData("Smoke")]
    [InlineData("Fire")]
    [InlineData("Explosion")]
    public void EffectChildrenWaitHiddenWithSomethingToShow(string name)
    {
        using var host = new ModelHost();
        var chopper = ChopperModel.Build(10);

        var effect = chopper.Transform.Find(name);
        Assert.NotNull(effect);
        Assert.False(effect.GameObject.ActiveSelf);
        Assert.NotEmpty(effect.Children);
        effect.GameObject.SetActive(true);
        // Switching on the parent must be enough, so the first child has to be active itself while
        // it waits under the hidden effect.
        Assert.True(effect.Children[0].GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void TheWholeHelicopterIsOnTheLayerThePlayersShotTests()
    {
        using var host = new ModelHost();
        var chopper = ChopperModel.Build(10);

        // The 10 given to Build must reach each node of the tree, since a part left on another
        // layer would be missed by a test limited to layer 10.
        Assert.All(All(chopper.Transform), t => Assert.Equal(10, t.GameObject.Layer));
        Assert.NotNull(chopper.Transform.Find("Hull collider"));
        Assert.NotNull(chopper.Transform.Find("Tail collider"));
    }

    private static float Angle(Quaternion a, Quaternion b)
    {
        // A quaternion and its negation are the same rotation, hence the absolute value. The cap
        // at 1 keeps a rounding error from making Acos return NaN.
        var dot = MathF.Min(1f, MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))));
        return 2f * MathF.Acos(dot) * (180f / MathF.PI);
    }
}
