/*
 * Checks scene loading, object destruction and templates, and the order of the hooks they trigger.
 * RegisterScenes gives the host a builder for each scene, and the small behaviours here write to
 * the Journal or ask for a load from inside a hook. Host.Scenes.Load swaps the scene before it
 * returns, while SceneManager.LoadScene only asks for the swap, which comes later. Destroyed
 * objects are compared with the == operator and not with Assert.Null, because a variable can still
 * hold a reference to them.
 */
namespace Longshot.Platform.Tests.Core;

public class SceneTests
{
    /// <summary>A component that registers itself in a static, as the game's singletons do.</summary>
    public sealed class Singleton : Behaviour
    {
        /// <summary>
        /// Being static, this keeps pointing at the component after its scene is gone; the tests
        /// rely on a destroyed component comparing equal to null.
        /// </summary>
        public static Singleton? Obj;

        public override void Awake()
        {
            Obj = this;
            Journal.Add("Awake");
        }

        public override void Start() => Journal.Add("Start");
    }

    /// <summary>
    /// Only names, indexes and builders are handed over here; the objects come into being when a
    /// scene is loaded. The two level scenes have names that differ in more than case, and both
    /// build an object called "level".
    /// </summary>
    private static void RegisterScenes(HeadlessHost host)
    {
        host.Scenes.Register("Framework", 0, () => new GameObject("keeper").AddComponent<Keeper>());
        host.Scenes.Register("Menu", 1, () => new GameObject("menu").AddComponent<Singleton>());
        host.Scenes.Register("Ingame", 2, () => new GameObject("level"));
        host.Scenes.Register("InGameUI", 3, () => new GameObject("level"));
    }

    public sealed class Keeper : Behaviour
    {
        /// <summary>
        /// Marked in Awake, so the object is already protected when the next scene replaces the one
        /// that built it.
        /// </summary>
        public override void Awake() => DontDestroyOnLoad(GameObject);
    }

    [Fact]
    public void TheLoadedEventComesAfterTheAwakesAndBeforeTheStartsWithSingleMode()
    {
        using var t = new TestHost();
        RegisterScenes(t.Host);
        SceneManager.SceneLoaded += (scene, mode) => Journal.Add($"loaded {scene.Name} #{scene.BuildIndex} {mode}");

        t.Host.Scenes.Load(1);
        // Start waits for the first frame after the load, which is why its line can come after the
        // loaded event.
        t.Step();

        Assert.Equal(["Awake", "loaded Menu #1 Single", "Start"], Journal.Lines);
        Assert.Equal("Menu", SceneManager.GetActiveScene().Name);
    }

    [Fact]
    public void ALoadKeepsOnlySurvivorsAndAStaleSingletonReadsAsAbsent()
    {
        using var t = new TestHost();
        RegisterScenes(t.Host);
        var loads = 0;
        SceneManager.SceneLoaded += (_, _) => loads++;
        t.Host.Scenes.Load("Framework");
        var keeper = GameObject.Find("keeper");
        t.Host.Scenes.Load("Menu");
        var menuSingleton = Singleton.Obj;
        Assert.True(menuSingleton != null);

        // This load destroys the menu object but not the keeper, which marked itself as a survivor
        // two loads ago.
        t.Host.Scenes.Load("InGameUI");

        Assert.Equal(3, loads);
        Assert.True(Singleton.Obj == null);
        Assert.False(Singleton.Obj);
        // The local was not null above and has not been assigned since, so this shows that the
        // comparison looks at the object's state and not at the bare reference.
        Assert.True(menuSingleton == null);
        Assert.Null(GameObject.Find("menu"));
        Assert.Same(keeper, GameObject.Find("keeper"));
        Assert.Equal("InGameUI", SceneManager.GetActiveScene().Name);
    }

    public sealed class Loader : Behaviour
    {
        public string Next = "";
        public override void Update()
        {
            // This only files the request. The line logged next still finds "level", which proves
            // that the old scene lives on for the rest of the frame.
            SceneManager.LoadScene(Next);
            Journal.Add($"asked in frame {Time.FrameCount}, still here: {GameObject.Find("level") != null}");
        }
    }

    [Fact]
    public void ALoadAskedForDuringAFrameTakesEffectAtItsEnd()
    {
        using var t = new TestHost();
        RegisterScenes(t.Host);
        t.Host.Scenes.Load("Ingame");
        var loader = new GameObject("loader").AddComponent<Loader>();
        loader.Next = "Menu";

        t.Step();

        // The new scene's Awake runs within the same step, after the update; its Start is missing
        // because no further frame has run.
        Assert.Equal(["asked in frame 1, still here: True", "Awake"], Journal.Lines);
        Assert.True(loader == null);
        Assert.Equal("Menu", SceneManager.GetActiveScene().Name);
    }

    [Fact]
    public void AnAsyncLoadCanBeHeldAndYieldedOn()
    {
        using var t = new TestHost();
        RegisterScenes(t.Host);
        new GameObject("keeper").AddComponent<Keeper>();
        var waiting = new GameObject("waiter").AddComponent<AsyncWaiter>();
        // The waiter must outlive the load it waits for, or its routine would end with the old
        // scene and never log "after load".
        DontDestroyOnLoad(waiting);
        t.Step();
        Assert.False(waiting.Operation!.IsDone);
        // A held load stops at 0.9 and is not done, however far it could have gone, until
        // activation is allowed.
        Assert.Equal(0.9f, waiting.Operation.Progress);

        waiting.Operation.AllowSceneActivation = true;
        // Two frames leave time for the scene to activate and for the waiting routine to resume
        // after it.
        t.Step(2);
        Assert.True(waiting.Operation.IsDone);
        Assert.Equal(["Awake", "after load"], Journal.Only("Awake", "after load"));
    }

    private static void DontDestroyOnLoad(Object target) => Object.DontDestroyOnLoad(target);

    public sealed class AsyncWaiter : Behaviour
    {
        public AsyncOperation? Operation;

        public override void Start()
        {
            Operation = SceneManager.LoadSceneAsync("Menu");
            // Has to be set in the same call that starts the load, before the frame ends and the
            // scene could activate.
            Operation.AllowSceneActivation = false;
            StartCoroutine(WaitForIt());
        }

        private System.Collections.IEnumerator WaitForIt()
        {
            yield return Operation;
            Journal.Add("after load");
        }
    }

    [Fact]
    public void DestroyWithADelayWaitsGameTimeAndRunsTheEndHooks()
    {
        using var t = new TestHost(0.1);
        var casing = new GameObject("casing");
        var probe = casing.AddComponent<Probe>();
        Object.Destroy(casing, 0.5f);
        // Four frames are 0.4 s, short of the 0.5 s delay; two more bring it to 0.6 s, past the
        // delay with room for rounding.
        t.Step(4);
        Assert.True(casing != null);

        t.Step(2);
        Assert.True(casing == null);
        Assert.True(probe == null);
        Assert.Equal(["casing:OnDisable", "casing:OnDestroy"], Journal.Only("casing:OnDisable", "casing:OnDestroy"));
    }

    [Fact]
    public void DestroyingAComponentLeavesItsObject()
    {
        using var t = new TestHost();
        var go = new GameObject("go");
        var probe = go.AddComponent<Probe>();
        Object.Destroy(probe);
        // Without a delay the component already reads as null here, with no frame stepped in
        // between.
        Assert.True(probe == null);
        Assert.True(go != null);
        Assert.Null(go.GetComponent<Probe>());
    }

    [Fact]
    public void TemplatesBuildFreshTreesWithTheirOwnPoseAndActiveState()
    {
        using var t = new TestHost();
        // The builder adds the Probe while its root is still active, yet no Awake may run for it:
        // the Journal must stay empty until a copy is activated.
        var chopper = Resources.Register("Chopper", () =>
        {
            var root = new GameObject("Chopper");
            root.Transform.Position = new Vector3(0, 40, 0);
            var rotor = new GameObject("rotor");
            rotor.Transform.SetParent(root.Transform, keepWorld: false);
            rotor.AddComponent<Probe>();
            root.SetActive(false);
            return root;
        });
        Assert.Same(chopper, Resources.Load("Chopper"));
        Assert.Null(Resources.Load("Tank"));

        var first = Object.Instantiate(chopper);
        // The pose given here replaces the template's own (0, 40, 0), while the plain call above
        // keeps it.
        var second = Object.Instantiate(chopper, new Vector3(5, 5, 5), Quaternion.Identity);

        Assert.NotSame(first, second);
        Assert.Equal(new Vector3(0, 40, 0), first.Transform.Position);
        Assert.Equal(new Vector3(5, 5, 5), second.Transform.Position);
        Assert.False(first.ActiveSelf);
        Assert.Empty(Journal.Lines);
        // Only the second copy is activated, so one Awake and one OnEnable prove that the first
        // copy shares nothing with it.
        second.SetActive(true);
        Assert.Equal(["rotor:Awake", "rotor:OnEnable"], Journal.Lines);
    }

    public sealed class LoadsMenuOnAwake : Behaviour
    {
        public override void Awake() => SceneManager.LoadScene("Menu");
    }

    [Fact]
    public void ALoadAskedForWhileASceneIsBuiltWaitsForTheNextFrame()
    {
        using var t = new TestHost();
        RegisterScenes(t.Host);
        t.Host.Scenes.Register("Boot", 0, () => new GameObject("boot").AddComponent<LoadsMenuOnAwake>());

        // Boot asks for Menu in its Awake, in the middle of this load. The request is held back,
        // so Boot is complete and active when Load returns, and Menu takes over in the next step.
        t.Host.Scenes.Load("Boot");
        Assert.Equal("Boot", SceneManager.GetActiveScene().Name);
        Assert.NotNull(GameObject.Find("boot"));

        t.Step();
        Assert.Equal("Menu", SceneManager.GetActiveScene().Name);
        Assert.Null(GameObject.Find("boot"));
    }
}
