using Longshot.Game.Autoplay;
using Longshot.Game.Hud;
using Longshot.Game.State;
using Longshot.Game.Tests.State;
using Longshot.Platform.Audio;
using Longshot.Platform.Core;

namespace Longshot.Game.Tests.EndToEnd;

/// <summary>
/// Sound switched off changes what is heard, never how a mission plays: no timing of the game
/// may hang on a sound that the switch keeps from starting.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class SoundOffMissionTests
{
    private const double MissionSeconds = 600;

    [Fact]
    public void TheFirstMissionPlayedWithSoundOffEndsAsItDoesWithSoundOn()
    {
        var withSound = PlayFirstMission(soundOn: true);
        var withoutSound = PlayFirstMission(soundOn: false);

        Assert.NotNull(withSound.Outcome);
        Assert.True(withSound.Outcome.Complete, withSound.Outcome.Line);
        Assert.Equal(withSound.Outcome, withoutSound.Outcome);
        Assert.Equal(withSound.Seconds, withoutSound.Seconds, 1);
        Assert.True(withSound.FramesWithASound > 0, "the bot's mission made no sound at all");
        Assert.Equal(0, withoutSound.FramesWithASound);
    }

    /// <summary>Mission 1 by the bot; with it, the frames in which a shot, a step or a click was sounding (held ones count).</summary>
    private static (MissionOutcome? Outcome, double Seconds, int FramesWithASound) PlayFirstMission(bool soundOn)
    {
        using var game = new GameStateHost();
        StaticVariables.SoundsOnOff = soundOn ? 1 : 0;
        game.Restart();
        var host = game.Host;
        using var autoplay = new LevelAutoplay(host, host.Input);
        UIcontrol.Levelselected = 1;
        host.Scenes.Load(Longshot.Game.Scenes.LevelScene.IngameName);
        var framesWithASound = 0;
        host.RunUntil(() =>
        {
            var sources = AudioSystem.Current.Sources;
            for (var i = 0; i < sources.Count; i++)
            {
                if (sources[i].Loop || !sources[i].IsPlaying) continue;
                framesWithASound++;
                break;
            }
            return autoplay.Outcome is not null;
        }, MissionSeconds);
        return (autoplay.Outcome, Time.Now, framesWithASound);
    }
}
