namespace Longshot.Game.Content.Missions;

/// <summary>What lies on the horizon of a mission: mountain ranges, a city's blocks or a forest's edge in front of far hills.</summary>
public enum HorizonKind
{
    Ranges,
    City,
    Forest,
}

/// <summary>A small thing scattered over open ground.</summary>
public enum ScatterKind
{
    Rock,
    Crate,
    Tuft,
    Bush,
}

/// <summary>
/// How a mission's land is dressed beyond its fighting: the height of the relief on its open ground,
/// what stands on its horizon, what lies scattered about, and the uniform its soldiers wear.
/// </summary>
public sealed record MissionTheme(float ReliefHeight, bool Dunes, HorizonKind Horizon, string HorizonColour, ScatterKind[] Scatter, SoldierScheme Uniform)
{
    private static readonly MissionTheme plain = new(4f, false, HorizonKind.Ranges, "#6E7468", [ScatterKind.Rock, ScatterKind.Tuft], SoldierScheme.Olive);

    private static readonly Dictionary<string, MissionTheme> themes = new(StringComparer.OrdinalIgnoreCase)
    {
        ["city"] = new(0f, false, HorizonKind.City, "#6A7180", [ScatterKind.Crate, ScatterKind.Rock], SoldierScheme.Black),
        ["desert"] = new(6f, true, HorizonKind.Ranges, "#A8825A", [ScatterKind.Rock, ScatterKind.Bush], SoldierScheme.Desert),
        ["harbour"] = new(0f, false, HorizonKind.City, "#5F6A72", [ScatterKind.Crate], SoldierScheme.Black),
        ["forest"] = new(8f, false, HorizonKind.Forest, "#2F4529", [ScatterKind.Bush, ScatterKind.Tuft, ScatterKind.Rock], SoldierScheme.Olive),
        ["snow"] = new(3f, true, HorizonKind.Ranges, "#C4CCD8", [ScatterKind.Rock], SoldierScheme.Black),
        ["refinery"] = new(2.5f, false, HorizonKind.City, "#70747A", [ScatterKind.Crate, ScatterKind.Rock], SoldierScheme.Olive),
        ["canyon"] = new(5f, true, HorizonKind.Ranges, "#8A5236", [ScatterKind.Rock, ScatterKind.Bush], SoldierScheme.Desert),
        ["hills"] = new(10f, false, HorizonKind.Forest, "#3F5A33", [ScatterKind.Bush, ScatterKind.Tuft, ScatterKind.Rock], SoldierScheme.Olive),
        ["airfield"] = new(6f, false, HorizonKind.Forest, "#3D5533", [ScatterKind.Tuft, ScatterKind.Rock], SoldierScheme.Olive),
        ["dam"] = new(9f, false, HorizonKind.Ranges, "#56634D", [ScatterKind.Rock, ScatterKind.Bush], SoldierScheme.Olive),
        ["mountain"] = new(10f, false, HorizonKind.Ranges, "#6C7062", [ScatterKind.Rock, ScatterKind.Tuft], SoldierScheme.Desert),
        ["fortress"] = new(6f, false, HorizonKind.Forest, "#1E2A1E", [ScatterKind.Bush, ScatterKind.Rock], SoldierScheme.Black),
    };

    /// <summary>The themes a mission file may name.</summary>
    public static IReadOnlyCollection<string> Names => themes.Keys;

    /// <summary>The theme of a mission; one with none, or an unknown one, gets low hills with rocks and olive soldiers.</summary>
    public static MissionTheme Of(Mission mission)
    {
        ArgumentNullException.ThrowIfNull(mission);
        return themes.TryGetValue(mission.Theme, out var theme) ? theme : plain;
    }
}
