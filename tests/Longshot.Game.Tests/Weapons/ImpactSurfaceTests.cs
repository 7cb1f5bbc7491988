using System.Numerics;
using Longshot.Game.Tests.State;
using Longshot.Game.Weapons;
using Longshot.Platform.Core;
using Longshot.Platform.Effects;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Tests.Weapons;

/// <summary>A shot into scenery raises the puff and leaves the hole of what it struck, told by the scenery's surface style.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class ImpactSurfaceTests : IDisposable
{
    private readonly ShotRange range = new();

    public void Dispose() => range.Dispose();

    /// <summary>Surface style of the struck wall, whether the collider sits under the drawn piece, the surface, and whether it throws sparks.</summary>
    public static TheoryData<string, bool, ImpactSurface, bool> Surfaces => new()
    {
        { "sand", false, ImpactSurface.Sand, false },
        { "foliage", false, ImpactSurface.Sand, false },
        { "concrete", false, ImpactSurface.Concrete, false },
        { "brick", false, ImpactSurface.Concrete, false },
        { "plain", false, ImpactSurface.Concrete, false },
        { "metal", false, ImpactSurface.Metal, true },
        { "metal", true, ImpactSurface.Metal, true },
        { "planks", false, ImpactSurface.Wood, false },
        { "snow", false, ImpactSurface.Snow, false },
    };

    [Theory]
    [MemberData(nameof(Surfaces))]
    public void TheHoleAndThePuffSuitTheSurfaceStruck(string style, bool colliderBelowLook, ImpactSurface surface, bool sparks)
    {
        Dressed(style, colliderBelowLook);
        range.Step();
        range.Shot.fire();

        var hole = Assert.Single(range.Shot.Allbulletshots, h => h.ActiveSelf);
        var puff = Assert.Single(range.Shot.Allbulletimpactparticle, p => p.ActiveSelf);
        Assert.Equal(surface, hole.GetComponent<SurfaceImpact>()!.Surface);
        Assert.Equal(surface, puff.GetComponent<SurfaceImpact>()!.Surface);
        var particles = puff.GetComponent<ParticleSystem>()!;
        Assert.Equal(sparks, particles.Material.RenderMode == RenderMode.Additive);
        Assert.True(Vector3.Distance(new Vector3(0f, 0f, 12f), hole.Transform.Position) < 1e-3f);
    }

    [Fact]
    public void EachSurfaceHasAPuffAndAHoleOfItsOwn()
    {
        ShotRange.Wall(front: 12f);
        range.Step();
        var hole = range.Shot.Allbulletshots[0].GetComponent<SurfaceImpact>()!;
        var puff = range.Shot.Allbulletimpactparticle[0].GetComponent<SurfaceImpact>()!;
        var looks = Enum.GetValues<ImpactSurface>().Select(surface =>
        {
            hole.Dress(surface);
            puff.Dress(surface);
            var particles = puff.GetComponent<ParticleSystem>()!;
            return (particles.StartColor, hole.GetComponent<Decal>()!.Color, hole.Transform.LocalScale.X);
        }).ToList();
        Assert.Equal(looks.Count, looks.Select(l => l.StartColor).Distinct().Count());
        Assert.Equal(looks.Count, looks.Select(l => (l.Item2, l.X)).Distinct().Count());
        // A round punches a small hole in steel and a wide dimple in sand.
        Assert.True(looks[(int)ImpactSurface.Metal].X < looks[(int)ImpactSurface.Concrete].X);
        Assert.True(looks[(int)ImpactSurface.Sand].X > looks[(int)ImpactSurface.Concrete].X);
    }

    /// <summary>A wall at 12 m drawn with the style's look, as the mission builder leaves its pieces.</summary>
    private static void Dressed(string style, bool colliderBelowLook)
    {
        var wall = ShotRange.Wall(front: 12f);
        var look = wall;
        if (colliderBelowLook)
        {
            look = new GameObject(style + " wedge");
            look.Transform.Position = wall.Transform.Position;
            wall.Transform.SetParent(look.Transform, keepWorld: true);
        }
        look.AddComponent<MeshRenderer>().Material = new Material(Color.White, style);
    }
}
