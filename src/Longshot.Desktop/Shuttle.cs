using System.Numerics;
using Longshot.Platform.Core;

namespace Longshot.Desktop;

/// <summary>Drives its object back and forth between two points, nose first, like a car up and down a street.</summary>
public sealed class Shuttle : Behaviour
{
    public Vector3 From { get; set; }

    public Vector3 To { get; set; }

    /// <summary>Units per second.</summary>
    public float Speed { get; set; } = 8f;

    /// <summary>Where along the run it starts, 0 to 1, so a street's cars do not move in step.</summary>
    public float Phase { get; set; }

    public override void Update()
    {
        var length = Vector3.Distance(From, To);
        if (length <= 0f) return;
        // A triangle wave over twice the length: out along the street, then back.
        var travelled = (Phase * 2f * length + Time.Now * Speed) % (2f * length);
        var outward = travelled < length;
        var along = outward ? travelled : 2f * length - travelled;
        Transform.Position = Vector3.Lerp(From, To, along / length);
        var heading = outward ? To - From : From - To;
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(heading.X, heading.Z));
    }
}
