using Longshot.Platform.Effects;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Content;

/// <summary>
/// The guns as models facing +z, about a metre long, origin at the pistol grip. Every gun carries a
/// "Body" with its mesh parts (a scoped sniper rifle hides them), a "Body/Magazine" a reload clip can drop out, a
/// "Muzzle" point at the barrel's end with an inactive "Muzzle flash", a "Casing port" on the right
/// side whose forward throws casings right, the two hand grips for IK and the eye point of its sight:
/// for a reflex sight the middle of its window, so an aimed gun looks straight through it.
/// </summary>
public static class GunModels
{
    public const string BodyName = "Body";
    public const string MagazineName = "Magazine";
    public const string MagazinePath = "Body/Magazine";
    public const string MuzzleName = "Muzzle";
    public const string MuzzleFlashName = "Muzzle flash";

    /// <summary>Width of the muzzle's star: a hand's breadth, big in the first-person view without hiding the target.</summary>
    public const float MuzzleFlashSize = 0.2f;
    public const string CasingPortName = "Casing port";
    public const string RightGripName = "Right hand grip";
    public const string LeftGripName = "Left hand grip";
    public const string EyePointName = "Eye point";
    public const string ScopeName = "Scope";
    public const string FrontSightName = "Front sight";
    public const string ReflexSightName = "Reflex sight";
    public const string ReflexGlassName = "Reflex glass";

    /// <summary>The reflex sight's open window, width and height in metres.</summary>
    public static readonly Vector2 ReflexWindow = new(0.036f, 0.028f);

    /// <summary>How far the reflex sight's hood reaches back from its pane, in metres.</summary>
    public const float ReflexHoodLength = 0.02f;

    // The window's middle stands this far above where an open sight's notch would be, clear of the
    // receiver or carry handle under its mount.
    private const float ReflexLift = 0.015f;
    private const float ReflexFrame = 0.0025f;
    private const float ReflexMountHeight = 0.035f;
    private static readonly Color glassTint = Color.FromHex("#A8D8E6").WithAlpha(0.14f);

    private static readonly Color black = Color.FromHex("#1E2023");
    private static readonly Color gunmetal = Color.FromHex("#34383D");
    private static readonly Color walnut = Color.FromHex("#6B4226");
    private static readonly Color tan = Color.FromHex("#A88A5C");
    private static readonly Color odGreen = Color.FromHex("#4B5632");
    private static readonly Color brass = Color.FromHex("#C9A13B");
    private static readonly Color orange = Color.FromHex("#FF8A1E");
    private static readonly Color steel = Color.FromHex("#7C848C");
    private static readonly Color grey = Color.FromHex("#55595E");
    private static readonly Color red = Color.FromHex("#8E2A22");
    private static readonly Color snow = Color.FromHex("#D9DCDD");
    private static readonly Color navy = Color.FromHex("#25344F");

    /// <summary>The shop's guns in shop order: five sniper rifles, then three assault rifles.</summary>
    public static IReadOnlyList<GunLook> Current { get; } =
    [
        new("Bolt-action rifle", GunShape.BoltAction, gunmetal, walnut, brass, GunSight.Scope),
        new("Anti-material rifle", GunShape.AntiMaterial, black, grey, orange, GunSight.Scope),
        new("Marksman rifle", GunShape.Marksman, gunmetal, tan, black, GunSight.Scope),
        new("Bullpup sniper", GunShape.BullpupSniper, black, odGreen, steel, GunSight.Scope),
        new("Suppressed sniper", GunShape.Suppressed, grey, black, orange, GunSight.Scope),
        new("Assault rifle", GunShape.ClassicRifle, black, walnut, gunmetal, GunSight.Reflex),
        new("Carbine", GunShape.Carbine, black, tan, steel, GunSight.Reflex),
        new("Bullpup rifle", GunShape.BullpupRifle, odGreen, black, steel, GunSight.Reflex),
    ];

    /// <summary>The older weapon list: the same silhouettes in other finishes, twenty in all.</summary>
    public static IReadOnlyList<GunLook> Legacy { get; } =
    [
        new("Classic hunter", GunShape.BoltAction, steel, walnut, black, GunSight.Scope),
        new("Field hunter", GunShape.BoltAction, black, odGreen, brass, GunSight.Scope),
        new("Winter hunter", GunShape.BoltAction, snow, snow, black, GunSight.Scope),
        new("Heavy rifle", GunShape.AntiMaterial, gunmetal, tan, black, GunSight.Scope),
        new("Desert heavy", GunShape.AntiMaterial, tan, tan, black, GunSight.Scope),
        new("Night heavy", GunShape.AntiMaterial, navy, black, steel, GunSight.Scope),
        new("Designated marksman", GunShape.Marksman, black, black, orange, GunSight.Scope),
        new("Forest marksman", GunShape.Marksman, odGreen, walnut, black, GunSight.Scope),
        new("Red marksman", GunShape.Marksman, black, red, steel, GunSight.Scope),
        new("Compact sniper", GunShape.BullpupSniper, tan, black, steel, GunSight.Scope),
        new("Urban sniper", GunShape.BullpupSniper, grey, grey, orange, GunSight.Scope),
        new("Silent sniper", GunShape.Suppressed, black, odGreen, steel, GunSight.Scope),
        new("Shadow sniper", GunShape.Suppressed, black, black, red, GunSight.Scope),
        new("Service rifle", GunShape.ClassicRifle, gunmetal, odGreen, black, GunSight.IronSights),
        new("Old rifle", GunShape.ClassicRifle, steel, walnut, brass, GunSight.IronSights),
        new("Scout carbine", GunShape.Carbine, odGreen, odGreen, black, GunSight.IronSights),
        new("Desert carbine", GunShape.Carbine, tan, black, steel, GunSight.Scope),
        new("Patrol carbine", GunShape.Carbine, black, grey, orange, GunSight.Scope),
        new("Jungle bullpup", GunShape.BullpupRifle, black, walnut, steel, GunSight.IronSights),
        new("Arctic bullpup", GunShape.BullpupRifle, snow, grey, black, GunSight.Scope),
    ];

    /// <summary>Shop gun <paramref name="index"/>, counted from 0 (gun 1 of the shop is index 0).</summary>
    public static GameObject Build(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, Current.Count);
        return Build(Current[index]);
    }

    /// <summary>Legacy weapon <paramref name="index"/>, counted from 0.</summary>
    public static GameObject BuildLegacy(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, Legacy.Count);
        return Build(Legacy[index]);
    }

    public static GameObject Build(GunLook look)
    {
        ArgumentNullException.ThrowIfNull(look);
        var gun = new GameObject(look.Name);
        var body = ModelKit.Marker(gun.Transform, BodyName, Vector3.Zero);
        var layout = look.Shape switch
        {
            GunShape.BoltAction => BoltAction(body, look),
            GunShape.AntiMaterial => AntiMaterial(body, look),
            GunShape.Marksman => Marksman(body, look),
            GunShape.BullpupSniper => BullpupSniper(body, look),
            GunShape.Suppressed => Suppressed(body, look),
            GunShape.ClassicRifle => ClassicRifle(body, look),
            GunShape.Carbine => Carbine(body, look),
            _ => BullpupRifle(body, look),
        };

        var eyeHeight = layout.SightHeight;
        switch (look.Sight)
        {
            case GunSight.Scope:
                Scope(body, look, layout);
                break;
            case GunSight.Reflex:
                eyeHeight = ReflexSight(body, look, layout.ScopeZ, layout.SightHeight + ReflexLift);
                break;
            default:
                IronSights(body, look, layout);
                break;
        }

        var muzzle = ModelKit.Marker(gun.Transform, MuzzleName, new Vector3(0f, layout.BoreHeight, layout.MuzzleZ));
        var flash = new GameObject(MuzzleFlashName) { Layer = gun.Layer };
        flash.Transform.SetParent(muzzle, keepWorld: false);
        // A bright star turned to a new roll each shot; whoever shows the flash also hides it.
        var star = flash.AddComponent<Flash>();
        star.Size = MuzzleFlashSize;
        star.Color = Color.FromHex("#FFE9A8");
        flash.SetActive(false);

        // The port faces right, so a casing thrown along its forward leaves to the shooter's right.
        ModelKit.Marker(gun.Transform, CasingPortName, new Vector3(0.035f, layout.BoreHeight, layout.PortZ), new Vector3(0f, 90f, 0f));
        ModelKit.Marker(gun.Transform, RightGripName, new Vector3(0f, layout.GripTop - 0.05f, layout.GripZ));
        ModelKit.Marker(gun.Transform, LeftGripName, new Vector3(0f, layout.BoreHeight - 0.04f, layout.ForendZ));
        ModelKit.Marker(gun.Transform, EyePointName, new Vector3(0f, eyeHeight, layout.StockEndZ + 0.12f));
        return gun;
    }

    /// <summary>Where a gun's parts came to lie, for the sights, the points and the grips.</summary>
    /// <param name="SightHeight">The scope's axis, or the height a reflex sight's window is lifted from.</param>
    /// <param name="GripTop">Where the pistol grip meets the gun, the shooter's hand just under it.</param>
    private readonly record struct Layout(
        float BoreHeight, float MuzzleZ, float PortZ, float GripZ, float ForendZ, float StockEndZ,
        float ScopeZ, float ScopeLength, float ScopeRadius, float SightHeight, float GripTop = 0f, float RailTop = 0f);

    // A hunting rifle: walnut stock in one piece from butt to forend, round action, turn-bolt.
    private static Layout BoltAction(Transform b, GunLook l)
    {
        const float bore = 0.05f;
        ModelKit.Tube(b, "Receiver", 0.019f, 0.22f, new Vector3(0f, bore, 0.06f), l.Metal);
        ModelKit.Tube(b, "Bolt shroud", 0.015f, 0.03f, new Vector3(0f, bore, -0.065f), l.Metal);
        GunParts.BoltHandle(b, bore, -0.03f, 0.045f, l.Metal, l.Accent);
        GunParts.EjectionPort(b, 0.019f, bore, 0.08f);
        GunParts.Barrel(b, bore, 0.17f, 0.78f, 0.011f, l.Metal);
        GunParts.MuzzleBrake(b, bore, 0.83f, 0.03f, 0.06f, l.Metal);
        ModelKit.Box(b, "Forend", new Vector3(0.046f, 0.048f, 0.42f), new Vector3(0f, 0.028f, 0.37f), l.Furniture);
        ModelKit.Box(b, "Stock", new Vector3(0.05f, 0.06f, 0.26f), new Vector3(0f, 0.025f, 0.05f), l.Furniture);
        ModelKit.Box(b, "Stock wrist", new Vector3(0.042f, 0.07f, 0.13f), new Vector3(0f, 0.0f, -0.12f), l.Furniture, new Vector3(12f, 0f, 0f));
        ModelKit.Box(b, "Buttstock", new Vector3(0.048f, 0.12f, 0.24f), new Vector3(0f, -0.005f, -0.3f), l.Furniture);
        ModelKit.Box(b, "Cheek rest", new Vector3(0.044f, 0.03f, 0.18f), new Vector3(0f, 0.065f, -0.28f), l.Furniture);
        ModelKit.Box(b, "Butt pad", new Vector3(0.05f, 0.13f, 0.02f), new Vector3(0f, -0.005f, -0.43f), GunParts.Rubber);
        GunParts.PistolGrip(b, -0.06f, 0f, l.Furniture, l.Metal);
        Magazine(b, new Vector3(0.032f, 0.045f, 0.075f), new Vector3(0f, -0.01f, 0.1f), l.Metal);
        return new(bore, 0.83f, 0.08f, -0.06f, 0.34f, -0.44f, 0.07f, 0.3f, 0.016f, 0.12f, RailTop: 0.069f);
    }

    // A heavy single-shot-looking bolt gun: slab receiver on a long rail, fat barrel, big brake, folded bipod.
    private static Layout AntiMaterial(Transform b, GunLook l)
    {
        const float bore = 0.06f;
        ModelKit.Box(b, "Receiver", new Vector3(0.07f, 0.09f, 0.46f), new Vector3(0f, 0.05f, 0.1f), l.Metal);
        GunParts.Rail(b, 0.105f, -0.12f, 0.32f, l.Metal);
        GunParts.BoltHandle(b, bore, -0.06f, 0.06f, l.Metal, l.Accent);
        GunParts.EjectionPort(b, 0.035f, bore, 0.15f);
        ModelKit.Box(b, "Barrel jacket", new Vector3(0.05f, 0.05f, 0.22f), new Vector3(0f, bore, 0.44f), l.Furniture);
        GunParts.Barrel(b, bore, 0.33f, 1.02f, 0.017f, l.Metal);
        GunParts.MuzzleBrake(b, bore, 1.13f, 0.07f, 0.11f, l.Metal);
        ModelKit.Box(b, "Stock", new Vector3(0.05f, 0.13f, 0.26f), new Vector3(0f, 0.03f, -0.27f), l.Furniture);
        ModelKit.Box(b, "Cheek rest", new Vector3(0.045f, 0.03f, 0.14f), new Vector3(0f, 0.11f, -0.26f), l.Accent);
        ModelKit.Box(b, "Butt pad", new Vector3(0.06f, 0.16f, 0.03f), new Vector3(0f, 0.02f, -0.415f), GunParts.Rubber);
        GunParts.PistolGrip(b, -0.02f, 0.005f, l.Furniture, l.Metal);
        // The bipod hangs folded under the barrel, a heavy rifle's tell-tale at range.
        ModelKit.Box(b, "Bipod yoke", new Vector3(0.07f, 0.02f, 0.03f), new Vector3(0f, 0.03f, 0.7f), l.Metal);
        ModelKit.Box(b, "Bipod left", new Vector3(0.012f, 0.012f, 0.3f), new Vector3(-0.028f, 0.025f, 0.54f), l.Metal);
        ModelKit.Box(b, "Bipod right", new Vector3(0.012f, 0.012f, 0.3f), new Vector3(0.028f, 0.025f, 0.54f), l.Metal);
        Magazine(b, new Vector3(0.055f, 0.09f, 0.11f), new Vector3(0f, -0.035f, 0.12f), l.Metal);
        return new(bore, 1.13f, 0.15f, -0.02f, 0.38f, -0.43f, 0.06f, 0.4f, 0.02f, 0.16f, 0.005f, 0.105f);
    }

    // A semi-automatic marksman's rifle on the modern pattern: flat-top upper, long rail, railed handguard.
    private static Layout Marksman(Transform b, GunLook l)
    {
        const float bore = 0.05f;
        ModelKit.Box(b, "Receiver", new Vector3(0.05f, 0.05f, 0.26f), new Vector3(0f, 0.05f, 0.07f), l.Metal);
        ModelKit.Box(b, "Lower receiver", new Vector3(0.045f, 0.04f, 0.2f), new Vector3(0f, 0.006f, 0.06f), l.Metal);
        GunParts.Rail(b, 0.085f, -0.06f, 0.52f, l.Metal);
        GunParts.RearChargingHandle(b, 0.078f, -0.07f, l.Accent);
        GunParts.EjectionPort(b, 0.025f, bore, 0.08f);
        ModelKit.Box(b, "Handguard", new Vector3(0.056f, 0.056f, 0.32f), new Vector3(0f, 0.05f, 0.36f), l.Furniture);
        GunParts.Barrel(b, bore, 0.52f, 0.78f, 0.011f, l.Metal);
        GunParts.FlashHider(b, bore, 0.81f, 0.014f, l.Metal);
        ModelKit.Tube(b, "Buffer tube", 0.015f, 0.12f, new Vector3(0f, 0.045f, -0.12f), l.Metal);
        ModelKit.Box(b, "Stock", new Vector3(0.045f, 0.1f, 0.2f), new Vector3(0f, 0.03f, -0.25f), l.Furniture);
        ModelKit.Box(b, "Cheek rest", new Vector3(0.04f, 0.03f, 0.13f), new Vector3(0f, 0.095f, -0.24f), l.Accent);
        ModelKit.Box(b, "Butt pad", new Vector3(0.047f, 0.11f, 0.02f), new Vector3(0f, 0.03f, -0.355f), GunParts.Rubber);
        GunParts.PistolGrip(b, -0.02f, -0.014f, l.Accent, l.Metal);
        Magazine(b, new Vector3(0.035f, 0.12f, 0.07f), new Vector3(0f, -0.05f, 0.11f), l.Accent);
        return new(bore, 0.81f, 0.08f, -0.02f, 0.38f, -0.36f, 0.08f, 0.3f, 0.018f, 0.135f, -0.014f, 0.085f);
    }

    // A bullpup puts the action behind the grip: a long shell at the shoulder, a short gun overall.
    private static Layout BullpupSniper(Transform b, GunLook l)
    {
        const float bore = 0.06f;
        ModelKit.Box(b, "Receiver", new Vector3(0.065f, 0.12f, 0.44f), new Vector3(0f, 0.03f, -0.14f), l.Furniture);
        ModelKit.Box(b, "Cheek rest", new Vector3(0.05f, 0.03f, 0.16f), new Vector3(0f, 0.1f, -0.24f), l.Furniture);
        GunParts.Rail(b, 0.1f, -0.2f, 0.3f, l.Metal);
        GunParts.BoltHandle(b, bore, -0.25f, 0.05f, l.Metal, l.Accent);
        GunParts.EjectionPort(b, 0.0325f, bore, -0.1f);
        ModelKit.Box(b, "Handguard", new Vector3(0.055f, 0.06f, 0.24f), new Vector3(0f, 0.055f, 0.2f), l.Furniture);
        GunParts.Barrel(b, bore, 0.32f, 0.62f, 0.013f, l.Metal);
        GunParts.MuzzleBrake(b, bore, 0.68f, 0.036f, 0.065f, l.Metal);
        ModelKit.Box(b, "Butt pad", new Vector3(0.067f, 0.13f, 0.025f), new Vector3(0f, 0.03f, -0.37f), GunParts.Rubber);
        GunParts.PistolGrip(b, 0.02f, -0.03f, l.Furniture, l.Metal);
        Magazine(b, new Vector3(0.04f, 0.09f, 0.07f), new Vector3(0f, -0.07f, -0.18f), l.Metal);
        return new(bore, 0.68f, -0.1f, 0.02f, 0.22f, -0.38f, 0.0f, 0.3f, 0.02f, 0.15f, -0.03f, 0.1f);
    }

    // A sniper's rifle built for silence: skeleton stock, and the fat can that tells it apart through a scope.
    private static Layout Suppressed(Transform b, GunLook l)
    {
        const float bore = 0.05f;
        ModelKit.Box(b, "Receiver", new Vector3(0.055f, 0.06f, 0.28f), new Vector3(0f, 0.045f, 0.07f), l.Metal);
        GunParts.Rail(b, 0.085f, -0.06f, 0.34f, l.Metal);
        GunParts.BoltHandle(b, bore, 0.0f, 0.045f, l.Metal, l.Accent);
        GunParts.EjectionPort(b, 0.0275f, bore, 0.09f);
        ModelKit.Box(b, "Handguard", new Vector3(0.058f, 0.058f, 0.24f), new Vector3(0f, 0.048f, 0.33f), l.Furniture);
        GunParts.Barrel(b, bore, 0.45f, 0.5f, 0.011f, l.Metal);
        GunParts.Suppressor(b, bore, 0.82f, 0.024f, 0.34f, l.Metal);
        ModelKit.Box(b, "Stock top", new Vector3(0.03f, 0.025f, 0.28f), new Vector3(0f, 0.06f, -0.2f), l.Furniture);
        ModelKit.Box(b, "Stock bottom", new Vector3(0.03f, 0.025f, 0.26f), new Vector3(0f, -0.03f, -0.22f), l.Furniture, new Vector3(-10f, 0f, 0f));
        ModelKit.Box(b, "Stock upright", new Vector3(0.03f, 0.13f, 0.03f), new Vector3(0f, 0.01f, -0.335f), l.Furniture);
        ModelKit.Box(b, "Cheek rest", new Vector3(0.035f, 0.03f, 0.1f), new Vector3(0f, 0.085f, -0.22f), l.Accent);
        ModelKit.Box(b, "Butt pad", new Vector3(0.045f, 0.15f, 0.025f), new Vector3(0f, 0.01f, -0.36f), GunParts.Rubber);
        GunParts.PistolGrip(b, -0.02f, 0.015f, l.Furniture, l.Metal);
        Magazine(b, new Vector3(0.035f, 0.1f, 0.075f), new Vector3(0f, -0.035f, 0.12f), l.Metal);
        return new(bore, 0.82f, 0.09f, -0.02f, 0.36f, -0.375f, 0.08f, 0.34f, 0.02f, 0.137f, 0.015f, 0.085f);
    }

    // The classic assault rifle: stamped receiver and dust cover, wooden furniture, side charging handle, curved magazine.
    private static Layout ClassicRifle(Transform b, GunLook l)
    {
        const float bore = 0.05f;
        ModelKit.Box(b, "Receiver", new Vector3(0.05f, 0.064f, 0.26f), new Vector3(0f, 0.032f, 0.06f), l.Metal);
        ModelKit.Box(b, "Dust cover", new Vector3(0.046f, 0.01f, 0.24f), new Vector3(0f, 0.066f, 0.05f), l.Metal);
        GunParts.SideChargingHandle(b, 0.025f, bore, 0.15f, l.Metal);
        GunParts.EjectionPort(b, 0.025f, bore, 0.08f);
        ModelKit.Box(b, "Handguard", new Vector3(0.056f, 0.045f, 0.2f), new Vector3(0f, 0.03f, 0.3f), l.Furniture);
        ModelKit.Box(b, "Gas tube", new Vector3(0.026f, 0.024f, 0.2f), new Vector3(0f, 0.076f, 0.3f), l.Furniture);
        GunParts.Barrel(b, bore, 0.4f, 0.64f, 0.01f, l.Metal);
        ModelKit.Box(b, "Front sight block", new Vector3(0.02f, 0.045f, 0.025f), new Vector3(0f, 0.068f, 0.6f), l.Metal);
        GunParts.FlashHider(b, bore, 0.68f, 0.014f, l.Metal);
        ModelKit.Box(b, "Stock", new Vector3(0.045f, 0.1f, 0.26f), new Vector3(0f, 0.0f, -0.2f), l.Furniture, new Vector3(-5f, 0f, 0f));
        ModelKit.Box(b, "Butt pad", new Vector3(0.047f, 0.12f, 0.014f), new Vector3(0f, -0.012f, -0.335f), l.Metal, new Vector3(-5f, 0f, 0f));
        GunParts.PistolGrip(b, -0.02f, 0f, l.Furniture, l.Metal);
        // The curved magazine, two boxes at an angle, is the classic rifle's signature.
        var magazine = Magazine(b, new Vector3(0.032f, 0.1f, 0.07f), new Vector3(0f, -0.04f, 0.12f), l.Accent);
        ModelKit.Box(magazine.Transform, "Magazine curve", new Vector3(0.032f, 0.09f, 0.07f), new Vector3(0f, -0.08f, 0.03f), l.Accent, new Vector3(-25f, 0f, 0f));
        return new(bore, 0.68f, 0.08f, -0.02f, 0.3f, -0.33f, 0f, 0f, 0f, 0.1f, RailTop: 0.071f);
    }

    // The short rifle of the modern pattern: flat-top upper railed end to end, sliding stock, fore grip.
    private static Layout Carbine(Transform b, GunLook l)
    {
        const float bore = 0.05f;
        ModelKit.Box(b, "Receiver", new Vector3(0.05f, 0.05f, 0.24f), new Vector3(0f, 0.05f, 0.06f), l.Metal);
        ModelKit.Box(b, "Lower receiver", new Vector3(0.045f, 0.04f, 0.18f), new Vector3(0f, 0.008f, 0.05f), l.Metal);
        GunParts.Rail(b, 0.094f, -0.06f, 0.44f, l.Metal);
        GunParts.RearChargingHandle(b, 0.083f, -0.065f, l.Accent);
        GunParts.EjectionPort(b, 0.025f, bore, 0.08f);
        ModelKit.Box(b, "Handguard", new Vector3(0.056f, 0.056f, 0.26f), new Vector3(0f, 0.05f, 0.31f), l.Furniture);
        GunParts.Barrel(b, bore, 0.44f, 0.52f, 0.01f, l.Metal);
        GunParts.FlashHider(b, bore, 0.56f, 0.013f, l.Metal);
        ModelKit.Tube(b, "Buffer tube", 0.014f, 0.14f, new Vector3(0f, 0.045f, -0.13f), l.Metal);
        ModelKit.Box(b, "Stock", new Vector3(0.045f, 0.085f, 0.12f), new Vector3(0f, 0.03f, -0.25f), l.Furniture);
        ModelKit.Box(b, "Butt pad", new Vector3(0.047f, 0.1f, 0.02f), new Vector3(0f, 0.025f, -0.315f), GunParts.Rubber);
        ModelKit.Box(b, "Fore grip", new Vector3(0.026f, 0.07f, 0.026f), new Vector3(0f, -0.01f, 0.3f), l.Accent);
        GunParts.PistolGrip(b, -0.02f, -0.012f, l.Furniture, l.Metal);
        Magazine(b, new Vector3(0.032f, 0.12f, 0.065f), new Vector3(0f, -0.05f, 0.11f), l.Accent);
        return new(bore, 0.56f, 0.08f, -0.02f, 0.3f, -0.32f, 0.07f, 0.16f, 0.02f, 0.13f, -0.012f, 0.094f);
    }

    // The bullpup rifle: magazine behind the grip, a carry handle for the sight, a guard for the whole hand.
    private static Layout BullpupRifle(Transform b, GunLook l)
    {
        const float bore = 0.05f;
        ModelKit.Box(b, "Receiver", new Vector3(0.065f, 0.115f, 0.38f), new Vector3(0f, 0.03f, -0.12f), l.Metal);
        ModelKit.Box(b, "Cheek rest", new Vector3(0.05f, 0.025f, 0.14f), new Vector3(0f, 0.095f, -0.22f), l.Furniture);
        ModelKit.Box(b, "Carry handle", new Vector3(0.035f, 0.024f, 0.24f), new Vector3(0f, 0.112f, -0.02f), l.Furniture);
        ModelKit.Box(b, "Carry handle post front", new Vector3(0.02f, 0.03f, 0.02f), new Vector3(0f, 0.092f, 0.09f), l.Furniture);
        ModelKit.Box(b, "Carry handle post rear", new Vector3(0.02f, 0.03f, 0.02f), new Vector3(0f, 0.092f, -0.13f), l.Furniture);
        GunParts.SideChargingHandle(b, 0.0325f, 0.075f, 0.04f, l.Accent);
        GunParts.EjectionPort(b, 0.0325f, bore, -0.1f);
        ModelKit.Box(b, "Handguard", new Vector3(0.058f, 0.06f, 0.16f), new Vector3(0f, 0.045f, 0.15f), l.Furniture);
        GunParts.Barrel(b, bore, 0.23f, 0.4f, 0.011f, l.Metal);
        GunParts.FlashHider(b, bore, 0.43f, 0.014f, l.Metal);
        ModelKit.Box(b, "Butt pad", new Vector3(0.067f, 0.12f, 0.02f), new Vector3(0f, 0.03f, -0.315f), GunParts.Rubber);
        GunParts.PistolGrip(b, 0.0f, -0.03f, l.Furniture, l.Metal);
        ModelKit.Box(b, "Hand guard", new Vector3(0.05f, 0.012f, 0.12f), new Vector3(0f, -0.125f, 0.06f), l.Furniture);
        Magazine(b, new Vector3(0.032f, 0.11f, 0.065f), new Vector3(0f, -0.08f, -0.17f), l.Accent);
        return new(bore, 0.43f, -0.1f, 0.0f, 0.16f, -0.31f, 0f, 0.2f, 0.018f, 0.16f, -0.03f, 0.124f);
    }

    private static GameObject Magazine(Transform body, Vector3 size, Vector3 position, Color colour)
    {
        var magazine = ModelKit.Box(body, MagazineName, size, position, colour);
        // The floor plate: a slightly wider lip that reads as a magazine rather than a block.
        ModelKit.Box(magazine.Transform, "Magazine base", new Vector3(size.X * 1.15f, 0.01f, size.Z * 1.08f), new Vector3(0f, -size.Y * 0.5f, 0f), colour * 0.8f);
        return magazine;
    }

    private static void Scope(Transform body, GunLook look, Layout layout)
    {
        var tube = look.Metal == snow ? black : gunmetal;
        GunParts.Scope(body, ScopeName, layout.SightHeight, layout.ScopeZ, layout.ScopeLength, layout.ScopeRadius, layout.RailTop, tube, look.Accent, black);
    }

    /// <summary>
    /// A hooded window on a low mount: four bars round a pane of faintly tinted glass, open to the eye,
    /// so an aimed gun stays in view around the window. The reticle is not painted on the pane; the
    /// first-person rig shows it, since only the carried gun has one lit. Returns the window's middle.
    /// </summary>
    private static float ReflexSight(Transform body, GunLook look, float z, float centre)
    {
        var sight = ModelKit.Marker(body, ReflexSightName, new Vector3(0f, centre, z));
        var (w, h, t, l) = (ReflexWindow.X, ReflexWindow.Y, ReflexFrame, ReflexHoodLength);
        ModelKit.Box(sight, "Hood top", new Vector3(w + 2f * t, t, l), new Vector3(0f, (h + t) * 0.5f, 0f), black);
        ModelKit.Box(sight, "Hood bottom", new Vector3(w + 2f * t, t, l), new Vector3(0f, -(h + t) * 0.5f, 0f), black);
        ModelKit.Box(sight, "Hood left", new Vector3(t, h, l), new Vector3(-(w + t) * 0.5f, 0f, 0f), black);
        ModelKit.Box(sight, "Hood right", new Vector3(t, h, l), new Vector3((w + t) * 0.5f, 0f, 0f), black);
        ModelKit.Box(sight, "Sight mount", new Vector3(w * 0.7f, ReflexMountHeight, l * 1.2f), new Vector3(0f, -h * 0.5f - t - ReflexMountHeight * 0.5f, 0f), look.Metal);
        ModelKit.Box(sight, "Sight switch", new Vector3(0.003f, 0.004f, 0.006f), new Vector3((w + 2f * t + 0.003f) * 0.5f, -h * 0.35f, 0f), look.Accent);
        // A fleck of sky in the pane's top corner, clear of the eye line, tells the glass is there.
        var glint = ModelKit.Glow(ModelKit.Box(sight, "Reflex glint", new Vector3(w * 0.22f, 0.0015f, 0.001f), new Vector3(-w * 0.3f, h * 0.38f, l * 0.5f - 0.004f), Color.White.WithAlpha(0.55f), new Vector3(0f, 0f, -30f)), Color.FromHex("#5A6A70"));
        glint.GetComponent<MeshRenderer>()!.Material.RenderMode = RenderMode.Transparent;
        var glass = ModelKit.Box(sight, ReflexGlassName, new Vector3(w, h, 0.002f), new Vector3(0f, 0f, l * 0.5f - 0.002f), glassTint);
        glass.GetComponent<MeshRenderer>()!.Material.RenderMode = RenderMode.Transparent;
        return centre;
    }

    private static void IronSights(Transform body, GunLook look, Layout layout)
    {
        ModelKit.Box(body, FrontSightName, new Vector3(0.01f, 0.05f, 0.01f), new Vector3(0f, layout.BoreHeight + 0.04f, layout.MuzzleZ - 0.06f), look.Metal);
        ModelKit.Box(body, "Rear sight", new Vector3(0.04f, 0.03f, 0.02f), new Vector3(0f, layout.BoreHeight + 0.06f, layout.PortZ - 0.1f), look.Metal);
    }
}
