namespace Longshot.Platform.Input;

/// <summary>One frame of a scripted gesture; <see cref="Finger"/> is null for the mouse's left button.</summary>
internal readonly record struct ScriptStep(int? Finger, ScriptAction Action, Vector2 Position);
