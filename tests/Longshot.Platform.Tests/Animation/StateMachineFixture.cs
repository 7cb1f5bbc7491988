/*
 * Builds a controller with five parameters and four states, then an object whose Animator runs it.
 * The optional callback gets the controller and the states before the animator does, so
 * transitions and the default state are in place when it is assigned. Tests drive the Animator and
 * read State and X after stepping their host.
 */
using Longshot.Platform.Animation;

namespace Longshot.Platform.Tests.Animation;

/// <summary>
/// A soldier-like object whose child "Marker" each state puts at its own x (Idle 0, Walk 1, Run 2,
/// Dead 5), so a test reads the state and any blend off one number.
/// </summary>
public sealed class StateMachineFixture
{
    public StateMachineFixture(Action<AnimatorController, AnimatorState, AnimatorState, AnimatorState, AnimatorState>? wire = null)
    {
        Controller = new AnimatorController("soldier")
            .AddFloat("speed")
            .AddTrigger("Walk")
            .AddTrigger("Run")
            .AddTrigger("Fallnow")
            .AddBool("down");
        Idle = Controller.AddState("Idle", Place(0f), length: 1f);
        Walk = Controller.AddState("Walk", Place(1f), length: 1f);
        // Half as long as the others, so its normalised time advances twice as fast.
        Run = Controller.AddState("Run", Place(2f), length: 0.5f);
        // The only state here that does not loop.
        Dead = Controller.AddState("Dead", Place(5f), length: 1f, loop: false);
        wire?.Invoke(Controller, Idle, Walk, Run, Dead);

        Root = new GameObject("Soldier");
        Marker = new GameObject("Marker").Transform;
        Marker.SetParent(Root.Transform, keepWorld: false);
        Animator = Root.AddComponent<Animator>();
        Animator.Controller = Controller;
    }

    public AnimatorController Controller { get; }
    public AnimatorState Idle { get; }
    public AnimatorState Walk { get; }
    public AnimatorState Run { get; }
    public AnimatorState Dead { get; }
    public GameObject Root { get; }
    public Transform Marker { get; }
    public Animator Animator { get; }

    public float X => Marker.LocalPosition.X;

    public string State => Animator.GetCurrentStateInfo().Name;

    /// <summary>
    /// The returned pose function ignores its first argument and writes a constant, so X changes
    /// only with the state or the blend weight, not with playback time.
    /// </summary>
    private static PoseFunction Place(float x) => (_, pose) => pose.SetLocalPosition("Marker", new Vector3(x, 0f, 0f));
}
