namespace Longshot.Game.Content.Missions;

/// <summary>Marks where the player stands at the start of a mission and where he first looks.</summary>
public sealed class StartPoint : Component
{
    /// <summary>Height of the player's eye above his feet, standing.</summary>
    public const float EyeHeight = 1.6f;

    public float rotationX;

    public float rotationY;

    public Vector3 Eye => Transform.Position + new Vector3(0f, EyeHeight, 0f);
}
