using Longshot.Platform.Core;

namespace Longshot.Platform.Physics;

/// <summary>Steps the engine's physics world in the physics stage of the frame, then raises its events.</summary>
internal sealed class PhysicsSystem : EngineSystem
{
    private readonly PhysicsWorld world;

    public PhysicsSystem(PhysicsWorld world) => this.world = world;

    public override void PhysicsStep(double step) => world.Step((float)step);

    public override void AfterPhysicsStep() => world.AfterStep();
}
