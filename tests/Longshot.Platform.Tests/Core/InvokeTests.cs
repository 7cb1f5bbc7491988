/*
 * Tests calls scheduled by method name: delays, repeats, cancelling, and what happens when the
 * component is disabled or destroyed. Caller notes the name and game time of each call it
 * receives, and the tests step a host, mostly at 0.1 s a frame, and compare that list. Calls run
 * only during a step, so the order and times show the scheduler's rules.
 */
namespace Longshot.Platform.Tests.Core;

public class InvokeTests
{
    public sealed class Caller : Behaviour
    {
        public readonly List<(string What, float When)> Calls = [];

        public void ShowLevelComplete() => Calls.Add((nameof(ShowLevelComplete), Time.Now));

        /// <summary>
        /// Private on purpose, to show that the lookup by name also finds methods that are not
        /// public.
        /// </summary>
        private void ShowAd() => Calls.Add((nameof(ShowAd), Time.Now));

        public void Tick() => Calls.Add((nameof(Tick), Time.Now));
    }

    private static Caller NewCaller() => new GameObject("caller").AddComponent<Caller>();

    [Fact]
    public void ADelayedCallRunsOnceAfterItsDelayEvenOnPrivateMethods()
    {
        using var t = new TestHost(0.1);
        var c = NewCaller();
        c.Invoke(nameof(Caller.ShowLevelComplete), 0.35f);
        // Scheduled second but due first, so it must run first: order follows the due time.
        c.Invoke("ShowAd", 0f);
        Assert.True(c.IsInvoking(nameof(Caller.ShowLevelComplete)));

        t.Step(10);

        Assert.Equal(["ShowAd", "ShowLevelComplete"], c.Calls.Select(x => x.What));
        // A call runs in the first frame that reaches its due time, so 0.35 s becomes 0.4 s.
        Assert.Equal(0.4f, c.Calls[1].When, 4);
        Assert.False(c.IsInvoking());
    }

    [Fact]
    public void RepeatingCallsKeepTheirRateUntilCancelled()
    {
        using var t = new TestHost(0.1);
        var c = NewCaller();
        c.InvokeRepeating(nameof(Caller.Tick), 0.2f, 0.3f);
        t.Step(10);
        // The first call comes after 0.2 s and the rest 0.3 s apart. The next would be due at 1.1
        // s, beyond the ten frames run.
        Assert.Equal([0.2f, 0.5f, 0.8f], c.Calls.Select(x => MathF.Round(x.When, 3)));

        c.CancelInvoke(nameof(Caller.Tick));
        t.Step(10);
        Assert.Equal(3, c.Calls.Count);
    }

    [Fact]
    public void CancelOneLeavesTheOthersAndCancelAllClearsThem()
    {
        using var t = new TestHost(0.1);
        var c = NewCaller();
        c.Invoke(nameof(Caller.Tick), 0.5f);
        c.Invoke(nameof(Caller.ShowLevelComplete), 0.5f);
        c.CancelInvoke(nameof(Caller.Tick));
        Assert.False(c.IsInvoking(nameof(Caller.Tick)));
        Assert.True(c.IsInvoking());
        t.Step(10);
        Assert.Equal(["ShowLevelComplete"], c.Calls.Select(x => x.What));

        c.Invoke(nameof(Caller.Tick), 0.5f);
        c.InvokeRepeating(nameof(Caller.ShowLevelComplete), 0.1f, 0.1f);
        c.CancelInvoke();
        t.Step(10);
        // The one entry is left from the first half; neither the single nor the repeating call may
        // add to it.
        Assert.Single(c.Calls);
    }

    [Fact]
    public void TheSameNameTwiceRunsTwice()
    {
        using var t = new TestHost(0.1);
        var c = NewCaller();
        // A second Invoke of the same name adds a call and does not replace the waiting one.
        c.Invoke(nameof(Caller.Tick), 0.1f);
        c.Invoke(nameof(Caller.Tick), 0.3f);
        t.Step(5);
        Assert.Equal(2, c.Calls.Count);
    }

    [Fact]
    public void DelayedCallsRunOnDisabledComponentsAndInactiveObjectsButDieWithTheComponent()
    {
        using var t = new TestHost(0.1);
        var hidden = NewCaller();
        hidden.Invoke(nameof(Caller.Tick), 0.1f);
        hidden.Enabled = false;
        hidden.GameObject.SetActive(false);
        var doomed = NewCaller();
        doomed.Invoke(nameof(Caller.Tick), 0.3f);
        // Destroyed before its call is due at 0.3 s, so the call is dropped, whereas disabling and
        // deactivating the other object leaves its call in place.
        Object.Destroy(doomed);

        t.Step(5);

        Assert.Single(hidden.Calls);
        Assert.Empty(doomed.Calls);
    }

    [Fact]
    public void GameTimeDelaysWaitWhileTimeIsStopped()
    {
        using var t = new TestHost(0.1);
        var c = NewCaller();
        c.Invoke(nameof(Caller.Tick), 0.2f);
        Time.TimeScale = 0;
        t.Step(10);
        Assert.Empty(c.Calls);
        Time.TimeScale = 1;
        // The delay counts game time, so the ten stopped frames used up none of it. Three frames
        // give 0.3 s, enough for the 0.2 s delay.
        t.Step(3);
        Assert.Single(c.Calls);
    }

    [Fact]
    public void AnUnknownMethodIsReportedAndNothingIsScheduled()
    {
        using var t = new TestHost();
        using var rec = Debug.Record();
        var c = NewCaller();
        // The mistake goes to the log with the type and method name; it does not throw.
        c.Invoke("NoSuchThing", 0f);
        Assert.False(c.IsInvoking());
        Assert.True(rec.Contains("Caller.NoSuchThing"));
    }
}
