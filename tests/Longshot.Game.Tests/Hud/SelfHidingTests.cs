/*
 * Checks the timing of small effect components: DestroyAfter and Disableit hide their object,
 * FTIE01_DeadTime removes it, and Enableobjectnow shows another one. Tests that set a time or
 * target build the object inactive, fill in the component and only then activate it, so that it
 * starts with the right values. HudHost then runs the clock to just before or after the due time.
 */
using Longshot.Game.Hud;
using Longshot.Game.Tests.State;
using Longshot.Platform.Core;

namespace Longshot.Game.Tests.Hud;

/// <summary>Short-lived effects hide themselves a set time after each showing and can be shown again.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class SelfHidingTests : IDisposable
{
    private readonly HudHost game = new();

    public void Dispose() => game.Dispose();


    /// <summary>
    /// Both components must behave alike, so the tests using this list run once for each.
    /// </summary>
    public static TheoryData<string> Kinds => new() { nameof(DestroyAfter), nameof(Disableit) };

    private static GameObject Make(string kind, float seconds)
    {
        var effect = new GameObject("Flash");
        // Adding the component to an active object could start its timer with the default time,
        // before the caller's value is set.
        effect.SetActive(false);
        if (kind == nameof(DestroyAfter)) effect.AddComponent<DestroyAfter>().destroyAfter = seconds;
        else effect.AddComponent<Disableit>().Timedelay = seconds;
        return effect;
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void TheDefaultHideTimeIsFifteenHundredths(string kind)
    {
        var effect = new GameObject("Flash");
        var seconds = kind == nameof(DestroyAfter) ? effect.AddComponent<DestroyAfter>().destroyAfter : effect.AddComponent<Disableit>().Timedelay;
        Assert.Equal(0.15f, seconds);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void AShownEffectHidesAfterItsTimeButIsKept(string kind)
    {
        var effect = Make(kind, 0.5f);
        effect.SetActive(true);

        game.Run(0.375);
        Assert.True(effect.ActiveSelf);

        // The total is now 0.375 + 0.1875 = 0.5625 seconds, just past the 0.5 set.
        game.Run(0.1875);
        Assert.False(effect.ActiveSelf);
        // An object converts to true while it exists, so this shows that even DestroyAfter only
        // hides its effect and does not destroy it.
        Assert.True(effect);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void ShowingTheEffectAgainRestartsItsTimer(string kind)
    {
        var effect = Make(kind, 0.5f);
        effect.SetActive(true);
        game.Run(0.375);
        // Hiding by hand after 0.375 seconds must cancel the running timer, which had 0.125
        // seconds left.
        effect.SetActive(false);
        effect.SetActive(true);

        // The first showing's hide would have come due here.
        game.Run(0.25);
        // It is 0.625 seconds since the first showing but only 0.25 since the second, so a
        // leftover timer would have hidden the effect by now.
        Assert.True(effect.ActiveSelf);

        // This brings the second showing to 0.5625 seconds, past its own 0.5.
        game.Run(0.3125);
        Assert.False(effect.ActiveSelf);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void AnEffectShownTwiceHidesEachTime(string kind)
    {
        var effect = Make(kind, 0.25f);
        effect.SetActive(true);
        game.Run(0.375);
        Assert.False(effect.ActiveSelf);

        // The second showing gets the full 0.25 seconds again: still there after 0.125, gone after
        // 0.375.
        effect.SetActive(true);
        game.Run(0.125);
        Assert.True(effect.ActiveSelf);
        game.Run(0.25);
        Assert.False(effect.ActiveSelf);
    }

    /// <summary>
    /// A dead time of 0 means the effect is never removed by the timer, not that it goes at once,
    /// so it is still there after 5 seconds.
    /// </summary>
    public static TheoryData<float, double, bool> DeadTimes => new()
    {
        // Dead time, seconds waited, still there.
        { 0.5f, 0.375, true },
        { 0.5f, 0.625, false },
        { 0f, 5.0, true },
    };

    [Theory]
    [MemberData(nameof(DeadTimes))]
    public void ADeadTimeRemovesTheEffectOnceItHasPassed(float deadtime, double waited, bool alive)
    {
        var effect = new GameObject("Blast");
        effect.SetActive(false);
        effect.AddComponent<FTIE01_DeadTime>().deadtime = deadtime;
        effect.SetActive(true);

        game.Run(waited);

        // A destroyed object converts to false although the reference itself is not null.
        Assert.Equal(alive, (bool)effect);
    }

    [Fact]
    public void EnableobjectnowShowsItsObjectWhenItComesIntoBeing()
    {
        var target = new GameObject("Arrow");
        target.SetActive(false);
        var holder = new GameObject("Holder");
        holder.SetActive(false);
        holder.AddComponent<Enableobjectnow>().Objecttobeenabled = target;
        // Adding the component to an inactive holder must not show the target yet; activating the
        // holder does.
        Assert.False(target.ActiveSelf);

        holder.SetActive(true);

        Assert.True(target.ActiveSelf);
    }

    [Fact]
    public void EnableobjectnowWithoutAnObjectDoesNothing()
    {
        var holder = new GameObject("Holder");
        holder.AddComponent<Enableobjectnow>();
        game.Step();
        // The check reads the engine's exception count, since an exception inside a component
        // would not necessarily reach the test.
        Assert.Equal(0, game.Host.Engine.ExceptionCount);
    }
}
