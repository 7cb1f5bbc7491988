using System.Numerics;
using Longshot.Platform.Core;
using Longshot.Platform.Physics;

namespace Longshot.Desktop;

/// <summary>
/// A static box for the navigation demo to bake from: the box of <see cref="Size"/> about its
/// object's position, scaled with it (rotation is ignored, as the grid bakes boxes by their bounds).
/// </summary>
public sealed class DemoBox : Collider
{
    public Vector3 Size { get; set; } = Vector3.One;

    public override Bounds Bounds => new(Transform.Position, Size * 0.5f * Transform.LossyScale);

    public override bool IsStatic => true;
}
