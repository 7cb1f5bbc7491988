using System.Numerics;
using Longshot.Platform.Core;
using Longshot.Platform.Physics;
using Longshot.Platform.Rendering;

namespace Longshot.Desktop;

/// <summary>Throws a spent brass casing out to its right every <see cref="Interval"/> seconds; each one bounces about and is cleared after a while.</summary>
public sealed class CasingEjector : Behaviour
{
    private static readonly Color brass = Color.FromHex("#D9A93A");
    private float due;
    private int count;

    public float Interval { get; set; } = 0.25f;

    public float Lifetime { get; set; } = 6f;

    public override void FixedUpdate()
    {
        if (Time.Now < due) return;
        due = Time.Now + Interval;
        count++;
        var casing = new GameObject("Casing");
        casing.Transform.Position = Transform.Position;
        casing.Transform.Rotation = Transform.Rotation;
        var renderer = casing.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshBuilder.Box(new Vector3(0.06f, 0.06f, 0.16f));
        renderer.Material = new Material(brass, "Casing");
        casing.AddComponent<BoxCollider>().Size = new Vector3(0.06f, 0.06f, 0.16f);
        var rb = casing.AddComponent<Rigidbody>();
        rb.Mass = 0.02f;
        // A little spread, so the casings do not land in one heap.
        var spread = MathF.Sin(count * 1.7f);
        rb.Velocity = Transform.TransformDirection(new Vector3(2.5f, 3f + spread, 0.5f * spread));
        rb.AngularVelocity = Transform.TransformDirection(new Vector3(8f, 3f * spread, 12f));
        Longshot.Platform.Core.Object.Destroy(casing, Lifetime);
    }
}
