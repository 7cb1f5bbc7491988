namespace Longshot.Game.Weapons;

/// <summary>The sniper rifle: scope, fire, rounds, reloads and casings.</summary>
public sealed class genericShooter : Behaviour
{
    public static genericShooter? myScript;

    public override void Awake() => myScript = this;

    public static void ResetToProcessStart() => myScript = null;
}
