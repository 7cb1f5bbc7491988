/*
 * Checks the guns and the spent casing that GunModels and CasingModel build, by walking the
 * finished part tree and measuring it. Each test that builds something first makes a ModelHost,
 * then looks parts up by path or lists them with All, and compares names, world positions,
 * directions and materials with the look records in GunModels.Current and GunModels.Legacy. Two
 * tests read just those records and build nothing. Part names and paths are matched as exact
 * strings, so renaming a part in a builder fails here.
 */
using System.Numerics;
using Longshot.Game.Content;
using Longshot.Platform.Core;
using Longshot.Platform.Rendering;
using static Longshot.Game.Tests.Content.ModelSearch;

namespace Longshot.Game.Tests.Content;

public class GunModelsTests
{
    /// <summary>Every gun the game can build: the shop's eight and the legacy twenty.</summary>
    public static TheoryData<bool, int> EveryGun
    {
        get
        {
            // A row holds a flag for the list and an index into it rather than a built gun, so
            // each test can build its own gun inside its own ModelHost.
            var data = new TheoryData<bool, int>();
            for (var i = 0; i < GunModels.Current.Count; i++) data.Add(false, i);
            for (var i = 0; i < GunModels.Legacy.Count; i++) data.Add(true, i);
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(EveryGun))]
    public void EveryGunOffersMuzzleCasingPortMagazineAndASight(bool legacy, int index)
    {
        // The host comes before the build and lives to the end of the test, so the parts are
        // measured while it still exists.
        using var host = new ModelHost();
        var gun = legacy ? GunModels.BuildLegacy(index) : GunModels.Build(index);
        var look = legacy ? GunModels.Legacy[index] : GunModels.Current[index];
        Assert.Equal(look.Name, gun.Name);

        var muzzle = gun.Transform.Find("Muzzle");
        var port = gun.Transform.Find("Casing port");
        // The magazine is looked up under "Body", while the muzzle, port, grips and eye point hang
        // directly from the gun's root.
        var magazine = gun.Transform.Find("Body/Magazine");
        Assert.NotNull(muzzle);
        Assert.NotNull(port);
        Assert.NotNull(magazine);
        Assert.NotNull(magazine.GameObject.GetComponent<MeshRenderer>());
        Assert.NotNull(gun.Transform.Find("Right hand grip"));
        Assert.NotNull(gun.Transform.Find("Left hand grip"));
        Assert.NotNull(gun.Transform.Find("Eye point"));

        // The muzzle is the front of the gun: no part reaches past it.
        var front = All(gun.Transform).Where(t => t.GameObject.GetComponent<MeshRenderer>() is not null && !IsBelow(t, muzzle)).Max(t => t.Position.Z);
        // The 0.1 slack lets a part stand slightly proud of the muzzle point: with the muzzle at
        // 0.85, a part reaching 0.9 passes and one at 1.0 fails. Positions are those of part
        // origins, not of mesh edges.
        Assert.True(muzzle.Position.Z >= front - 0.1f, $"muzzle at {muzzle.Position.Z}, a part reaches {front}");
        // For unit vectors a dot product above 0.99 means the two lie within about 8 degrees of
        // each other.
        Assert.True(Vector3.Dot(muzzle.Forward, Vector3.UnitZ) > 0.99f);
        var flash = muzzle.Find("Muzzle flash");
        Assert.NotNull(flash);
        // The flash must start switched off, or a newly built gun would appear to be firing.
        Assert.False(flash.GameObject.ActiveSelf);

        // Casings leave to the shooter's right, from behind the muzzle.
        Assert.True(Vector3.Dot(port.Forward, Vector3.UnitX) > 0.99f);
        Assert.True(port.Position.Z < muzzle.Position.Z - 0.2f);

        // The look record decides which part to expect; a sight that is neither scope nor reflex
        // falls to the plain front sight.
        var sight = gun.Transform.Find(look.Sight switch
        {
            GunSight.Scope => "Body/Scope",
            GunSight.Reflex => "Body/Reflex sight",
            _ => "Body/Front sight",
        });
        Assert.NotNull(sight);
        Assert.True(sight.Position.Y > 0.05f, "the sight sits on top of the gun");
    }

    /// <summary>The parts a shooter names on each shop gun, under its "Body".</summary>
    public static TheoryData<int, string[]> ShopGunParts => new()
    {
        { 0, ["Buttstock", "Butt pad", "Pistol grip", "Trigger", "Receiver", "Bolt handle", "Bolt knob", "Barrel", "Muzzle brake", "Scope", "Scope ring front", "Scope ring rear", "Scope lens", "Lens glint", "Magazine"] },
        { 1, ["Stock", "Butt pad", "Pistol grip", "Trigger", "Receiver", "Rail", "Bolt handle", "Barrel", "Muzzle brake", "Bipod left", "Scope", "Scope ring front", "Scope ring rear", "Lens glint", "Magazine"] },
        { 2, ["Stock", "Cheek rest", "Pistol grip", "Trigger", "Receiver", "Charging handle", "Handguard", "Barrel", "Flash hider", "Scope", "Scope ring front", "Scope ring rear", "Lens glint", "Magazine"] },
        { 3, ["Receiver", "Butt pad", "Pistol grip", "Trigger", "Bolt handle", "Handguard", "Barrel", "Muzzle brake", "Scope", "Scope ring front", "Scope ring rear", "Lens glint", "Magazine"] },
        { 4, ["Stock top", "Stock bottom", "Butt pad", "Pistol grip", "Trigger", "Receiver", "Bolt handle", "Barrel", "Suppressor", "Scope", "Scope ring front", "Scope ring rear", "Lens glint", "Magazine"] },
        { 5, ["Stock", "Pistol grip", "Trigger", "Receiver", "Dust cover", "Charging handle", "Handguard", "Barrel", "Flash hider", "Reflex sight", "Reflex glint", "Magazine"] },
        { 6, ["Stock", "Buffer tube", "Pistol grip", "Trigger", "Receiver", "Charging handle", "Rail", "Handguard", "Barrel", "Flash hider", "Reflex sight", "Reflex glint", "Magazine"] },
        { 7, ["Butt pad", "Pistol grip", "Trigger", "Receiver", "Carry handle", "Charging handle", "Handguard", "Barrel", "Flash hider", "Reflex sight", "Reflex glint", "Magazine"] },
    };

    /// <summary>
    /// A gun reads as a rifle when its parts are there: stock, grip, action, barrel, muzzle device and a
    /// sight in its mount. They are finished in two or three paints besides the glass and the rubber.
    /// </summary>
    [Theory]
    [MemberData(nameof(ShopGunParts))]
    public void EachShopGunHasTheMakingsOfARealRifle(int index, string[] parts)
    {
        using var host = new ModelHost();
        var gun = GunModels.Build(index);
        var body = gun.Transform.Find("Body")!;
        // A set ignores depth and repeats, so this proves that each listed name is present
        // somewhere under the body. Extra parts do not fail the test.
        var names = All(body).Select(t => t.Name).ToHashSet(StringComparer.Ordinal);
        Assert.All(parts, part => Assert.Contains(part, names));

        var look = GunModels.Current[index];
        // Paint means an opaque material that gives off no light, reduced to its distinct colours.
        // The look's metal and furniture colours must both be among them; further colours, such as
        // rubber, are allowed.
        var paints = All(body).Select(t => t.GameObject.GetComponent<MeshRenderer>()?.Material)
            .Where(m => m is not null && m.Emission == Color.Black && m.RenderMode == RenderMode.Opaque)
            .Select(m => m!.Color).ToHashSet();
        Assert.Contains(look.Metal, paints);
        Assert.Contains(look.Furniture, paints);
        // The opposite filter: whatever glows or is not opaque. This is a list and not a set, so
        // two parts sharing one material count as two.
        var glass = All(body).Select(t => t.GameObject.GetComponent<MeshRenderer>()?.Material)
            .Where(m => m is not null && (m.Emission != Color.Black || m.RenderMode != RenderMode.Opaque)).ToList();
        Assert.True(glass.Count >= 2, "the sight has glass and a glint");
    }

    [Fact]
    public void TheShopHasFiveScopedSniperShapesThenThreeRifleShapesAllDifferent()
    {
        var shapes = GunModels.Current.Select(l => l.Shape).ToList();
        // Eight distinct shapes need at least eight guns, and the comparison of the last three
        // below rules out a ninth.
        Assert.Equal(8, shapes.Distinct().Count());
        Assert.Equal(
            [GunShape.BoltAction, GunShape.AntiMaterial, GunShape.Marksman, GunShape.BullpupSniper, GunShape.Suppressed],
            shapes.Take(5));
        Assert.All(GunModels.Current.Take(5), l => Assert.True(l.Scoped, $"{l.Name} is a sniper rifle without a scope"));
        Assert.Equal([GunShape.ClassicRifle, GunShape.Carbine, GunShape.BullpupRifle], shapes.Skip(5));
        Assert.All(GunModels.Current.Skip(5), l => Assert.Equal(GunSight.Reflex, l.Sight));
    }

    /// <summary>Aimed, the eye looks through the middle of the window, between the hood's bars and over the pane.</summary>
    [Theory]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    public void AReflexSightsWindowIsOpenOnTheEyeLine(int index)
    {
        // Rows 5 to 7 are the shop's reflex guns; the scoped ones have no window to look through.
        using var host = new ModelHost();
        var gun = GunModels.Build(index);
        var eye = gun.Transform.Find("Eye point")!.Position;
        var glass = gun.Transform.Find("Body/Reflex sight/Reflex glass")!;

        // Height and side must agree to a ten-thousandth of a unit, so that the eye's
        // straight-ahead ray passes through the centre of the pane.
        Assert.Equal(eye.Y, glass.Position.Y, 1e-4f);
        Assert.Equal(0f, glass.Position.X, 1e-4f);
        Assert.True(glass.Position.Z > eye.Z + 0.1f, "the window is ahead of the eye");
        Assert.Equal(RenderMode.Transparent, glass.GameObject.GetComponent<MeshRenderer>()!.Material.RenderMode);
        // Nothing opaque crosses the line from the eye forward: the sight picture shows through it.
        foreach (var part in All(gun.Transform).Where(t => t != glass && t.GameObject.GetComponent<MeshRenderer>() is not null))
        {
            // The pane is left out of the loop because it lies on the line by design. The glint is
            // not, so it too must stay clear of the centre.
            var renderer = part.GameObject.GetComponent<MeshRenderer>()!;
            Assert.False(CrossesLine(renderer, eye), $"{part.Name} blocks the eye line");
        }
    }

    /// <summary>Whether any triangle of the part crosses the ray from the eye straight ahead (+z).</summary>
    private static bool CrossesLine(MeshRenderer renderer, Vector3 eye)
    {
        // Triangles holds vertex indices in groups of three, hence the step of 3 in the loop.
        var mesh = renderer.Mesh!;
        var toWorld = renderer.Transform.LocalToWorld;
        for (var i = 0; i < mesh.Triangles.Length; i += 3)
        {
            // Corners are taken to world space and then made relative to the eye, which turns the
            // ray into the +z axis through the origin.
            var a = Vector3.Transform(mesh.Vertices[mesh.Triangles[i]], toWorld) - eye;
            var b = Vector3.Transform(mesh.Vertices[mesh.Triangles[i + 1]], toWorld) - eye;
            var c = Vector3.Transform(mesh.Vertices[mesh.Triangles[i + 2]], toWorld) - eye;
            // The ray is the +z axis through the eye: test the triangle's x-y footprint against the origin.
            var d1 = Edge(a, b);
            var d2 = Edge(b, c);
            var d3 = Edge(c, a);
            // The origin is inside when the three edge values share a sign; both signs are
            // accepted because winding depends on which side faces the eye. Corners (-1,-1),
            // (1,-1), (0,1) give 2, 1, 1: inside. Moved 3 along x they give 2, 7, -5: outside.
            // Zero counts as inside, so touching an edge is a crossing.
            var inside = (d1 >= 0f && d2 >= 0f && d3 >= 0f) || (d1 <= 0f && d2 <= 0f && d3 <= 0f);
            // A triangle with no corner ahead of the eye cannot block the view. One seen exactly
            // edge-on along the line gives three zeros, which would pass as inside, so the sum of
            // the edge values filters out footprints without area.
            if (inside && MathF.Max(a.Z, MathF.Max(b.Z, c.Z)) > 0f && MathF.Abs(d1) + MathF.Abs(d2) + MathF.Abs(d3) > 1e-12f) return true;
        }
        return false;
    }

    /// <summary>
    /// The z part of the cross product: positive when q lies counter-clockwise from p around the
    /// origin, zero when both are in line with it. For p (1,0) and q (0,1) it is 1.
    /// </summary>
    private static float Edge(Vector3 p, Vector3 q) => p.X * q.Y - p.Y * q.X;

    [Fact]
    public void TheLegacyListReusesTheShapesInFinishesOfItsOwn()
    {
        Assert.Equal(20, GunModels.Legacy.Count);
        // As many distinct shapes as the enum has values means that no shape is left without a
        // legacy gun.
        Assert.True(GunModels.Legacy.Select(l => l.Shape).Distinct().Count() == Enum.GetValues<GunShape>().Length);
        // Both lists are pooled, so a legacy gun may not repeat a shop gun's finish either.
        // Sharing a shape and some colours is fine as long as one of the four fields differs.
        var finishes = GunModels.Legacy.Concat(GunModels.Current).Select(l => (l.Shape, l.Metal, l.Furniture, l.Accent)).ToList();
        Assert.Equal(finishes.Count, finishes.Distinct().Count());
        Assert.Equal(GunModels.Legacy.Count, GunModels.Legacy.Select(l => l.Name).Distinct().Count());
    }

    [Fact]
    public void DistinctShapesMakeDistinctSilhouettes()
    {
        using var host = new ModelHost();
        // Length is the distance along z from eye to muzzle. Parts joins the sorted names with
        // repeats kept, so the order in which a builder adds parts makes no difference but their
        // number does.
        var outlines = Enumerable.Range(0, GunModels.Current.Count)
            .Select(i => GunModels.Build(i))
            .Select(g => (Length: g.Transform.Find("Muzzle")!.Position.Z - g.Transform.Find("Eye point")!.Position.Z,
                Parts: string.Join(",", All(g.Transform).Select(t => t.GameObject.Name).Order(StringComparer.Ordinal))))
            .ToList();
        // This must hold before the lookups below: IndexOf compares tuples by value, and distinct
        // part lists guarantee that it finds the right gun.
        Assert.Equal(outlines.Count, outlines.Select(o => o.Parts).Distinct().Count());
        // The heavy rifle is the longest gun in the shop, the bullpup rifle the shortest.
        Assert.Equal(1, outlines.IndexOf(outlines.MaxBy(o => o.Length)));
        Assert.Equal(7, outlines.IndexOf(outlines.MinBy(o => o.Length)));
    }

    /// <summary>
    /// The rows are the values just outside each list: -1 and 8 for the eight shop guns, 20 for the
    /// twenty legacy ones.
    /// </summary>
    [Theory]
    [InlineData(false, -1)]
    [InlineData(false, 8)]
    [InlineData(true, 20)]
    public void AnIndexOutsideTheListIsRefused(bool legacy, int index)
    {
        using var host = new ModelHost();
        Assert.Throws<ArgumentOutOfRangeException>(() => legacy ? GunModels.BuildLegacy(index) : GunModels.Build(index));
    }

    [Fact]
    public void TheCasingIsASmallBrassTube()
    {
        using var host = new ModelHost();
        var casing = CasingModel.Build();

        Assert.Equal("Casing", casing.Name);
        var tube = casing.Transform.Find("Case")!;
        var colour = tube.GameObject.GetComponent<MeshRenderer>()!.Material.Color;
        // Brass here means red over green, with blue more than 0.3 below green. (0.8, 0.6, 0.2)
        // passes; (0.8, 0.7, 0.5) is too pale and fails.
        Assert.True(colour.R > colour.G && colour.G > colour.B + 0.3f, $"{colour} is not brass");
        // The tube's long axis is its up direction; either end may point forward.
        Assert.True(Vector3.Dot(tube.Up, Vector3.UnitZ) > 0.99f || Vector3.Dot(tube.Up, -Vector3.UnitZ) > 0.99f, "the case lies along z");
        Assert.InRange(CasingModel.Length, 0.02f, 0.1f);
    }
}
