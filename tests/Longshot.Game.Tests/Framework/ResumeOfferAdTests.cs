/*
 * Kills the player in a loaded mission, takes the video offered on the resume page and checks what
 * the game does with the outcome. The first test ends the ad by Close or by Skip: Close revives
 * the player and finds the soldiers' animators enabled, Skip returns to the page, whose countdown
 * goes on to the fail title. The second test checks that an ad leaves the player's own sound
 * switch off.
 */
using Longshot.Game.Audio;
using Longshot.Game.Hud;
using Longshot.Game.Player;
using Longshot.Game.Scenes;
using Longshot.Game.Tests.State;
using Longshot.Platform.Audio;
using Longshot.Platform.Core;
using Longshot.Platform.Services;

namespace Longshot.Game.Tests.Framework;

/// <summary>The resume page's rewarded video in mission 2: the game held under it, the player revived or the level failed after it.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class ResumeOfferAdTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AWatchedVideoRevivesThePlayerAndASkippedOneLeavesTheRestOfTheCountdown(bool watch)
    {
        using var ads = new AdsSession();
        ads.BootWithoutMenu();
        ads.Settings.VideoSeconds = 8;
        UIcontrol.Levelselected = 2;
        ads.Host.Scenes.Load(LevelScene.IngameName);
        ads.Host.Step();
        // Long enough for the in-game report's video preload and for the soldiers to be on the list.
        ads.Host.RunFor(2.0);
        var hud = UIcontrol.Obj!;
        var player = playercontroller.Obj!;
        Assert.True(hud.AllAIagents.Count > 0, $"agents {Longshot.Platform.Core.Object.FindObjectsOfType<Longshot.Game.Enemies.AIproperties>().Length} scene {ads.Host.Scenes.Active.Name} level {UIcontrol.Levelselected} target {UIcontrol.Leveltarget}");

        // A hit worth all the remaining hitpoints kills the player, which is what brings up the
        // resume offer.
        player.DamagePlayer(player.hitpoints);
        var offeredAt = Time.Now;
        ads.Host.RunFor(0.5);
        ads.Menus.Click("Watchvideobutton", settle: 0);
        Assert.True(ads.WaitForOverlay(1));
        var countdown = hud.timervalue;
        var hostTimeAtOpen = ads.Host.Engine.HostTime;
        Assert.True(ads.Host.RunUntil(() => ads.Overlay!.Button == (watch ? AdOverlayButton.Close : AdOverlayButton.Skip), 20));
        Assert.Equal(countdown, hud.timervalue);
        Assert.True(AudioSystem.Of(ads.Host.Engine).Suspended);
        // Esc presses the ad's own button and never reaches the level's pause.
        ads.Escape(watch ? AdOverlayButton.Close : AdOverlayButton.Skip);
        ads.Host.Step();
        Assert.False(hud.Pauseset!.ActiveSelf);
        Assert.False(AudioSystem.Of(ads.Host.Engine).Suspended);

        if (watch)
        {
            Assert.False(hud.Isresumepageopened);
            Assert.False(player.IsDead);
            Assert.Equal(UIcontrol.ResumeHitpoints, player.hitpoints);
            Assert.All(hud.AllAIagents, agent => Assert.True(agent.AIanim!.Enabled));
            return;
        }
        Assert.True(hud.Isresumepageopened);
        Assert.True(ads.Host.RunUntil(() => hud.LFTitle!.ActiveInHierarchy, UIcontrol.ResumeTime));
        Assert.InRange(Time.Now - offeredAt, UIcontrol.ResumeTime - 0.1, UIcontrol.ResumeTime + 0.2);
        // Two clocks are compared: game time from offer to failure stays at ResumeTime, while host
        // time from the ad's opening exceeds it. Had the countdown run under the ad, host time
        // would have come out shorter, as 0.5 s of the offer was already spent when the video was
        // clicked.
        Assert.True(ads.Host.Engine.HostTime - hostTimeAtOpen > UIcontrol.ResumeTime, "the ad's time counted towards the countdown");
    }

    [Fact]
    public void APlayersSoundOffStaysOffThroughAnAd()
    {
        using var ads = new AdsSession();
        ads.BootWithoutMenu();
        // Toggle returns the new state, so false means the sound is now off, and
        // AudioListener.Pause must still be true once the ad has ended.
        Assert.False(SoundSwitch.Toggle());
        ads.Host.RunFor(1.5);
        AdsSession.Controller.ShowEngineAd();
        Assert.True(ads.WaitForOverlay(1));
        ads.Escape(AdOverlayButton.Skip);
        Assert.True(AudioListener.Pause);
    }
}
