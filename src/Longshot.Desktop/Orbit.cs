using System.Numerics;
using Longshot.Platform.Core;

namespace Longshot.Desktop;

/// <summary>Circles a point at a fixed height with a gentle bob, like a drone over the rooftops.</summary>
public sealed class Orbit : Behaviour
{
    public Vector3 Centre { get; set; }

    public float Radius { get; set; } = 20f;

    /// <summary>Radians per second; negative circles the other way.</summary>
    public float AngularSpeed { get; set; } = 0.3f;

    public float Phase { get; set; }

    public override void Update()
    {
        var angle = Phase + Time.Now * AngularSpeed;
        var (sin, cos) = MathF.SinCos(angle);
        var bob = MathF.Sin(angle * 3f) * 0.6f;
        Transform.Position = Centre + new Vector3(cos * Radius, bob, sin * Radius);
    }
}
