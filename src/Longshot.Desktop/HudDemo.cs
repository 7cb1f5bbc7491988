using Longshot.Game.Hud;
using Longshot.Game.Scenes;
using Longshot.Platform.Core;

namespace Longshot.Desktop;

/// <summary>
/// The level's HUD over the mission the level would play, for judging the layout. LONGSHOT_HUD picks
/// what else shows: "scope" (the overlay of the carried gun), "pause" (the pause page), "alert"
/// (the head-shot banner and the blood overlay, shown again every second), "resume" (the
/// second-chance offer counting down), "complete" or "fail" (the end page after 5 kills with 2 head
/// shots, or 3 with 1). "complete" pays its coins and opens the next level as a real win does, so
/// use a --data-dir of its own to keep a player's progress out of it.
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
