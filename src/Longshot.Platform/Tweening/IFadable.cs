namespace Longshot.Platform.Tweening;

/// <summary>Something a fade tween can drive: an image, a text, a canvas group, a material.</summary>
public interface IFadable
{
    float Alpha { get; set; }
}
