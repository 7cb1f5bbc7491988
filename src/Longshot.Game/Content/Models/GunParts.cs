using Longshot.Platform.Rendering;

namespace Longshot.Game.Content;

/// <summary>
/// The parts the rifles are put together from, in metres along +z with the bore at the height each
/// call is given: grips, barrels, muzzle devices, rails, bolts and charging handles, and the scope
/// in its rings. Each piece is named as a gunsmith would name it, so clips and tests can find it.
/// </summary>
internal static class GunParts
{
    /// <summary>Black rubber: butt pads and eyepiece cups, the same on every gun.</summary>
    public static readonly Color Rubber = Color.FromHex("#19191A");

    /// <summary>How far a pistol grip leans back at its foot, in degrees.</summary>
    private const float GripRake = 18f;

    private static readonly Color lens = Color.FromHex("#2C5A86");
    private static readonly Color lensGlow = Color.FromHex("#16324F");

    // The bright fleck of sky caught in a lens: what tells glass from a painted disc.
    private static readonly Color glint = Color.FromHex("#EEF7FF");

    /// <summary>A pistol grip hanging from <paramref name="top"/>, raked back, with the trigger and its guard ahead of it.</summary>
    public static void PistolGrip(Transform body, float z, float top, Color grip, Color metal)
    {
        ModelKit.Box(body, "Pistol grip", new Vector3(0.032f, 0.105f, 0.046f), new Vector3(0f, top - 0.05f, z - 0.012f), grip, new Vector3(GripRake, 0f, 0f));
        ModelKit.Box(body, "Trigger guard", new Vector3(0.012f, 0.006f, 0.07f), new Vector3(0f, top - 0.038f, z + 0.05f), metal);
        ModelKit.Box(body, "Trigger", new Vector3(0.006f, 0.026f, 0.008f), new Vector3(0f, top - 0.02f, z + 0.045f), metal, new Vector3(GripRake * 0.6f, 0f, 0f));
    }

    /// <summary>A barrel from <paramref name="from"/> to <paramref name="to"/>, thicker for its first few centimetres where it meets the action.</summary>
    public static void Barrel(Transform body, float bore, float from, float to, float radius, Color metal)
    {
        ModelKit.Tube(body, "Barrel", radius, to - from, new Vector3(0f, bore, (from + to) * 0.5f), metal);
        ModelKit.Tube(body, "Barrel shank", radius * 1.35f, 0.07f, new Vector3(0f, bore, from + 0.035f), metal);
    }

    /// <summary>A block brake ending at <paramref name="end"/>, its side ports dark slots across it.</summary>
    public static void MuzzleBrake(Transform body, float bore, float end, float width, float length, Color metal)
    {
        ModelKit.Box(body, "Muzzle brake", new Vector3(width, width * 0.7f, length), new Vector3(0f, bore, end - length * 0.5f), metal);
        ModelKit.Box(body, "Brake ports", new Vector3(width * 1.04f, width * 0.3f, length * 0.18f), new Vector3(0f, bore, end - length * 0.55f), Rubber);
    }

    /// <summary>A slotted flash hider ending at <paramref name="end"/>, its dark crown facing forward.</summary>
    public static void FlashHider(Transform body, float bore, float end, float radius, Color metal)
    {
        ModelKit.Tube(body, "Flash hider", radius, 0.05f, new Vector3(0f, bore, end - 0.025f), metal);
        ModelKit.Tube(body, "Flash hider crown", radius * 0.75f, 0.004f, new Vector3(0f, bore, end - 0.002f), Rubber);
    }

    /// <summary>A silencer ending at <paramref name="end"/>: a fat can with a darker end cap.</summary>
    public static void Suppressor(Transform body, float bore, float end, float radius, float length, Color metal)
    {
        ModelKit.Tube(body, "Suppressor", radius, length, new Vector3(0f, bore, end - length * 0.5f - 0.006f), metal);
        ModelKit.Tube(body, "Suppressor cap", radius * 0.92f, 0.012f, new Vector3(0f, bore, end - 0.006f), Rubber);
    }

    /// <summary>A rail along the top, from <paramref name="from"/> to <paramref name="to"/>, with its top at <paramref name="top"/>.</summary>
    public static void Rail(Transform body, float top, float from, float to, Color metal) =>
        ModelKit.Box(body, "Rail", new Vector3(0.022f, 0.01f, to - from), new Vector3(0f, top - 0.005f, (from + to) * 0.5f), metal);

    /// <summary>A turn-bolt: its body in the action, the handle bent down to the right and a round knob.</summary>
    public static void BoltHandle(Transform body, float bore, float z, float reach, Color metal, Color knob)
    {
        ModelKit.Tube(body, "Bolt", 0.009f, 0.08f, new Vector3(0f, bore + 0.006f, z - 0.01f), metal);
        ModelKit.Box(body, "Bolt handle", new Vector3(reach, 0.009f, 0.009f), new Vector3(reach * 0.5f + 0.008f, bore - 0.008f, z), metal, new Vector3(0f, 0f, -25f));
        ModelKit.Sphere(body, "Bolt knob", 0.012f, new Vector3(reach + 0.01f, bore - 0.02f, z), knob);
    }

    /// <summary>A T-shaped charging handle at the back of the upper receiver.</summary>
    public static void RearChargingHandle(Transform body, float top, float z, Color colour) =>
        ModelKit.Box(body, "Charging handle", new Vector3(0.04f, 0.008f, 0.016f), new Vector3(0f, top - 0.002f, z), colour);

    /// <summary>A charging handle sticking out of the right side of the receiver, knob outwards.</summary>
    public static void SideChargingHandle(Transform body, float x, float y, float z, Color colour)
    {
        ModelKit.Box(body, "Charging handle", new Vector3(0.028f, 0.01f, 0.012f), new Vector3(x + 0.012f, y, z), colour);
        ModelKit.Sphere(body, "Charging handle knob", 0.008f, new Vector3(x + 0.028f, y, z), colour);
    }

    /// <summary>The dark window on the right of the receiver that casings leave by.</summary>
    public static void EjectionPort(Transform body, float x, float bore, float z) =>
        ModelKit.Box(body, "Ejection port", new Vector3(0.002f, 0.018f, 0.05f), new Vector3(x + 0.001f, bore, z), Rubber);

    /// <summary>
    /// A telescope of the given tube <paramref name="radius"/> on the <paramref name="axis"/> line,
    /// held by two rings on bases that stand on <paramref name="baseTop"/>: objective bell and lens
    /// with its glint in front, rubber eyepiece behind, elevation and windage turrets in the middle.
    /// </summary>
    public static GameObject Scope(Transform body, string name, float axis, float z, float length, float radius, float baseTop, Color tube, Color turrets, Color rings)
    {
        var scope = ModelKit.Tube(body, name, radius, length, new Vector3(0f, axis, z), tube);
        var front = z + length * 0.5f;
        var back = z - length * 0.5f;
        ModelKit.Tube(body, "Scope objective", radius * 1.45f, 0.08f, new Vector3(0f, axis, front + 0.03f), tube);
        ModelKit.Tube(body, "Scope eyepiece", radius * 1.3f, 0.06f, new Vector3(0f, axis, back - 0.02f), tube);
        ModelKit.Tube(body, "Eyepiece cup", radius * 1.35f, 0.014f, new Vector3(0f, axis, back - 0.056f), Rubber);
        var lensFace = front + 0.071f;
        ModelKit.Glow(ModelKit.Tube(body, "Scope lens", radius * 1.3f, 0.004f, new Vector3(0f, axis, lensFace), lens), lensGlow);
        ModelKit.Glow(ModelKit.Box(body, "Lens glint", new Vector3(radius * 0.55f, radius * 0.28f, 0.002f), new Vector3(-radius * 0.4f, axis + radius * 0.55f, lensFace + 0.003f), glint, new Vector3(0f, 0f, 20f)), glint);
        ModelKit.Cylinder(body, "Elevation turret", radius * 0.55f, 0.026f, new Vector3(0f, axis + radius + 0.011f, z), turrets);
        ModelKit.Cylinder(body, "Windage turret", radius * 0.55f, 0.026f, new Vector3(radius + 0.011f, axis, z), turrets, new Vector3(0f, 0f, 90f));
        var baseHeight = MathF.Max(0.004f, axis - radius - baseTop);
        foreach (var (ring, at) in new[] { ("Scope ring front", z + length * 0.3f), ("Scope ring rear", z - length * 0.3f) })
        {
            ModelKit.Tube(body, ring, radius * 1.22f, 0.02f, new Vector3(0f, axis, at), rings);
            ModelKit.Box(body, ring + " base", new Vector3(0.024f, baseHeight, 0.02f), new Vector3(0f, baseTop + baseHeight * 0.5f, at), rings);
        }
        return scope;
    }
}
