namespace Longshot.Game.Menus;

/// <summary>Turns the gun shop's stand slowly, so the gun in view shows every side.</summary>
public sealed class GunTurntable : Behaviour
{
    public float DegreesPerSecond = 24f;

    public override void Update() => Transform.Rotate(Vector3.UnitY, DegreesPerSecond * Time.DeltaTime, Space.Self);
}
