namespace Longshot.Game.Weapons;

/// <summary>Lets the weapon model lag behind the look camera's turns; steadier while scoped.</summary>
public sealed class weaponSway : Behaviour
{
    public float maxrotate = 15f;
    public Transform? myCamera;

    /// <summary>The rifle is scoped: the tilt is held to a sixth.</summary>
    public bool doaim;
}
