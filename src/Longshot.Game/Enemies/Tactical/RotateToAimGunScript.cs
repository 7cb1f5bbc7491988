namespace Longshot.Game.Enemies;

/// <summary>Turns the soldier's upper body and gun to the target while it engages.</summary>
public sealed class RotateToAimGunScript : Behaviour
{
    public bool isActive;

    public void Activate(Quaternion current) => isActive = true;

    public void Deactivate() => isActive = false;
}
