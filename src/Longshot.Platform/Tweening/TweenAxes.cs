namespace Longshot.Platform.Tweening;

/// <summary>The axes a tween drives; the others keep whatever the object has.</summary>
[Flags]
internal enum TweenAxes : byte
{
    None = 0,
    X = 1,
    Y = 2,
    Z = 4,
    All = X | Y | Z,
}
