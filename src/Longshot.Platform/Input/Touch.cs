namespace Longshot.Platform.Input;

/// <summary>One finger (or the mouse as finger 0): screen pixels, origin bottom left, y up.</summary>
public readonly record struct Touch(int FingerId, TouchPhase Phase, Vector2 Position, Vector2 DeltaPosition);
