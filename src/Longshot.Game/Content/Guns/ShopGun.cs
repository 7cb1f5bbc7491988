namespace Longshot.Game.Content;

/// <summary>
/// One gun of the current gun shop. The four ratings (0 to 100) fill the shop's bars; the rest is what
/// the carrying rifle component is set up with when the player takes the gun into a level.
/// </summary>
/// <param name="Number">Shop number, counted from 1; its owned-gun character is <c>Number − 1</c>.</param>
/// <param name="Name">Shown on the shop page.</param>
/// <param name="Kind">The rifle component that carries the gun.</param>
/// <param name="LookIndex">Index of the gun's model in <see cref="GunModels.Current"/>.</param>
/// <param name="DamageRating">Damage bar, 0 to 100.</param>
/// <param name="RangeRating">Range bar, 0 to 100.</param>
/// <param name="StabilityRating">Stability bar, 0 to 100.</param>
/// <param name="Price">Coins ("TotalCoins") to buy it; 0 for the gun every player owns from the start.</param>
/// <param name="Damage">Damage of one hit, handed to the soldiers' hit boxes (soldiers start with 100 health).</param>
/// <param name="Range">Range handed to the shot resolution, in metres.</param>
/// <param name="Magazine">Rounds in a full magazine (the rifle's magazine and rounds moved by one reload).</param>
/// <param name="Reserve">Spare rounds carried into the level besides the loaded magazine.</param>
/// <param name="FireInterval">Seconds from one shot to the next with the trigger held.</param>
/// <param name="Magnification">How much larger the sight shows the world than the hip view does (a "4×" scope).</param>
/// <param name="Sway">Largest tilt of the weapon sway in degrees when not scoped; steadier guns tilt less.</param>
/// <param name="Reticle">The picture in the scope.</param>
/// <param name="Steps">The scope's zoom steps, lowest first, the last equal to <paramref name="Magnification"/>; none for a fixed sight.</param>
public sealed record ShopGun(
    int Number,
    string Name,
    RifleKind Kind,
    int LookIndex,
    int DamageRating,
    int RangeRating,
    int StabilityRating,
    int Price,
    int Damage,
    float Range,
    int Magazine,
    int Reserve,
    float FireInterval,
    float Magnification,
    float Sway,
    ReticleStyle Reticle,
    IReadOnlyList<float>? Steps = null)
{
    /// <summary>The magnifications the sight can be set to, lowest first; a fixed sight has its one.</summary>
    public IReadOnlyList<float> ZoomSteps => Steps ?? [Magnification];

    /// <summary>Index of the gun counted from 0, as the level and the owned-gun string count it.</summary>
    public int Index => Number - 1;

    /// <summary>Main camera field of view while scoped, in degrees: the one that gives the sight its magnification.</summary>
    public float AimFov => GunOptics.AimFov(GunTable.NormalFov, Magnification);

    /// <summary>
    /// Zoom bar, 0 to 100: ten points per step of magnification, so the bar is full at 10×, the
    /// strongest scope on sale, and reads the same to a player who knows what "4×" means.
    /// </summary>
    public int ZoomRating => (int)MathF.Round(Magnification * GunTable.ZoomRatingPerMagnification);

    /// <summary>Name of the component that carries the gun in a level.</summary>
    public string ComponentName => GunTable.ComponentName(Kind);

    /// <summary>The model's look.</summary>
    public GunLook Look => GunModels.Current[LookIndex];

    /// <summary>Damage a player deals holding the trigger down, ignoring reloads.</summary>
    public float DamagePerSecond => Damage / FireInterval;

    /// <summary>
    /// Length of the fire clip for a sniper rifle, whose fire rate is one shot per clip length divided
    /// by the clip's playback speed (1.1).
    /// </summary>
    public float FireClipLength => FireInterval * GunTable.FireAnimSpeed;

    /// <summary>The four ratings added up: a rough "how strong" for comparing guns of one kind.</summary>
    public int RatingTotal => DamageRating + RangeRating + StabilityRating + ZoomRating;
}
