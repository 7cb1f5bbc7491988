/*
 * Forwards static calls to the scene registry of the engine that Engine.Require returns. The
 * registry is looked up afresh on each call and nothing is kept here.
 */
namespace Longshot.Platform.Core;

/// <summary>The game's view of the running engine's scenes.</summary>
public static class SceneManager
{
    private static SceneRegistry Scenes => Engine.Require().Scenes;

    public static event Action<Scene, LoadSceneMode>? SceneLoaded
    {
        // Handlers are held by that engine's registry, so they must be removed while the same
        // engine is current.
        add => Scenes.SceneLoaded += value;
        remove => Scenes.SceneLoaded -= value;
    }

    public static void LoadScene(string name) => Scenes.Load(name);

    public static void LoadScene(int buildIndex) => Scenes.Load(buildIndex);

    public static AsyncOperation LoadSceneAsync(string name) => Scenes.LoadAsync(name);

    public static AsyncOperation LoadSceneAsync(int buildIndex) => Scenes.LoadAsync(buildIndex);

    public static Scene GetActiveScene() => Scenes.Active;

    public static int SceneCountInBuildSettings => Scenes.Count;
}
