namespace Longshot.Platform.Animation;

/// <summary>Which local value of a child object a clip curve drives.</summary>
public enum TransformChannel
{
    Position,
    Rotation,
    Scale,
}
