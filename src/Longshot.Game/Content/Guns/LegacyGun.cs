namespace Longshot.Game.Content;

/// <summary>
/// One weapon of the legacy upgrade page: the three figures it shows as they are, and its price in the
/// legacy wallet ("Totalcash").
/// </summary>
/// <param name="Index">Legacy gun index, counted from 0; also its character in "Gunsunlocked".</param>
/// <param name="LookIndex">Index of the weapon's model in <see cref="GunModels.Legacy"/>.</param>
/// <param name="Power">Overall strength figure.</param>
/// <param name="Damage">Damage of one hit.</param>
/// <param name="Bullets">Rounds in the magazine.</param>
/// <param name="Price">Legacy cash to buy it; 0 for the weapon every player owns from the start.</param>
public sealed record LegacyGun(int Index, int LookIndex, int Power, int Damage, int Bullets, int Price)
{
    public GunLook Look => GunModels.Legacy[LookIndex];

    public string Name => Look.Name;
}
