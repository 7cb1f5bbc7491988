/*
 * Checks how far, about which axis and on which clock LoopRotate turns its object. Each test puts
 * the component on a new object, lets the HudHost run for a number of seconds and compares the
 * resulting rotation.
 */
using System.Numerics;
using Longshot.Game.Hud;
using Longshot.Game.Tests.State;
using Longshot.Platform.Core;

namespace Longshot.Game.Tests.Hud;

/// <summary>The spinner turns about its own z axis at its rotations per minute.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class LoopRotateTests : IDisposable
{
    private readonly HudHost game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void TheDefaultIsTenTurnsAMinute() => Assert.Equal(10f, new GameObject("Spinner").AddComponent<LoopRotate>().rotationsPerMinute);

    /// <summary>
    /// One turn a minute is 360 / 60 = 6 degrees a second, so 10 turns a minute for 0.5 seconds
    /// give 10 * 6 * 0.5 = 30. A negative speed turns the other way.
    /// </summary>
    public static TheoryData<float, double, float> Turns => new()
    {
        // Rotations per minute, seconds, degrees turned.
        { 10f, 1.0, 60f },
        { 10f, 0.5, 30f },
        { 1f, 2.0, 12f },
        { 30f, 1.0, 180f },
        { -10f, 1.0, -60f },
        { 0f, 3.0, 0f },
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void TheSpinnerTurnsSixDegreesASecondPerTurnAMinute(float rpm, double seconds, float degrees)
    {
        var spinner = new GameObject("Spinner");
        spinner.AddComponent<LoopRotate>().rotationsPerMinute = rpm;

        game.Run(seconds);

        var expected = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
        // A quaternion and its negative are the same rotation, hence the absolute value. The limit
        // lets through an error of about half a degree.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, spinner.Transform.Rotation)) > 0.99999f,
            $"expected {degrees} degrees about z, got {spinner.Transform.Rotation}");
    }

    [Fact]
    public void TheSpinnerTurnsAboutItsOwnAxisNotTheWorlds()
    {
        var spinner = new GameObject("Spinner");
        // A quarter turn about y takes the spinner's z axis away from the world's, so turning
        // about the wrong one would move Forward.
        spinner.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        var facing = spinner.Transform.Forward;
        spinner.AddComponent<LoopRotate>();

        game.Run(0.5);

        Assert.True(Vector3.Distance(facing, spinner.Transform.Forward) < 1e-4f);
        // Half a second at the default speed is 30 degrees, which moves the tip of Up by 2 *
        // sin(15°), about 0.52, just over the limit.
        Assert.True(Vector3.Distance(Vector3.UnitY, spinner.Transform.Up) > 0.5f);
    }

    [Fact]
    public void TheSpinnerStopsWhileTheGameIsPaused()
    {
        var spinner = new GameObject("Spinner");
        spinner.AddComponent<LoopRotate>();
        // With the clock running, this second would turn the spinner by 60 degrees.
        Time.TimeScale = 0f;

        game.Run(1.0);

        Assert.Equal(Quaternion.Identity, spinner.Transform.Rotation);
    }
}
