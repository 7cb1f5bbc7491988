namespace Longshot.Game.Weapons;

/// <summary>What a shot strikes, as far as the puff it raises and the hole it leaves are concerned.</summary>
public enum ImpactSurface
{
    Concrete,
    Sand,
    Metal,
    Wood,
    Snow,
}
