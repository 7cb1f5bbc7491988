namespace Longshot.Game.Enemies;

/// <summary>
/// A random generator for one soldier's part, seeded from where the soldier stands when it is made,
/// so the same level plays out the same way from run to run.
/// </summary>
public static class SoldierRandom
{
    public static Random For(Vector3 position, int salt)
    {
        unchecked
        {
            var seed = (int)MathF.Round(position.X * 16f) * 73856093
                ^ (int)MathF.Round(position.Y * 16f) * 19349663
                ^ (int)MathF.Round(position.Z * 16f) * 83492791
                ^ salt * 2654435;
            return new Random(seed);
        }
    }
}
