using Longshot.Platform.Physics;

namespace Longshot.Platform.Tests.Physics;

using Physics = Longshot.Platform.Physics.Physics;

public class LayerCollisionTests
{
    private const int Walker = 8;
    private const int Limbs = 11;

    /// <summary>A kinematic box on the limbs' layer stands in a mover's way; ignoring the layers lets it through.</summary>
    [Theory]
    [InlineData(false, 2.6f)]
    [InlineData(true, 6f)]
    public void MoverWalksThroughOnlyTheLayersItIgnores(bool ignore, float expectedZ)
    {
        using var t = new TestHost();
        if (ignore) Physics.IgnoreLayerCollision(Walker, Limbs);
        var limb = Scenery.Box("limb", new Vector3(0, 1, 3), new Vector3(2, 2, 0.4f), layer: Limbs);
        limb.GameObject.AddComponent<Rigidbody>().IsKinematic = true;
        var go = new GameObject("walker") { Layer = Walker };
        var mover = go.AddComponent<CharacterController>();
        mover.Radius = 0.2f;
        mover.Height = 1.8f;
        mover.Center = new Vector3(0, 1f, 0);

        mover.Move(new Vector3(0, 0, 6));

        Assert.Equal(expectedZ, go.Transform.Position.Z, 1);
        Assert.Equal(ignore, Physics.GetIgnoreLayerCollision(Limbs, Walker));
        Assert.Equal(!ignore, (Physics.GetLayerCollisionMask(Walker) & (1 << Limbs)) != 0);
    }

    [Fact]
    public void BodiesOnIgnoringLayersFallThroughEachOther()
    {
        using var t = new TestHost();
        Physics.IgnoreLayerCollision(Walker, 0);
        Scenery.Floor();
        var crate = Scenery.Body("crate", new Vector3(0, 1, 0), Vector3.One);
        crate.GameObject.Layer = Walker;

        t.Step(60);

        Assert.True(crate.Transform.Position.Y < -1f, $"crate rests at {crate.Transform.Position.Y}");
    }

    /// <summary>
    /// A query that cannot see the limbs leaves their bodies where they were; the next query that can
    /// see them must still find them where their transforms now are.
    /// </summary>
    [Fact]
    public void QueryBlindToALayerDoesNotHideItsMovesFromTheNextQuery()
    {
        using var t = new TestHost();
        var limb = Scenery.Box("limb", new Vector3(0, 0, 5), new Vector3(1, 1, 1), layer: Limbs);
        limb.GameObject.AddComponent<Rigidbody>().IsKinematic = true;
        t.Step();

        limb.Transform.Position = new Vector3(3, 0, 5);
        Assert.False(Physics.Raycast(new Vector3(3, 0, 0), Vector3.UnitZ, 20f, ~(1 << Limbs)));

        Assert.True(Physics.Raycast(new Vector3(3, 0, 0), Vector3.UnitZ, out var hit, 20f, 1 << Limbs));
        Assert.Equal("limb", hit.GameObject.Name);
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 20f, 1 << Limbs));
    }

    /// <summary>
    /// A ray brings only the kinematic bodies near its line to their transforms; one that moved onto
    /// the line must be met there, and one that moved off it must not be met where it was.
    /// </summary>
    [Theory]
    [InlineData(10f, 0f, true)]
    [InlineData(0f, 10f, false)]
    [InlineData(10f, 20f, false)]
    public void A_ray_meets_kinematic_bodies_where_they_now_are(float fromX, float toX, bool met)
    {
        using var t = new TestHost();
        var limb = Scenery.Box("limb", new Vector3(fromX, 0, 5), new Vector3(1, 1, 1), layer: Limbs);
        limb.GameObject.AddComponent<Rigidbody>().IsKinematic = true;
        t.Step();

        limb.Transform.Position = new Vector3(toX, 0, 5);

        Assert.Equal(met, Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 20f));
        Assert.Equal(toX == 20f, Physics.Raycast(new Vector3(20, 0, 0), Vector3.UnitZ, 20f));
    }
}
