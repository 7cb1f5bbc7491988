using System.Numerics;
using Longshot.Game.Content;
using Longshot.Game.Hud;
using Longshot.Game.Tests.State;
using Longshot.Game.Weapons;
using Longshot.Platform.Core;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Tests.Weapons;

/// <summary>What each gun's sight does to the picture, measured on the rig's own cameras and fields.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class ScopeOpticsTests : IDisposable
{
    private readonly RifleHost game = new();

    public void Dispose() => game.Dispose();

    /// <summary>Gun index, its magnification as a shooter would read it off the scope, and the shop's zoom bar.</summary>
    public static TheoryData<int, float, int> Optics => new()
    {
        { 0, 4f, 40 },
        { 1, 5f, 50 },
        { 2, 6f, 60 },
        { 3, 8f, 80 },
        { 4, 10f, 100 },
        { 5, 1.5f, 15 },
        { 6, 1.75f, 18 },
        { 7, 2f, 20 },
    };

    [Theory]
    [MemberData(nameof(Optics))]
    public void EachGunsFieldsOfViewMagnifyAsItsSightIsRatedAndTheShopBarFollows(int index, float magnification, int zoomBar)
    {
        var rifle = game.Rig.Allguns[index].GetComponent<Rifle>()!;

        // A distant object fills a picture height in proportion to 1 / tan(fov / 2).
        var measured = MathF.Tan(rifle.normalFOV * 0.5f * MathF.PI / 180f) / MathF.Tan(rifle.aimFOV * 0.5f * MathF.PI / 180f);

        Assert.Equal(65f, rifle.normalFOV);
        Assert.True(MathF.Abs(measured - magnification) < 0.01f, $"gun {index + 1} magnifies {measured:0.00}x, not {magnification}x");
        Assert.Equal(zoomBar, GunTable.GunZoomValues()[index]);
    }

    /// <summary>Soldiers at 100 m through the starter scope and through the strongest one, on a 720-pixel-high picture.</summary>
    [Theory]
    [InlineData(0, 36f, 46f)]
    [InlineData(4, 88f, 115f)]
    public void ASoldierAtAHundredMetresStandsAsTallInTheScopeAsItsMagnificationPromises(int index, float fewest, float most)
    {
        var soldier = new GameObject("Soldier");
        soldier.Transform.Position = new Vector3(0f, -0.9f, 100f);
        SoldierModel.Build(soldier, SoldierScheme.Olive);
        game.Take<genericShooter>(index);
        game.Run(2.0);
        var hip = PixelHeight(soldier);

        UIcontrol.Enablezoom = true;
        game.Run(3.0);
        var scoped = PixelHeight(soldier);

        Assert.Equal(720, game.Main.PixelHeight);
        Assert.Equal(game.Rig.Allguns[index].GetComponent<Rifle>()!.aimFOV, game.Main.FieldOfView, 0.05f);
        Assert.InRange(scoped, fewest, most);
        // At the hip the same soldier is a dozen pixels: the scope is what makes him a target.
        Assert.InRange(hip, 8f, 14f);
    }

    /// <summary>Top to bottom of every mesh of the figure, in screen pixels of the main camera.</summary>
    private float PixelHeight(GameObject figure)
    {
        var low = float.MaxValue;
        var high = float.MinValue;
        foreach (var renderer in figure.GetComponentsInChildren<MeshRenderer>())
        {
            var toWorld = renderer.Transform.LocalToWorld;
            foreach (var vertex in renderer.Mesh!.Vertices)
            {
                var y = game.Main.WorldToScreenPoint(Vector3.Transform(vertex, toWorld)).Y;
                low = MathF.Min(low, y);
                high = MathF.Max(high, y);
            }
        }
        return high - low;
    }
}
