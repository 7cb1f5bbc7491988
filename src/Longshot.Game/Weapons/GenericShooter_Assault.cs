namespace Longshot.Game.Weapons;

/// <summary>The assault rifle: the sniper rifle's scope and rounds, fully automatic.</summary>
public sealed class GenericShooter_Assault : Behaviour
{
    public static GenericShooter_Assault? myScript;

    public override void Awake() => myScript = this;

    public static void ResetToProcessStart() => myScript = null;
}
