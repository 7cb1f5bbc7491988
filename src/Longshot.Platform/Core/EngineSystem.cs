namespace Longshot.Platform.Core;

/// <summary>
/// A platform facility that takes part in the frame (input, physics, tweens, animation). Each stage
/// is called at its place in the frame order; a system overrides only the stages it needs.
/// </summary>
public abstract class EngineSystem : IDisposable
{
    /// <summary>Stage 1: poll devices and raise pointer events.</summary>
    public virtual void PollInput() { }

    /// <summary>Stage 3, once per physics step, after every FixedUpdate.</summary>
    public virtual void PhysicsStep(double step) { }

    /// <summary>Stage 3, after the physics step: trigger and collision events.</summary>
    public virtual void AfterPhysicsStep() { }

    /// <summary>Stage 4, after the Updates, delayed calls and routines (tweens).</summary>
    public virtual void AfterUpdate() { }

    /// <summary>Stage 5: animators evaluate, then the IK pass.</summary>
    public virtual void Animate() { }

    /// <summary>As a full-window overlay begins to hold the game (before its first suspended frame).</summary>
    public virtual void Suspend() { }

    /// <summary>Stage 1 of a suspended frame: only the overlay's input is read; the game's stays as it was.</summary>
    public virtual void PollWhileSuspended() { }

    /// <summary>After the last suspended frame, before the game's next frame.</summary>
    public virtual void Resume() { }

    /// <summary>Before a scene's objects are torn down for a new scene.</summary>
    public virtual void BeforeSceneChange() { }

    public virtual void Dispose() { }
}
