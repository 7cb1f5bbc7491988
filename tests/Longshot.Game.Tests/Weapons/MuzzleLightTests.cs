/*
 * Fires one shot, redraws the scene after each frame and compares the ambient light the cameras
 * were given with a reading taken before the shot. DrawnAmbient renders into a recorder, so the
 * test sees the colour used for drawing as well as the scene's setting, which must be back at its
 * old value at the end.
 */
using Longshot.Game.Hud;
using Longshot.Game.Scenes;
using Longshot.Game.Tests.State;
using Longshot.Game.Weapons;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Tests.Weapons;

/// <summary>A shot's flash lights the scene on the frame it is fired in, and on that frame alone.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class MuzzleLightTests : IDisposable
{
    private readonly RifleHost game = new();
    private readonly RecordingRenderer recorder = new();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    public void TheFlashBrightensTheAmbientLightForExactlyTheFrameOfTheShot(int gun)
    {
        var rifle = game.Take<Rifle>(gun);
        game.Run(1.0);
        var dark = DrawnAmbient();

        UIcontrol.Enableshoot = true;
        var lit = new List<int>();
        // Twelve frames leave time for the light to go out again; any frame that differs from the
        // dark reading is noted.
        for (var frame = 0; frame < 12; frame++)
        {
            var before = game.Shots.Count;
            game.Step();
            // Releasing the trigger after the first frame keeps an automatic gun to one shot.
            if (frame == 0) UIcontrol.Enableshoot = false;
            var ambient = DrawnAmbient();
            if (ambient != dark) lit.Add(frame);
            if (game.Shots.Count > before)
            {
                // The flash is warm: red must rise by more than 0.2 and green by some amount,
                // while blue may stay level.
                Assert.True(ambient.R > dark.R + 0.2f && ambient.G > dark.G && ambient.B >= dark.B, $"the shot's frame is drawn with {ambient}, not brighter than {dark}");
            }
        }

        Assert.Equal(1, game.Shots.Count);
        Assert.Single(lit);
        Assert.Equal(dark, RenderSettings.Of(game.Host.Engine).AmbientSkyColor);
        Assert.NotNull(rifle.muzzle!.GetComponent<MuzzleLight>());
    }

    /// <summary>The light both cameras draw this frame with.</summary>
    private Color DrawnAmbient()
    {
        new RenderPipeline().Render(game.Host.Engine, recorder, 1280, 720);
        var weapon = recorder.Passes.Single(p => p.Pass.Camera.GameObject.Name == GunRig.WeaponCameraName).Pass;
        Assert.All(recorder.Passes, p => Assert.Equal(weapon.AmbientColor, p.Pass.AmbientColor));
        return weapon.AmbientColor;
    }
}
