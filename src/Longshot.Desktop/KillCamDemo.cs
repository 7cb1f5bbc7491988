using Longshot.Game.Scenes;
using Longshot.Platform.Core;

namespace Longshot.Desktop;

/// <summary>
/// The level with one more tactical soldier standing in the open ahead of the player, and the
/// kill-shot replay started at him a second in, for judging the replay. LONGSHOT_KILLCAM_DISTANCE
/// sets how far away he stands (metres, 30 when unset); LONGSHOT_KILLCAM_SCOPE=1 holds the carried
/// gun's scope on him for a few seconds first, for judging how large a soldier shows through it.
/// </summary>
public static class KillCamDemo
{
    public const string SceneName = "KillCamDemo";

    public const int BuildIndex = 100;

    public const float DefaultDistance = 30f;

    public static void Build()
    {
        LevelScene.Build();
        var text = Environment.GetEnvironmentVariable("LONGSHOT_KILLCAM_DISTANCE");
        var distance = float.TryParse(text, System.Globalization.CultureInfo.InvariantCulture, out var metres) && metres > 1f ? metres : DefaultDistance;
        var driver = new GameObject("Kill cam demo").AddComponent<KillCamDemoDriver>();
        driver.Distance = distance;
        driver.Scoped = Environment.GetEnvironmentVariable("LONGSHOT_KILLCAM_SCOPE") == "1";
    }
}
