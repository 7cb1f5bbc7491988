namespace Longshot.Platform.Ui;

/// <summary>What the canvas groups above an element say about it: how opaque, and whether pointers see it.</summary>
internal readonly record struct UiBranch(float Alpha, bool BlocksRaycasts);
