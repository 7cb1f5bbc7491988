namespace Longshot.Game.Menus;

/// <summary>
/// The cover the menus put up before they leave for a level: it shows, waits two seconds of game
/// time and loads the scene its caller named. A name the build does not know brings the player back
/// to the main menu rather than leaving him under the cover.
/// </summary>
public sealed class LoadingPageHandler : Behaviour
{
    /// <summary>Seconds the cover stays before the level loads.</summary>
    public const float Wait = 2.0f;

    public static LoadingPageHandler? Instance;

    /// <summary>The scene to load, set by the caller just before <see cref="Open"/>.</summary>
    public string SceneToLoad = "";

    public override void Awake()
    {
        Instance = this;
        GameObject.SetActive(false);
    }

    public void Open()
    {
        GameObject.SetActive(true);
        Invoke(nameof(OpenScene), Wait);
    }

    public void OpenScene()
    {
        if (Engine.Require().Scenes.Contains(SceneToLoad))
        {
            Debug.Log("OpenScene " + SceneToLoad);
            SceneManager.LoadScene(SceneToLoad);
            return;
        }
        Debug.LogError("OpenScene: the build has no scene \"" + SceneToLoad + "\"; back to the main menu");
        Close();
        if (MissionSelectionHandler.Instance != null) MissionSelectionHandler.Instance.Close();
        if (UpgradePageHandler.Instance != null) UpgradePageHandler.Instance.Close();
        MenuAudio.Play(AudioClipManager.MenuSounds.BG);
        if (MenuPageHandler.Instance != null) MenuPageHandler.Instance.Open();
    }

    public void Close() => GameObject.SetActive(false);

    public static void ResetToProcessStart() => Instance = null;
}
