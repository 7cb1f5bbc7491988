using Longshot.Game.Hud;
using Longshot.Game.Scenes;
using Longshot.Platform.Core;

namespace Longshot.Desktop;

/// <summary>
/// The level's HUD over the mission the level would play, for judging the layout. LONGSHOT_HUD picks
/// what else shows: "scope" (the overlay of the carried gun), "pause" (the pause page) or "alert"
/// (the head-shot banner and the blood overlay, shown again every second).
/// </summary>
public static class HudDemo
{
    public const string SceneName = "HudDemo";

    public const int BuildIndex = 99;

    public static void Build()
    {
        LevelScene.Build();
        var ui = GameObject.Find("UIcontrol")!.GetComponent<UIcontrol>()!;
        ui.GameObject.AddComponent<HudDemoState>().Mode = Environment.GetEnvironmentVariable("LONGSHOT_HUD") ?? "";
    }
}
