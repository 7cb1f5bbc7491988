namespace Longshot.Platform.Effects;

/// <summary>What a finished effect does with its object.</summary>
public enum StopAction
{
    /// <summary>Nothing: the object stays as it is, ready for another Play.</summary>
    None,

    /// <summary>Deactivates the object, so a pooled effect counts as free again without anyone tracking it.</summary>
    Disable,

    /// <summary>Destroys the object (blood puffs, which are made per hit and never pooled).</summary>
    Destroy,
}
