namespace Longshot.Platform.Input;

/// <summary>What one frame of a scripted gesture does.</summary>
internal enum ScriptAction
{
    Press,
    Move,
    Release,
}
