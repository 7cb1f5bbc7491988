using Longshot.Game.Scenes;
using Longshot.Platform.Core;

namespace Longshot.Desktop;

/// <summary>
/// The level as it plays, with the player's hands driven for judging the guns. LONGSHOT_WEAPONS picks
/// what the hands do: "scope" raises the scope, "wall" puts a wall in front and keeps firing at it
/// while the view sweeps across, "scope-wall" does the same through the scope. LONGSHOT_WALL gives the
/// wall a surface style ("concrete", "metal", "planks", "sand", "snow").
/// </summary>
public static class WeaponsDemo
{
    public const string SceneName = "WeaponsDemo";

    public const int BuildIndex = 101;

    public static void Build()
    {
        LevelScene.Build();
        var driver = new GameObject("Weapons demo").AddComponent<WeaponsDemoDriver>();
        driver.Mode = Environment.GetEnvironmentVariable("LONGSHOT_WEAPONS") ?? "";
        driver.Surface = Environment.GetEnvironmentVariable("LONGSHOT_WALL") ?? driver.Surface;
    }
}
