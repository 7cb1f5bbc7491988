namespace Longshot.Game.Framework;

/// <summary>
/// The games service: sign-in, leaderboard and achievements.
/// Not built yet: no scene creates one, so <see cref="instance"/> stays empty and the ad manager
/// skips its calls with a log line.
/// </summary>
public sealed class PlayServicesController : Behaviour
{
    public static PlayServicesController? instance;

    public void CheckAutoSignIn() => Debug.Log("PlayServicesController.CheckAutoSignIn: not built yet, skipped");

    public void Check_UnlockAchievement(int LvlNo) => Debug.Log("PlayServicesController.Check_UnlockAchievement: not built yet, skipped");

    public void SubmitScoreToLB(int score) => Debug.Log("PlayServicesController.SubmitScoreToLB: not built yet, skipped");

    public void ShowLeaderBoards() => Debug.Log("PlayServicesController.ShowLeaderBoards: not built yet, skipped");

    public void ShowAchievements() => Debug.Log("PlayServicesController.ShowAchievements: not built yet, skipped");

    public static void ResetToProcessStart() => instance = null;
}
