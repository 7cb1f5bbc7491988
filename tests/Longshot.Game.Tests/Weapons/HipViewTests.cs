using System.Numerics;
using Longshot.Game.Content;
using Longshot.Game.Hud;
using Longshot.Game.Scenes;
using Longshot.Game.Tests.State;
using Longshot.Platform.Core;
using Longshot.Platform.Rendering;
using Longshot.Platform.Ui;

namespace Longshot.Game.Tests.Weapons;

/// <summary>
/// Each first-person gun at the hip in the level, drawn through the recording renderer on the three
/// window shapes players have: no triangle of the gun or the hands may lie under a HUD button, or
/// the player's thumb covers the gun and the gun hides the button.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class HipViewTests : IDisposable
{
    private static readonly string[] controls =
        ["Firebutton", "Zoombutton", "Crouchbutton", "Jumpbutton", "Roundstext", "Joystick", "Pausebutton", "Mapset"];

    private readonly GameStateHost game = new();
    private readonly RecordingRenderer recorder = new();

    public void Dispose() => game.Dispose();

    public static TheoryData<int, int, int> GunsAndWindows
    {
        get
        {
            var data = new TheoryData<int, int, int>();
            foreach (var (width, height) in new[] { (1280, 720), (1280, 800), (1024, 768) })
            {
                for (var gun = 0; gun < GunTable.Count; gun++) data.Add(gun, width, height);
            }
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(GunsAndWindows))]
    public void NoPartOfTheGunAtTheHipLiesUnderAHudButton(int gun, int width, int height)
    {
        var screen = ScreenState.Of(game.Host.Engine);
        (screen.Width, screen.Height) = (width, height);
        UIcontrol.CurrentGunNo = gun;
        game.Host.Scenes.Load("Ingame");
        game.Host.RunFor(1.5);
        new RenderPipeline().Render(game.Host.Engine, recorder, width, height);

        var (pass, draws) = recorder.Passes.Single(p => p.Pass.Camera.GameObject.Name == GunRig.WeaponCameraName);
        var buttons = controls.Select(name => (name, Bounds(name))).ToList();
        var size = new Vector2(width, height);
        var onScreen = 0;
        foreach (var draw in draws)
        {
            var mesh = draw.Mesh!;
            var toClip = draw.World * pass.View * pass.Projection;
            for (var i = 0; i < mesh.Triangles.Length; i += 3)
            {
                var a = ToScreen(mesh.Vertices[mesh.Triangles[i]], toClip, size);
                var b = ToScreen(mesh.Vertices[mesh.Triangles[i + 1]], toClip, size);
                var c = ToScreen(mesh.Vertices[mesh.Triangles[i + 2]], toClip, size);
                if (Overlaps(a, b, c, Vector2.Zero, size)) onScreen++;
                foreach (var (name, (min, max)) in buttons)
                {
                    Assert.False(Overlaps(a, b, c, min, max), $"{draw.Material!.Name} of gun {gun + 1} lies under {name} at {width}x{height}");
                }
            }
        }
        // The gun is in view, not pushed off the screen to keep clear of the buttons.
        Assert.True(onScreen > 100, $"only {onScreen} triangles of gun {gun + 1} on screen");
    }

    /// <summary>A control's rectangle in screen pixels, origin bottom left, as the window shows it.</summary>
    private static (Vector2 Min, Vector2 Max) Bounds(string name)
    {
        var element = GameObject.Find(name)!.RectTransform!;
        Span<Vector2> corners = stackalloc Vector2[4];
        element.GetScreenCorners(corners);
        return (Vector2.Min(corners[0], corners[2]), Vector2.Max(corners[0], corners[2]));
    }

    private static Vector2 ToScreen(Vector3 local, Matrix4x4 toClip, Vector2 size)
    {
        var clip = Vector4.Transform(new Vector4(local, 1f), toClip);
        return (new Vector2(clip.X, clip.Y) / clip.W + Vector2.One) * 0.5f * size;
    }

    /// <summary>Separating axes: the rectangle's two and the triangle's three edge normals.</summary>
    private static bool Overlaps(Vector2 a, Vector2 b, Vector2 c, Vector2 min, Vector2 max)
    {
        if (MathF.Max(a.X, MathF.Max(b.X, c.X)) <= min.X || MathF.Min(a.X, MathF.Min(b.X, c.X)) >= max.X) return false;
        if (MathF.Max(a.Y, MathF.Max(b.Y, c.Y)) <= min.Y || MathF.Min(a.Y, MathF.Min(b.Y, c.Y)) >= max.Y) return false;
        Span<Vector2> corners = [min, new Vector2(max.X, min.Y), max, new Vector2(min.X, max.Y)];
        foreach (var (p, q) in new[] { (a, b), (b, c), (c, a) })
        {
            var normal = new Vector2(q.Y - p.Y, p.X - q.X);
            if (normal.LengthSquared() < 1e-12f) continue;
            var (lo, hi) = (float.MaxValue, float.MinValue);
            foreach (var corner in corners)
            {
                var d = Vector2.Dot(corner, normal);
                (lo, hi) = (MathF.Min(lo, d), MathF.Max(hi, d));
            }
            var tri = new[] { Vector2.Dot(a, normal), Vector2.Dot(b, normal), Vector2.Dot(c, normal) };
            if (tri.Max() <= lo || tri.Min() >= hi) return false;
        }
        return true;
    }
}
