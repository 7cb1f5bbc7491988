namespace Longshot.Game.Enemies;

/// <summary>
/// The level's helicopter set-up: counts the gunship into the kill target and calls it in when one
/// kill is left. Until the gunship itself flies, a level has no set-up and the call is skipped.
/// </summary>
public sealed class SetChoppersetup : Behaviour
{
    /// <summary>The set-up of the level being played, or null when the level has no helicopter.</summary>
    public static SetChoppersetup? Obj;

    public int Chopperhealth = 100;

    public GameObject? Chopperobj;

    /// <summary>Brings the gunship in over the set-up.</summary>
    public void CreateChopperNow()
    {
    }
}
