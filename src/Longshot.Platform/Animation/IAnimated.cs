namespace Longshot.Platform.Animation;

/// <summary>A component the animation stage advances each frame.</summary>
internal interface IAnimated
{
    int AnimationSlot { get; set; }

    void Animate(float deltaTime);
}
