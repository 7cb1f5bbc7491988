using Longshot.Platform.Physics;

namespace Longshot.Game.Enemies;

/// <summary>An alert volume: a game-own soldier walking into it raises the alarm from its root.</summary>
public sealed class CheckAIplayeralert : Behaviour
{
    public override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Layer != Layers.Enemies) return;
        other.Transform.Root.GameObject.SendMessageUpwards(nameof(AIplayercontrol.Alertplayernow));
    }
}
