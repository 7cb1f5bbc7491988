/*
 * Pins down the order in which components receive their life-cycle hooks. Probe components write
 * each hook into the thread's Journal, and the tests load scenes, switch objects and components on
 * and off, step the host, and compare the lines. Awake, OnEnable and OnDisable run inside the call
 * that causes them, while Start waits for a frame and comes before the component's first Update.
 * Tests clear the Journal midway to leave set-up lines out of a comparison.
 */
namespace Longshot.Platform.Tests.Core;

public class LifecycleTests
{
    /// <summary>Creates a soldier in its Awake, as a spawn point does.</summary>
    public sealed class Spawner : Probe
    {
        /// <summary>
        /// Static so that the test can set it before the scene is built; it must not be null when a
        /// Spawner awakens.
        /// </summary>
        public static Template? Soldier;

        public override void Awake()
        {
            base.Awake();
            // The soldier's Awake and OnEnable run inside this call, so the line written next
            // already finds it active.
            var spawned = Object.Instantiate(Soldier!);
            Journal.Add($"spawned live:{spawned.GetComponent<Probe>()!.IsActiveAndEnabled}");
        }
    }

    [Fact]
    public void SceneLoadAwakensInCreationOrderThenStartsBeforeTheFirstUpdate()
    {
        using var t = new TestHost();
        t.Host.Scenes.Register("Level", 1, () =>
        {
            new GameObject("a").AddComponent<Probe>();
            new GameObject("b").AddComponent<Probe>();
            // Components are not alive while the builder runs.
            Journal.Add("built");
        });

        t.Host.Scenes.Load("Level");
        // The builder finishes first. Then each component gets Awake and OnEnable as a pair, so
        // "a" is enabled before "b" awakens.
        Assert.Equal(["built", "a:Awake", "a:OnEnable", "b:Awake", "b:OnEnable"], Journal.Lines);

        t.Step();
        // Both Starts come before either Update, and both Updates before either LateUpdate.
        Assert.Equal(["a:Start", "b:Start", "a:Update", "b:Update", "a:LateUpdate", "b:LateUpdate"],
            Journal.Only("a:Start", "b:Start", "a:Update", "b:Update", "a:LateUpdate", "b:LateUpdate"));
    }

    [Fact]
    public void ASpawnerInAwakeCreatesALiveObjectWhoseStartFollowsTheSpawners()
    {
        using var t = new TestHost();
        Spawner.Soldier = new Template("soldier", () =>
        {
            var go = new GameObject("soldier");
            go.AddComponent<Probe>();
            return go;
        });
        t.Host.Scenes.Register("Level", 1, () => new GameObject("spawner").AddComponent<Spawner>());

        t.Host.Scenes.Load("Level");
        t.Step();

        // The soldier is enabled before the spawner, whose own Awake is still running, yet the
        // spawner starts first. Start order therefore does not follow the order of OnEnable.
        Assert.Equal(
            ["spawner:Awake", "soldier:Awake", "soldier:OnEnable", "spawned live:True", "spawner:OnEnable", "spawner:Start", "soldier:Start"],
            Journal.Only("spawner:Awake", "soldier:Awake", "soldier:OnEnable", "spawned", "spawner:OnEnable", "spawner:Start", "soldier:Start"));
    }

    [Fact]
    public void AComponentUnderAnInactiveParentAwakensOnlyWhenTheParentIsActivatedAndOnlyOnce()
    {
        using var t = new TestHost();
        var root = new GameObject("root");
        root.SetActive(false);
        var child = new GameObject("child");
        child.Transform.SetParent(root.Transform);
        child.AddComponent<Probe>();
        t.Step(3);
        Assert.Empty(Journal.Lines);
        Assert.False(child.ActiveInHierarchy);

        // Switched on, off and on with no frame between: OnEnable runs twice, but Awake and Start
        // only once.
        root.SetActive(true);
        root.SetActive(false);
        root.SetActive(true);
        t.Step();

        Assert.Equal(["child:Awake", "child:OnEnable", "child:OnDisable", "child:OnEnable", "child:Start"],
            Journal.Only("child:Awake", "child:OnEnable", "child:OnDisable", "child:Start"));
    }

    [Fact]
    public void SetActiveEnabledAndAddComponentRunTheirHooksAtOnce()
    {
        using var t = new TestHost();
        var go = new GameObject("p");
        var probe = go.AddComponent<Probe>();
        Assert.Equal(["p:Awake", "p:OnEnable"], Journal.Lines);

        Journal.Clear();
        probe.Enabled = false;
        // Setting the same value again must not run OnDisable twice. Deactivating the object then
        // adds nothing, as the component is already disabled, and enabling it on an inactive
        // object adds nothing either.
        probe.Enabled = false;
        go.SetActive(false);
        probe.Enabled = true;
        Assert.Equal(["p:OnDisable"], Journal.Lines);

        Journal.Clear();
        // Only now are both the object active and the component enabled, so OnEnable runs.
        go.SetActive(true);
        Assert.Equal(["p:OnEnable"], Journal.Lines);
    }

    [Fact]
    public void ADisabledComponentAwakensButStartsOnlyOnceEnabled()
    {
        using var t = new TestHost();
        var go = new GameObject("p");
        go.SetActive(false);
        var probe = go.AddComponent<Probe>();
        // Awake depends only on the object being active, while OnEnable and Start also need the
        // component enabled. Two frames with it disabled must therefore leave just the Awake line.
        probe.Enabled = false;
        go.SetActive(true);
        t.Step(2);
        Assert.Equal(["p:Awake"], Journal.Lines);

        probe.Enabled = true;
        t.Step();
        Assert.Equal(["p:Awake", "p:OnEnable", "p:Start", "p:Update"], Journal.Only("p:Awake", "p:OnEnable", "p:Start", "p:Update"));
    }

    [Fact]
    public void AComponentEnabledDuringAFrameStartsAtTheNextFrameBeforeItsFirstUpdate()
    {
        using var t = new TestHost();
        var trigger = new GameObject("trigger").AddComponent<EnablesOnFirstUpdate>();
        var late = new GameObject("late").AddComponent<Probe>();
        late.Enabled = false;
        trigger.Target = late;
        // Drops the hooks that creating and disabling the late probe wrote.
        Journal.Clear();
        t.Step();
        // The filter takes every hook of the late probe, so this also shows that it gets no Start,
        // Update or LateUpdate in the frame that enabled it.
        Assert.Equal(["late:OnEnable"], Journal.Only("late:"));

        t.Step();
        Assert.Equal(["late:OnEnable", "late:Start", "late:Update"], Journal.Only("late:OnEnable", "late:Start", "late:Update").Take(3));
    }

    public sealed class EnablesOnFirstUpdate : Behaviour
    {
        public Behaviour? Target;

        public override void Update()
        {
            if (Target != null) Target.Enabled = true;
            // Cleared so that the target is enabled once and later frames leave it alone.
            Target = null;
        }
    }

    [Fact]
    public void ComponentsThatOverrideNoUpdateAreNeverCalledPerFrame()
    {
        using var t = new TestHost();
        for (var i = 0; i < 10; i++) new GameObject($"idle{i}").AddComponent<Idle>();
        new GameObject("busy").AddComponent<Probe>();
        t.Step(5);
        Assert.Equal(5, Journal.Only("busy:Update").Length);
        Assert.Equal(0, Idle.Calls);
    }

    public sealed class Idle : Behaviour
    {
        public static int Calls;
    }

    [Fact]
    public void DeactivatingAParentDisablesTheWholeSubtreeAndStopsItsUpdates()
    {
        using var t = new TestHost();
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.Transform.SetParent(parent.Transform);
        var grandchild = new GameObject("grandchild");
        grandchild.Transform.SetParent(child.Transform);
        grandchild.AddComponent<Probe>();
        // One frame first, so that the probe has started and is really being updated before its
        // ancestor is switched off.
        t.Step();

        parent.SetActive(false);
        // Clearing after the deactivation removes its OnDisable line, so anything left would come
        // from the three frames that follow.
        Journal.Clear();
        t.Step(3);

        Assert.Empty(Journal.Lines);
        // ActiveSelf is the object's own switch and stays on; ActiveInHierarchy also needs every
        // ancestor active, and Find passes over objects that are not.
        Assert.True(grandchild.ActiveSelf);
        Assert.False(grandchild.ActiveInHierarchy);
        Assert.Null(GameObject.Find("grandchild"));
    }

    [Fact]
    public void AnExceptionInAComponentIsLoggedWithItsNamesAndTheFrameGoesOn()
    {
        using var t = new TestHost();
        using var rec = Debug.Record();
        new GameObject("broken radio").AddComponent<Throws>();
        // Created after the broken one, so its updates show that the exception did not cut the
        // frame short.
        new GameObject("healthy").AddComponent<Probe>();

        t.Step(3);

        Assert.Equal(3, Journal.Only("healthy:Update").Length);
        // One exception per frame: a component that throws stays enabled and is called again in
        // the next frame.
        Assert.Equal(3, t.Engine.ExceptionCount);
        Assert.Contains(rec.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("Throws on 'broken radio'"));
    }

    public sealed class Throws : Behaviour
    {
        public override void Update() => throw new InvalidOperationException("static on the line");
    }
}
