using Longshot.Game.Scenes;
using Longshot.Platform.Core;

namespace Longshot.Desktop;

/// <summary>
/// The level as it plays, with the player's hands driven for judging the guns. LONGSHOT_WEAPONS picks
/// what the hands do: "scope" raises the scope, "wall" puts a wall in front and keeps firing at it
/// while the view sweeps across, "scope-wall" does the same through the scope.
/// </summary>
public static class WeaponsDemo
{
    public const string SceneName = "WeaponsDemo";

    public const int BuildIndex = 101;

    public static void Build()
    {
        LevelScene.Build();
        new GameObject("Weapons demo").AddComponent<WeaponsDemoDriver>().Mode = Environment.GetEnvironmentVariable("LONGSHOT_WEAPONS") ?? "";
    }
}
