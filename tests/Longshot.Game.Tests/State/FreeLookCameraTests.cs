/*
 * Loads the level scene in a headless host and drives its FreeLookCamera with simulated mouse and
 * keyboard input, checking turning, the pitch limit and walking. StartLevel chooses level 1, loads
 * the scene and steps two frames before handing out the static camera. The tests then alternate
 * input changes with host steps, because input takes effect only when a frame runs.
 */
using System.Numerics;
using Longshot.Game.Hud;
using Longshot.Game.Scenes;
using Longshot.Platform.Input;

namespace Longshot.Game.Tests.State;

/// <summary>The stand-in for the player and the look camera turns and walks as a player expects.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class FreeLookCameraTests : IDisposable
{
    private readonly GameStateHost game = new();

    public void Dispose() => game.Dispose();

    private FreeLookCamera StartLevel()
    {
        UIcontrol.Levelselected = 1;
        game.Host.Scenes.Load("Ingame");
        game.Host.Step(2);
        return FreeLookCamera.Obj!;
    }

    /// <summary>
    /// The view turns by a fifth of the mouse's travel: 100 across gives 20, and 50 up gives 10.
    /// </summary>
    public static TheoryData<float, float, float, float> Drags => new()
    {
        // An upward drag raises the view, a drag to the right turns right.
        { 0f, 50f, 0f, 10f },
        { 0f, -50f, 0f, -10f },
        { 100f, 0f, 20f, 0f },
        { -25f, 0f, -5f, 0f },
    };

    [Theory]
    [MemberData(nameof(Drags))]
    public void DraggingWithAButtonHeldTurnsTheView(float dx, float dy, float turn, float raise)
    {
        var look = StartLevel();
        // The pointer is placed and stepped before the angles are read, so this jump is not part
        // of the measured drag. The press below gets its own frame for the same reason.
        game.Host.Input.MoveMouse(new Vector2(400f, 300f));
        game.Host.Step();
        var (x, y) = (look.rotationX, look.rotationY);

        game.Host.Input.PressMouse(1);
        game.Host.Step();
        game.Host.Input.MoveMouseBy(new Vector2(dx, dy));
        game.Host.Step();

        Assert.Equal(x + turn, look.rotationX, 3);
        Assert.Equal(y + raise, look.rotationY, 3);
    }

    [Fact]
    public void MovingTheMouseWithoutAButtonLeavesTheViewAlone()
    {
        var look = StartLevel();
        var (x, y) = (look.rotationX, look.rotationY);

        game.Host.Input.MoveMouse(new Vector2(400f, 300f));
        game.Host.Step();
        game.Host.Input.MoveMouseBy(new Vector2(80f, 40f));
        game.Host.Step();

        Assert.Equal((x, y), (look.rotationX, look.rotationY));
    }

    [Fact]
    public void TheViewStopsShortOfStraightUp()
    {
        var look = StartLevel();
        game.Host.Input.MoveMouse(new Vector2(400f, 100f));
        game.Host.Step();
        game.Host.Input.PressMouse(0);
        game.Host.Step();
        // At a fifth of the travel this would add 400, far past the limit, so the angle must end
        // exactly on MaxVerticalAngle.
        game.Host.Input.MoveMouseBy(new Vector2(0f, 2000f));
        game.Host.Step();

        Assert.Equal(look.MaxVerticalAngle, look.rotationY);
    }

    [Fact]
    public void ForwardWalksWhereTheBodyFaces()
    {
        var look = StartLevel();
        var before = look.Transform.Position;

        game.Host.Input.HoldKey(KeyCode.W);
        game.Host.RunFor(1.0);
        game.Host.Input.ReleaseKey(KeyCode.W);

        var moved = look.Transform.Position - before;
        // One second at full speed covers Speed units; the wide range leaves room for gathering
        // speed and for frame rounding.
        Assert.InRange(moved.Length(), look.Speed * 0.5f, look.Speed * 1.1f);
        // The dot product of two unit vectors is the cosine of their angle, so 0.999 allows a
        // deviation of about 2.5 degrees.
        Assert.True(Vector3.Dot(Vector3.Normalize(moved), look.Transform.Forward) > 0.999f, $"walked along {moved}");
        Assert.Equal(0f, moved.Y, 4);
    }
}
