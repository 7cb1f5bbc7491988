namespace Longshot.Platform.Audio;

/// <summary>The listener as the mix sees it for one frame: where it is, which way is right, the master volume.</summary>
internal readonly record struct ListenerView(bool Present, Vector3 At, Vector3 Right, float Volume);
