using Longshot.Platform.Ui;

namespace Longshot.Game.Framework;

/// <summary>
/// The first scene's start-up until the ad manager takes the job over: on its first frame it shows
/// the loading overlay and loads the menu scene (build index 1), and hides the overlay once the menu
/// has loaded. With an ad manager present it leaves the start to it.
/// </summary>
public sealed class FrameworkStartup : Behaviour
{
    public const int MenuBuildIndex = 1;

    public GameObject? LoadingOverlay;
    public Image? ProgressBar;

    private AsyncOperation? load;

    public override void Start()
    {
        if (AdManager.instance != null) return;
        PageMotion.Show(LoadingOverlay, true);
        Debug.Log("FrameworkStartup: opening the menu");
        SceneManager.SceneLoaded += MenuLoaded;
        load = SceneManager.LoadSceneAsync(MenuBuildIndex);
    }

    public override void Update()
    {
        if (load != null && ProgressBar != null) ProgressBar.FillAmount = load.Progress;
    }

    private void MenuLoaded(Scene scene, LoadSceneMode mode)
    {
        if (scene.BuildIndex != MenuBuildIndex) return;
        SceneManager.SceneLoaded -= MenuLoaded;
        load = null;
        PageMotion.Show(LoadingOverlay, false);
    }

    public override void OnDestroy() => SceneManager.SceneLoaded -= MenuLoaded;
}
