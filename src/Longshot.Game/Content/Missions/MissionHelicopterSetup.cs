namespace Longshot.Game.Content.Missions;

/// <summary>A helicopter's hover point; the object's children are its patrol points in flying order.</summary>
public sealed class MissionHelicopterSetup : Component
{
    public int Health = 400;

    public float Burst = 2f;

    public float Reload = 4f;
}
