using Longshot.Platform.Tweening;

namespace Longshot.Platform.Tests.Tweening;

/// <summary>A stand-in for an image or a label: something with an alpha a fade can drive.</summary>
public sealed class Fader : Behaviour, IFadable
{
    public float Alpha { get; set; } = 1f;
}
