namespace Longshot.Platform.Core;

/// <summary>
/// The scenes a host knows, by name and build index. A load asked for during a frame takes effect at
/// the end of that frame; one asked for between frames (by a test or the host) takes effect at once.
/// </summary>
public sealed class SceneRegistry
{
    private readonly Engine engine;
    private readonly Dictionary<string, (int Index, Action Build)> byName = new(StringComparer.Ordinal);
    private readonly Dictionary<int, string> nameByIndex = [];
    private (Scene Scene, AsyncOperation? Operation)? requested;
    private bool changing;

    internal SceneRegistry(Engine engine)
    {
        this.engine = engine;
    }

    /// <summary>Raised after every Awake / OnEnable of the new scene and before any of its Start.</summary>
    public event Action<Scene, LoadSceneMode>? SceneLoaded;

    public Scene Active { get; private set; } = new("", -1);

    public int Count => nameByIndex.Count;

    /// <summary>Adds a scene; several names may share one builder (each keeps its own name when loaded).</summary>
    public void Register(string name, int buildIndex, Action build)
    {
        byName[name] = (buildIndex, build);
        nameByIndex.TryAdd(buildIndex, name);
    }

    public bool Contains(string name) => byName.ContainsKey(name);

    public void Load(string name) => Request(name, null);

    public void Load(int buildIndex) => Request(NameOf(buildIndex), null);

    public AsyncOperation LoadAsync(string name)
    {
        var operation = new AsyncOperation();
        Request(name, operation);
        return operation;
    }

    public AsyncOperation LoadAsync(int buildIndex) => LoadAsync(NameOf(buildIndex));

    private string NameOf(int buildIndex) =>
        nameByIndex.TryGetValue(buildIndex, out var name) ? name : $"#{buildIndex}";

    private void Request(string name, AsyncOperation? operation)
    {
        if (!byName.TryGetValue(name, out var entry))
        {
            Debug.LogError($"Scene '{name}' couldn't be loaded because it has not been added to the build settings.");
            return;
        }
        requested = (new Scene(name, entry.Index), operation);
        // A load asked for while a scene is being built (an Awake between frames) waits for the next frame's end.
        if (!engine.InFrame && !changing) CarryOutRequest();
    }

    /// <summary>End of frame: performs the requested load, if its operation lets it.</summary>
    internal void CarryOutRequest()
    {
        if (requested is not { } request) return;
        if (request.Operation is { AllowSceneActivation: false }) return;
        requested = null;
        changing = true;
        try
        {
            engine.ReplaceScene(byName[request.Scene.Name].Build);
            Active = request.Scene;
            if (request.Operation is not null) request.Operation.IsDone = true;
            SceneLoaded?.Invoke(request.Scene, LoadSceneMode.Single);
        }
        finally
        {
            changing = false;
        }
    }
}
