namespace Longshot.Game.Content;

/// <summary>
/// The eight guns of the gun shop, gun 1 first: five sniper rifles, then three assault rifles. Gun 1
/// is owned from the start and costs nothing; every later gun costs more and hits harder for the time
/// the trigger is held. A level pays roughly 1,000 to 3,000 coins (kills × 100, head shots × 200 and
/// the mission reward), so the next gun is a level or two of play away at first and several at the end.
/// Gun 2 costs 800, no more than the tutorial mission pays (three kills and its 500), so the first
/// purchase comes right after the first mission.
/// </summary>
public static class GunTable
{
    /// <summary>Component name of the sniper rifle.</summary>
    public const string SniperComponent = "genericShooter";

    /// <summary>Component name of the assault rifle.</summary>
    public const string AssaultComponent = "GenericShooter_Assault";

    /// <summary>Playback speed of a sniper rifle's fire clip.</summary>
    public const float FireAnimSpeed = 1.1f;

    /// <summary>Seconds between two shots of the assault rifle with the trigger held.</summary>
    public const float AssaultFireInterval = 0.1f;

    /// <summary>Main camera field of view when not scoped, the same for every gun.</summary>
    public const float NormalFov = 65f;

    /// <summary>Points of the shop's zoom bar per step of magnification.</summary>
    public const float ZoomRatingPerMagnification = 10f;

    // Gun 1 keeps the rifle's own starting values (damage 50, range 100, a 20-round magazine with 200
    // in reserve, a 15° sway) with a 4× hunting scope, so a soldier at 100 m stands a finger tall in
    // it. From there every sniper rifle hits harder, reaches further and zooms closer, up to 10×; the
    // assault rifles trade a weaker hit and a 1.5× to 2× sight for a round every 0.1 s, which is why
    // they come last and cost most. A sniper scope also steps down to a half or a third of its
    // strongest power for a wider view; the reflex sights do not step.
    public static IReadOnlyList<ShopGun> Guns { get; } =
    [
        new(1, "HUNTER M1", RifleKind.Sniper, 0, 35, 40, 55, 0, 50, 100f, 20, 200, 1.4f, 4f, 15f, ReticleStyle.Duplex, [2f, 4f]),
        new(2, "TITAN .50", RifleKind.Sniper, 1, 55, 55, 35, 800, 65, 150f, 10, 100, 1.6f, 5f, 20f, ReticleStyle.MilDot, [2.5f, 5f]),
        new(3, "RANGER DMR", RifleKind.Sniper, 2, 60, 65, 60, 5000, 75, 175f, 20, 200, 1.0f, 6f, 13f, ReticleStyle.Chevron, [3f, 6f]),
        new(4, "VIPER BULLPUP", RifleKind.Sniper, 3, 70, 75, 70, 8000, 90, 200f, 15, 150, 1.1f, 8f, 11f, ReticleStyle.BdcLadder, [3f, 5f, 8f]),
        new(5, "GHOST SD", RifleKind.Sniper, 4, 85, 90, 80, 12000, 100, 250f, 20, 200, 1.2f, 10f, 9f, ReticleStyle.GermanPost, [4f, 7f, 10f]),
        new(6, "STRIKER AR", RifleKind.Assault, 5, 75, 45, 55, 16000, 20, 110f, 20, 200, AssaultFireInterval, 1.5f, 15f, ReticleStyle.CircleDot),
        new(7, "FALCON CARBINE", RifleKind.Assault, 6, 80, 48, 65, 21000, 25, 120f, 30, 270, AssaultFireInterval, 1.75f, 12f, ReticleStyle.RedDot),
        new(8, "COBRA BULLPUP", RifleKind.Assault, 7, 90, 52, 75, 27000, 30, 130f, 40, 320, AssaultFireInterval, 2f, 10f, ReticleStyle.Horseshoe),
    ];

    public static int Count => Guns.Count;

    /// <summary>Shop gun by its index counted from 0 (what the level's `CurrentGunNo` holds).</summary>
    public static ShopGun At(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, Guns.Count);
        return Guns[index];
    }

    /// <summary>Shop gun by its number counted from 1 (what the shop page shows).</summary>
    public static ShopGun ByNumber(int number) => At(number - 1);

    public static string ComponentName(RifleKind kind) => kind switch
    {
        RifleKind.Sniper => SniperComponent,
        RifleKind.Assault => AssaultComponent,
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "no rifle component carries this kind"),
    };

    /// <summary>The shop page's arrays, index 0 for gun 1, in the shape the page reads them.</summary>
    public static string[] GunNames() => [.. Guns.Select(g => g.Name)];

    public static int[] GunDmageValues() => [.. Guns.Select(g => g.DamageRating)];

    public static int[] GunRangeValues() => [.. Guns.Select(g => g.RangeRating)];

    public static int[] GunStabilityValues() => [.. Guns.Select(g => g.StabilityRating)];

    public static int[] GunZoomValues() => [.. Guns.Select(g => g.ZoomRating)];

    public static int[] GunPrices() => [.. Guns.Select(g => g.Price)];

    /// <summary>The player's per-gun damage list, indexed like the level's guns.</summary>
    public static int[] WeaponDamagevalues() => [.. Guns.Select(g => g.Damage)];
}
