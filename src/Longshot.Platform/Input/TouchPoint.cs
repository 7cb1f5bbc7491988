namespace Longshot.Platform.Input;

/// <summary>A finger on the device as one poll sees it: identifier and screen position (origin bottom left).</summary>
internal readonly record struct TouchPoint(int FingerId, Vector2 Position);
