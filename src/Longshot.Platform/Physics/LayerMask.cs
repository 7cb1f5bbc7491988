namespace Longshot.Platform.Physics;

/// <summary>A set of layers as bits, and the names of the layers the platform and the game use.</summary>
public readonly record struct LayerMask(int Value)
{
    private static readonly string[] names = MakeNames();

    public static implicit operator int(LayerMask mask) => mask.Value;

    public static implicit operator LayerMask(int value) => new(value);

    /// <summary>The layer number of a name, or -1 when no layer has it.</summary>
    public static int NameToLayer(string name)
    {
        for (var i = 0; i < names.Length; i++)
        {
            if (names[i].Length > 0 && string.Equals(names[i], name, StringComparison.Ordinal)) return i;
        }
        return -1;
    }

    /// <summary>The name of a layer, or "" for an unnamed or impossible one.</summary>
    public static string LayerToName(int layer) => layer is >= 0 and < 32 ? names[layer] : "";

    /// <summary>The mask of the named layers; unknown names add nothing.</summary>
    public static int GetMask(params string[] layerNames)
    {
        var mask = 0;
        foreach (var name in layerNames)
        {
            var layer = NameToLayer(name);
            if (layer >= 0) mask |= 1 << layer;
        }
        return mask;
    }

    private static string[] MakeNames()
    {
        var made = new string[32];
        Array.Fill(made, "");
        made[0] = "Default";
        made[1] = "TransparentFX";
        made[2] = "Ignore Raycast";
        made[4] = "Water";
        made[5] = "UI";
        made[8] = "Player";
        made[9] = "Small props";
        made[10] = "Enemies";
        made[11] = "HitBox";
        made[12] = "Triggers";
        return made;
    }
}
