namespace Longshot.Game.Content;

/// <summary>Which rifle component carries a gun: the scoped bolt-and-clip sniper or the fully automatic rifle.</summary>
public enum RifleKind
{
    /// <summary>Carried by `genericShooter`: one shot per fire clip, scope overlay while zoomed.</summary>
    Sniper,

    /// <summary>Carried by `GenericShooter_Assault`: one shot every 0.1 s while the trigger is held.</summary>
    Assault,
}
