using System.Numerics;
using Longshot.Platform.Core;

namespace Longshot.Desktop;

/// <summary>Turns its object slowly about the world's vertical axis, so the demo shows every side in the sun.</summary>
public sealed class Spin : Behaviour
{
    /// <summary>Degrees per second of game time.</summary>
    public float DegreesPerSecond { get; set; } = 20f;

    public override void Update() => Transform.Rotate(Vector3.UnitY, DegreesPerSecond * Time.DeltaTime, Space.World);
}
