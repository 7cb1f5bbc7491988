namespace Longshot.Game.Content;

/// <summary>
/// What a sight does to the picture. A scope that narrows the view from the hip's field of view to
/// its aimed one shows everything larger by tan(hip / 2) / tan(aimed / 2): the ratio of the picture
/// heights that one object fills at the two fields of view, which is what a rifle scope's "4×" means.
/// </summary>
public static class GunOptics
{
    /// <summary>How much larger a distant object shows at <paramref name="aimFov"/> than at <paramref name="normalFov"/> (degrees).</summary>
    public static float Magnification(float normalFov, float aimFov)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(aimFov);
        return HalfTan(normalFov) / HalfTan(aimFov);
    }

    /// <summary>The field of view (degrees) that magnifies the view at <paramref name="normalFov"/> by <paramref name="magnification"/>.</summary>
    public static float AimFov(float normalFov, float magnification)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(magnification);
        return 2f * MathF.Atan(HalfTan(normalFov) / magnification) * Mathf.Rad2Deg;
    }

    private static float HalfTan(float fov) => MathF.Tan(fov * 0.5f * Mathf.Deg2Rad);
}
