namespace Longshot.Game.Menus;

/// <summary>
/// The main menu page. For now only how the menu scene was reached, which the level sets on its way
/// home; the page itself follows with the menu scene.
/// </summary>
public sealed class MenuPageHandler : Behaviour
{
    /// <summary>Which in-level button brought the player back to the menu scene.</summary>
    public enum PrevButtonType
    {
        LCBack = 0,
        LCContinue = 1,
        LFBack = 2,
        LFContinue = 3,
        None = 4,
    }

    /// <summary>Kept for the life of the process: once a level has sent the player home, the menu opens on the missions.</summary>
    public static PrevButtonType buttonType = PrevButtonType.None;

    public static void ResetToProcessStart() => buttonType = PrevButtonType.None;
}
