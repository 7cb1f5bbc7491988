namespace Longshot.Game.Enemies;

/// <summary>Chance for a tactical soldier's parts, drawn the same in every run of a level.</summary>
public static class SoldierRandom
{
    /// <summary>
    /// A generator seeded by where the soldier stands (a vector's own hash code changes from one run
    /// of the game to the next); each part passes its own <paramref name="part"/> so their draws differ.
    /// </summary>
    public static System.Random SeededAt(Vector3 p, int part) =>
        new(part * 2654435 ^ (BitConverter.SingleToInt32Bits(p.X) * 73856093) ^ (BitConverter.SingleToInt32Bits(p.Y) * 19349663) ^ (BitConverter.SingleToInt32Bits(p.Z) * 83492791));
}
