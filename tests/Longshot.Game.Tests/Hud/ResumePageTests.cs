/*
 * Follows the player from a death through the second-chance page to either a revival or the fail
 * page. The constructor adds a player to a fresh HudScene for each test case, and tests then
 * either kill him with DamagePlayer or open the page directly with ShowResuemPage. Resumegame
 * closes the offer and revives him; a declined offer, a finished countdown or a third death ends
 * in the fail page. Soldier and HideProbe build stand-alone soldiers that record the order in
 * which they are frozen. Further tests cover pausing and what happens with and without an
 * AdManager.
 */
using Longshot.Game.Content;
using Longshot.Game.Enemies;
using Longshot.Game.Framework;
using Longshot.Game.Hud;
using Longshot.Game.Menus;
using Longshot.Game.Player;
using Longshot.Game.Tests.State;
using Longshot.Platform.Animation;
using Longshot.Platform.Core;

namespace Longshot.Game.Tests.Hud;

/// <summary>The player's deaths: the second-chance offer with its countdown, the revival, the frozen soldiers, the third death.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class ResumePageTests : IDisposable
{
    /// <summary>The offer's panel has grown to its size by then.</summary>
    private const double PopInTime = Buttonanim.GrowTime + HudHost.Frame;

    private readonly HudScene hud = new();
    private readonly playercontroller player;

    public ResumePageTests()
    {
        player = new GameObject("Player").AddComponent<playercontroller>();
        // One frame passes with the player in the scene before a test acts on him.
        hud.Game.Step();
    }

    public void Dispose() => hud.Dispose();

    private UIcontrol Ui => hud.Ui;

    [Fact]
    public void TheFirstTwoDeathsOfferASecondChanceAndTheThirdFailsTheLevelAtOnce()
    {
        hud.Sounds.Started.Clear();
        for (var death = 1; death <= 2; death++)
        {
            // Damage equal to the remaining hit points is just enough to kill, whether he is at
            // full health or, after a revival, at half.
            player.DamagePlayer(player.hitpoints);
            Assert.True(Ui.Resumepageset!.ActiveSelf);
            Assert.False(Ui.Levelcompleteset!.ActiveSelf);
            // The revival is needed for the next pass, which has to kill a living player again.
            Ui.Resumegame();
        }

        player.DamagePlayer(player.hitpoints);

        Assert.Equal(3, Ui.Resumecount);
        Assert.False(Ui.Resumepageset!.ActiveSelf);
        Assert.True(Ui.Levelcompleteset!.ActiveSelf);
        Assert.True(Ui.LFTitle!.ActiveSelf);
        // Two offers for three deaths: the third goes straight to the fail page without the
        // offer's sound.
        Assert.Equal(2, hud.Sounds.Started.Count(n => n == Sounds.ResumeOfferName));
        Assert.Contains(Sounds.LevelFailName, hud.Sounds.Started);
    }

    [Fact]
    public void TheCountdownShowsFiveDownToZeroAndFailsTheLevelAfterSixSecondsOfPhysicsTime()
    {
        Ui.ShowResuemPage();
        var shown = new List<string>();
        // Time is measured in physics steps from here on, so the result does not depend on how
        // many frames are drawn.
        var steps = hud.Game.Host.Engine.FixedStepCount;

        // The step limit ends the loop if the page never closes, and the checks below then fail
        // instead of the test hanging.
        while (Ui.Isresumepageopened && hud.Game.Host.Engine.FixedStepCount - steps < 1000)
        {
            hud.Game.Step();
            var text = Ui.ResumeCountDownTxt!.Content;
            // A label is noted only when it differs from the last one, so each number appears once
            // however many frames it stays up.
            if (shown.Count == 0 || shown[^1] != text) shown.Add(text);
        }

        Assert.Equal(["5", "4", "3", "2", "1", "0"], shown);
        // Counted in whole frames, so the last frame's later steps come on top.
        Assert.Equal(UIcontrol.ResumeTime, (hud.Game.Host.Engine.FixedStepCount - steps) * Time.FixedDeltaTime, HudHost.Frame);
        Assert.False(Ui.Resumepageset!.ActiveSelf);
        Assert.True(Ui.LFTitle!.ActiveSelf);
        // The timer is back at its full value, ready for another offer.
        Assert.Equal(UIcontrol.ResumeTime, Ui.timervalue);
    }

    [Fact]
    public void NoThanksGivesTheSecondChanceUpAtOnce()
    {
        player.DamagePlayer(player.hitpoints);
        hud.Game.Run(PopInTime);

        hud.Game.Host.Click(hud.Refs.Pages.Nothanksbutton);
        // The click is given a frame to take effect before the page is checked.
        hud.Game.Step();

        Assert.False(Ui.Resumepageset!.ActiveSelf);
        Assert.True(Ui.LFTitle!.ActiveSelf);
    }

    [Fact]
    public void ResumingRevivesThePlayerAtHalfHealth()
    {
        player.DamagePlayer(player.hitpoints);

        Ui.Resumegame();

        Assert.False(player.IsDead);
        // Full health is 100, so he comes back with 50 and the health bar is filled to 50 / 100 =
        // 0.5.
        Assert.Equal(50f, player.hitpoints);
        Assert.Equal(0.5f, Ui.Healthvalue!.FillAmount);
        Assert.False(Ui.Resumepageset!.ActiveSelf);
        Assert.False(Ui.Isresumepageopened);
    }

    [Fact]
    public void TheSoldiersFreezeInListOrderWhileThePlayerIsDownAndMoveAgainWhenHeIsBack()
    {
        // Each soldier's probe writes to this one list, so its order is the order in which the
        // soldiers were frozen.
        var hidden = new List<string>();
        var soldiers = Enumerable.Range(1, 3).Select(n => Soldier("soldier " + n, hidden)).ToList();
        Ui.AllAIagents.AddRange(soldiers);

        Ui.ShowResuemPage();
        Assert.Equal(["soldier 1", "soldier 2", "soldier 3"], hidden);
        Assert.All(soldiers, s => Assert.False(s.AIanim!.Enabled));

        Ui.Resumegame();
        Assert.All(soldiers, s => Assert.True(s.AIanim!.Enabled));
        // The gun effects wait for the soldier's next shot.
        Assert.All(soldiers, s => Assert.False(s.Guneffects!.ActiveSelf));

        // The fail page freezes them by the same sign, a disabled animator, after they had been
        // set moving again.
        Ui.ShowLevelFail();
        Assert.All(soldiers, s => Assert.False(s.AIanim!.Enabled));
    }

    [Fact]
    public void PauseStopsPhysicsAndTimersUntilResume()
    {
        // The target changes just before the pause. The label keeps showing \"0 / 0\" while the
        // clock stands still and catches up to \"0 / 4\" once it runs, which shows that its
        // refresh waits too.
        UIcontrol.Leveltarget = 4;
        hud.Tap(hud.Refs.Pausebutton);
        // Read after the pause has begun, so that steps made before it do not count.
        var steps = hud.Game.Host.Engine.FixedStepCount;

        hud.Game.Run(2.0);
        Assert.Equal(steps, hud.Game.Host.Engine.FixedStepCount);
        Assert.Equal("0 / 0", Ui.Targettext!.Content);

        hud.Tap(hud.Refs.Resumebutton);
        hud.Game.Run(1.0);
        Assert.True(hud.Game.Host.Engine.FixedStepCount > steps);
        Assert.Equal("0 / 4", Ui.Targettext.Content);
    }

    [Fact]
    public void WithoutAnAdManagerTheVideoAndMoreGamesButtonsDoNothing()
    {
        Prefs.SetInt(Upgradepage.Totalcash, 10);
        player.DamagePlayer(player.hitpoints);
        hud.Game.Run(PopInTime);

        hud.Game.Host.Click(hud.Refs.Pages.Watchvideobutton);
        // The reward is also called directly, since the button alone might never reach it. Without
        // an ad manager it must neither revive the player nor change the cash of 10.
        Ui.WatchvideGetReward();
        Ui.Showmoregamesfunc();

        Assert.True(Ui.Resumepageset!.ActiveSelf);
        Assert.True(player.IsDead);
        Assert.Equal(10, Upgradepage.CheckCash());
    }

    /// <summary>
    /// Each row pairs a UIcontrol method with the page code expected in the log. The names come
    /// from nameof, so renaming a method carries over to the lookup by reflection.
    /// </summary>
    public static TheoryData<string, string> PageReports => new()
    {
        { nameof(UIcontrol.ShowLevelComplete), "LC" },
        { nameof(UIcontrol.ShowLevelFail), "LF" },
        { nameof(UIcontrol.ShowResuemPage), "PreLF" },
        { nameof(UIcontrol.Resumegame), "InGame" },
    };

    [Theory]
    [MemberData(nameof(PageReports))]
    public void EachPageIsReportedToTheAdManagerWhenThereIsOne(string operation, string page)
    {
        AdManager.instance = new GameObject("AdManager").AddComponent<AdManager>();
        using var log = Debug.Record();

        // Invoking with null arguments works only while these methods are public, take no
        // parameters and have no overloads; otherwise the lookup or the call fails.
        typeof(UIcontrol).GetMethod(operation)!.Invoke(Ui, null);

        Assert.Contains(" GameAction Type=" + page, log.Messages);
    }

    /// <summary>A soldier whose gun effects tell <paramref name="hidden"/> when they are hidden.</summary>
    private static AIproperties Soldier(string name, List<string> hidden)
    {
        var soldier = new GameObject(name).AddComponent<AIproperties>();
        soldier.AIanim = soldier.GameObject.AddComponent<Animator>();
        soldier.Guneffects = new GameObject(name + " gun effects");
        soldier.Guneffects.AddComponent<HideProbe>().Hidden = hidden;
        // The parent has to be set before anything hides the effects, because HideProbe takes the
        // soldier's name from it.
        soldier.Guneffects.Transform.SetParent(soldier.Transform, keepWorld: false);
        return soldier;
    }

    private sealed class HideProbe : Behaviour
    {
        /// <summary>
        /// Soldier replaces this empty list with the one its test shares among the soldiers.
        /// </summary>
        public List<string> Hidden = [];

        /// <summary>
        /// OnDisable runs when the active effects object is switched off, so an entry marks the
        /// moment a soldier is frozen.
        /// </summary>
        public override void OnDisable() => Hidden.Add(Transform.Parent!.GameObject.Name);
    }
}
