namespace Longshot.Platform.Animation;

/// <summary>A named value a controller's transitions read; each animator keeps its own current value.</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, float DefaultValue);
