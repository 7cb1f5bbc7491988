namespace Longshot.Game.Weapons;

/// <summary>Beside the assault rifle's shot resolution: leaves scattered extra bullet holes.</summary>
public sealed class RayCastFire_Assault : Behaviour
{
    public static RayCastFire_Assault? myScript;

    public override void Awake() => myScript = this;

    public static void ResetToProcessStart() => myScript = null;
}
