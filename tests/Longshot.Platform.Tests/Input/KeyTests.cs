/*
 * Checks the timing of key and button edges as seen by frames and by physics steps. In Update an
 * edge lasts one frame, whereas a physics step must still see an edge that fell between two steps,
 * and see it once. Small behaviours count what they read while the tests press keys on the
 * TestHost; those about physics run at 200 frames a second, so that several frames pass without a
 * step.
 */
using Longshot.Platform.Input;

namespace Longshot.Platform.Tests.Input;

using Input = Longshot.Platform.Input.Input;

public class KeyTests
{
    /// <summary>
    /// Counts the Jump edges seen by physics steps alone.
    /// </summary>
    public sealed class StepKeyProbe : Behaviour
    {
        public int JumpDowns;
        public int JumpUps;

        public override void FixedUpdate()
        {
            if (Input.GetButtonDown("Jump")) JumpDowns++;
            if (Input.GetButtonUp("Jump")) JumpUps++;
        }
    }

    [Theory]
    [InlineData(KeyCode.Space)]
    [InlineData(KeyCode.Alpha7)]
    [InlineData(KeyCode.F12)]
    [InlineData(KeyCode.RightAlt)]
    public void DownAndUpLastExactlyOneFrame(KeyCode key)
    {
        using var t = new TestHost();
        t.Input.HoldKey(key);
        t.Step();
        Assert.True(Input.GetKeyDown(key) && Input.GetKey(key) && !Input.GetKeyUp(key));
        Assert.True(Input.AnyKeyDown && Input.AnyKey);
        t.Step();
        Assert.True(!Input.GetKeyDown(key) && Input.GetKey(key));
        Assert.False(Input.AnyKeyDown);

        t.Input.ReleaseKey(key);
        t.Step();
        Assert.True(Input.GetKeyUp(key) && !Input.GetKey(key) && !Input.GetKeyDown(key));
        Assert.False(Input.AnyKey);
        t.Step();
        Assert.False(Input.GetKeyUp(key));
    }

    [Theory]
    [InlineData("Jump", KeyCode.Space, -1)]
    [InlineData("Fire1", KeyCode.LeftControl, -1)]
    [InlineData("Fire1", KeyCode.None, 0)]
    [InlineData("Fire2", KeyCode.None, 1)]
    public void ButtonsFollowTheirKeysAndMouseButtons(string button, KeyCode key, int mouseButton)
    {
        using var t = new TestHost();
        // The key or mouse button is pressed by the row's data: KeyCode.None and -1 mean that this
        // device takes no part.
        Press(t, key, mouseButton, true);
        t.Step();
        Assert.True(Input.GetButtonDown(button) && Input.GetButton(button));
        t.Step();
        Assert.True(!Input.GetButtonDown(button) && Input.GetButton(button));

        Press(t, key, mouseButton, false);
        t.Step();
        Assert.True(Input.GetButtonUp(button) && !Input.GetButton(button));
        t.Step();
        Assert.False(Input.GetButtonUp(button));
    }

    [Fact]
    public void EscapeIsTheBackKey()
    {
        using var t = new TestHost();
        t.Input.HoldKey(KeyCode.Escape);
        t.Step();
        Assert.True(Input.BackPressed);
        // Escape is still held, so the back key follows the press and not the hold.
        t.Step();
        Assert.False(Input.BackPressed);
    }

    /// <summary>
    /// Marks the press as used as soon as it sees it, which hides it from readers that run later.
    /// </summary>
    public sealed class EscapeTaker : Behaviour
    {
        public override void Update()
        {
            if (Input.GetKeyDown(KeyCode.Escape)) Input.UseKeyDown(KeyCode.Escape);
        }
    }

    public sealed class EscapeWatcher : Behaviour
    {
        public int FrameDowns;
        public int StepDowns;

        public override void Update()
        {
            if (Input.GetKeyDown(KeyCode.Escape)) FrameDowns++;
        }

        public override void FixedUpdate()
        {
            if (Input.GetKeyDown(KeyCode.Escape)) StepDowns++;
        }
    }

    [Fact]
    public void AKeyPressMarkedUsedIsNotSeenByLaterReadersNorByTheNextPhysicsStep()
    {
        // 200 frames a second, so the press waits for a physics step a few frames later.
        using var t = new TestHost(frameTime: 0.005);
        // The taker is added before the watcher so that its Update runs first. In the other order
        // the watcher would count the press before it was marked.
        var holder = new GameObject("readers");
        holder.AddComponent<EscapeTaker>();
        var watcher = holder.AddComponent<EscapeWatcher>();
        t.Step();
        t.Input.HoldKey(KeyCode.Escape);
        // Eight frames of 5 ms make 40 ms, long enough for a physics step to come by after the
        // press was used.
        t.Step(8);
        Assert.Equal(0, watcher.FrameDowns);
        Assert.Equal(0, watcher.StepDowns);
        // Only the down edge is used up: the key still reads as held, and its release below is
        // still reported.
        Assert.True(Input.GetKey(KeyCode.Escape));
        t.Input.ReleaseKey(KeyCode.Escape);
        t.Step();
        Assert.True(Input.GetKeyUp(KeyCode.Escape));
    }

    [Fact]
    public void PhysicsStepsSeeATapOfJumpMadeBetweenSteps()
    {
        // 200 frames a second: the press and the release both fall between two steps.
        using var t = new TestHost(0.005);
        var probe = new GameObject("probe").AddComponent<StepKeyProbe>();
        // Ends on the frame that runs a physics step, so the next two frames have none.
        t.Step(4);
        var steps = t.Engine.FixedStepCount;
        t.Input.HoldKey(KeyCode.Space);
        t.Step();
        t.Input.ReleaseKey(KeyCode.Space);
        t.Step();
        // Guards the setup: had a step run during the tap, the test would prove nothing about
        // keeping edges.
        Assert.Equal(steps, t.Engine.FixedStepCount);

        // Leaves room for more than one step, so an edge delivered twice would show as a count
        // above 1.
        t.Step(8);
        Assert.Equal(1, probe.JumpDowns);
        Assert.Equal(1, probe.JumpUps);
    }

    /// <summary>
    /// Presses or releases whichever of the two the caller names, and skips a key of None or a
    /// negative mouse button.
    /// </summary>
    private static void Press(TestHost t, KeyCode key, int mouseButton, bool down)
    {
        if (key != KeyCode.None)
        {
            if (down) t.Input.HoldKey(key);
            else t.Input.ReleaseKey(key);
        }
        if (mouseButton >= 0)
        {
            if (down) t.Input.PressMouse(mouseButton);
            else t.Input.ReleaseMouse(mouseButton);
        }
    }
}
