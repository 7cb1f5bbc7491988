namespace Longshot.Game.Content.Missions;

/// <summary>A helicopter's hover point; the object's children are its patrol points in flying order.</summary>
public sealed class MissionHelicopterSetup : Component
{
    public int Health = 100;

    public float Burst = 2f;

    public float Reload = 4f;
}
