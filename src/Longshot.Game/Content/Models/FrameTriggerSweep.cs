using Longshot.Platform.Animation;

namespace Longshot.Game.Content;

/// <summary>
/// Drops, after each frame's animation, the triggers that the animator's owner fires afresh every
/// frame it wants their motion. A trigger that found its motion already playing would otherwise stay
/// set and send the animator back there long after the owner had moved on.
/// </summary>
public sealed class FrameTriggerSweep : Behaviour
{
    public Animator? Target;

    public IReadOnlyList<string> Triggers = [];

    public override void LateUpdate()
    {
        if (Target == null) return;
        for (var i = 0; i < Triggers.Count; i++) Target.ResetTrigger(Triggers[i]);
    }
}
