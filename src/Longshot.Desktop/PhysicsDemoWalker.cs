using System.Numerics;
using Longshot.Platform.Core;
using Longshot.Platform.Physics;

namespace Longshot.Desktop;

/// <summary>
/// Walks the physics demo's character mover round a loop of waypoints at walking speed, falling
/// under gravity, so it climbs the steps on one side and grinds along the wall on the other.
/// </summary>
public sealed class PhysicsDemoWalker : Behaviour
{
    private int next;
    private float fallSpeed;

    public Vector3[] Waypoints { get; set; } = [];

    public float Speed { get; set; } = 3f;

    /// <summary>Pushed sideways into the wall by this much while on the wall leg, so it slides rather than walks.</summary>
    public Vector3 Lean { get; set; }

    public override void FixedUpdate()
    {
        var mover = GetComponent<CharacterController>();
        if (mover is null || Waypoints.Length == 0) return;
        var target = Waypoints[next];
        var flat = target - Transform.Position;
        flat.Y = 0f;
        if (flat.Length() < 0.3f)
        {
            next = (next + 1) % Waypoints.Length;
            return;
        }
        var walk = Vector3.Normalize(flat) * Speed + (next == 2 ? Lean : Vector3.Zero);
        fallSpeed = mover.IsGrounded ? -1f : fallSpeed + Physics.Gravity.Y * Time.DeltaTime;
        mover.Move((walk + Vector3.UnitY * fallSpeed) * Time.DeltaTime);
        if (walk.LengthSquared() > 0.01f) Transform.Rotation = Rotations.LookRotation(walk with { Y = 0f }, Vector3.UnitY);
    }
}
