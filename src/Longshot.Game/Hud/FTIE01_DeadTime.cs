namespace Longshot.Game.Hud;

/// <summary>Removes a one-off effect a set time after it appears; 0 keeps it.</summary>
public sealed class FTIE01_DeadTime : Behaviour
{
    public float deadtime;

    public override void Awake()
    {
        if (deadtime != 0f) Destroy(GameObject, deadtime);
    }
}
