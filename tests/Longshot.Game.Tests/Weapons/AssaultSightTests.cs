using System.Numerics;
using Longshot.Game.Content;
using Longshot.Game.Hud;
using Longshot.Game.Scenes;
using Longshot.Game.Tests.State;
using Longshot.Game.Weapons;
using Longshot.Platform.Core;
using Longshot.Platform.Input;
using Longshot.Platform.Rendering;
using Longshot.Platform.Ui;

namespace Longshot.Game.Tests.Weapons;

/// <summary>
/// An assault rifle raised with the zoom button in the level, drawn through the recording renderer:
/// what the weapon camera and the HUD would put on a 1280 × 720 window.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class AssaultSightTests : IDisposable
{
    private const int Width = 1280;
    private const int Height = 720;

    private readonly GameStateHost game = new();
    private readonly RecordingRenderer recorder = new();

    public void Dispose() => game.Dispose();

    /// <summary>Each assault rifle, raised with the zoom button or by holding the Z key.</summary>
    [Theory]
    [InlineData(5, false)]
    [InlineData(6, false)]
    [InlineData(7, false)]
    [InlineData(6, true)]
    public void AimedTheRifleStaysInViewWithItsReticleLitAtTheCentreAndTheCrosshairGone(int gun, bool byKey)
    {
        UIcontrol.CurrentGunNo = gun;
        game.Host.Scenes.Load("Ingame");
        game.Host.Step(30);
        var rifle = GenericShooter_Assault.myScript!;
        var picture = GunTable.At(gun).Name + GunRig.SightPictureSuffix;
        var crosshair = UIcontrol.Obj!.Crosshair!;

        Render();
        Assert.DoesNotContain(picture, WeaponDraws().Select(d => d.Material!.Name));
        Assert.True(CrosshairDrawn(crosshair), "the crosshair is not drawn at the hip");

        if (byKey) game.Host.Input.HoldKey(KeyCode.Z);
        else game.Host.Click(GameObject.Find("Zoombutton")!.GetComponent<Button>()!);
        game.Host.RunFor(1.5);
        Render();

        Assert.Equal(rifle.aimFOV, Camera.Main!.FieldOfView, 0.2f);
        var weapon = WeaponPass();
        var draws = WeaponDraws();
        var reticle = Assert.Single(draws, d => d.Material!.Name == picture);
        Assert.NotNull(reticle.Material!.MainTexture);
        var onScreen = ToScreen(weapon, reticle.World.Translation);
        Assert.True(Vector2.Distance(new Vector2(Width, Height) * 0.5f, onScreen) < 0.5f, $"the reticle is at {onScreen}");
        // The gun is still drawn round it: the hood of its sight and the rest of the model.
        Assert.Contains(draws, d => d.Material!.Name == "Hood top");
        Assert.True(draws.Count > 10, $"only {draws.Count} parts of the gun drawn");
        Assert.False(crosshair.Enabled);
        Assert.False(CrosshairDrawn(crosshair), "the crosshair is drawn over the sight");
    }

    /// <summary>
    /// The crosshair's picture drawn at the screen centre. Interface pictures of one shape and size are
    /// shared, so the picture alone could be another element's.
    /// </summary>
    private bool CrosshairDrawn(Image crosshair) => recorder.Sprites.Any(s =>
        s.Sprite.Texture == crosshair.Sprite!.Texture &&
        Vector2.Distance((s.Sprite.BottomLeft + s.Sprite.TopRight) * 0.5f, new Vector2(Width, Height) * 0.5f) < 2f);

    [Fact]
    public void AReloadLowersTheSightAndBringsTheCrosshairBackUntilTheRifleIsRaisedAgain()
    {
        UIcontrol.CurrentGunNo = 6;
        game.Host.Scenes.Load("Ingame");
        game.Host.Step(30);
        var rifle = GenericShooter_Assault.myScript!;
        var crosshair = UIcontrol.Obj!.Crosshair!;
        game.Host.Click(GameObject.Find("Zoombutton")!.GetComponent<Button>()!);
        game.Host.RunFor(1.0);
        Assert.True(rifle.Sightpicture!.Enabled);

        rifle.currentammo = 0;
        game.Host.RunFor(0.2);
        Assert.True(rifle.isreloading);
        Assert.True(UIcontrol.Enablezoom);
        Assert.False(rifle.Sightpicture.Enabled);
        Assert.True(crosshair.Enabled);

        game.Host.RunFor(1.5);
        Assert.False(rifle.isreloading);
        Assert.True(rifle.Sightpicture.Enabled);
        Assert.False(crosshair.Enabled);
    }

    private void Render() => new RenderPipeline().Render(game.Host.Engine, recorder, Width, Height);

    private CameraPass WeaponPass() => recorder.Passes.Single(p => p.Pass.Camera.GameObject.Name == GunRig.WeaponCameraName).Pass;

    private IReadOnlyList<RenderCommand> WeaponDraws() =>
        recorder.Passes.Single(p => p.Pass.Camera.GameObject.Name == GunRig.WeaponCameraName).Draws;

    private static Vector2 ToScreen(CameraPass pass, Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), pass.View * pass.Projection);
        var ndc = new Vector2(clip.X, clip.Y) / clip.W;
        return (ndc + Vector2.One) * 0.5f * new Vector2(Width, Height);
    }
}
