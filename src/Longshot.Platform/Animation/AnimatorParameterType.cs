namespace Longshot.Platform.Animation;

public enum AnimatorParameterType
{
    Float,
    Int,
    Bool,

    /// <summary>A bool that clears itself when it fires a transition.</summary>
    Trigger,
}
