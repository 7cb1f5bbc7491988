/*
 * Reads the whole campaign through MissionCatalog.LoadAll and checks how the missions relate to
 * one another. The list is loaded once into a static field that the tests share and only read, so
 * its order, first mission at index 0, is what "next" means in the comparisons.
 */
using Longshot.Game.Content.Missions;

namespace Longshot.Game.Tests.Content.Missions;

/// <summary>The missions together must make a campaign that grows: more pay and more enemies as it goes.</summary>
public class MissionCampaignTests
{
    private static readonly List<Mission> missions = MissionCatalog.LoadAll(MissionTestHost.LevelsDirectory);

    [Fact]
    public void TheTutorialHoldsThreeTargetsBackForTheTutorialToRelease()
    {
        var first = missions[0];
        Assert.Equal(1, first.Number);
        Assert.Equal(3, first.Target);
        Assert.True(first.Level1Group);
        Assert.Equal(500, first.Reward);
        Assert.All(missions.Skip(1), m => Assert.False(m.Level1Group, m.FileName));
    }

    [Fact]
    public void RewardsRiseUpToThreeThousandCoins()
    {
        // Starts at 1 because each mission is compared with the one before it. Equal rewards fail
        // here, while equal targets pass in the test below.
        for (var i = 1; i < missions.Count; i++)
        {
            Assert.True(missions[i].Reward > missions[i - 1].Reward, $"{missions[i].FileName} pays {missions[i].Reward}, no more than {missions[i - 1].FileName}");
        }
        Assert.InRange(missions[^1].Reward, 500, 3000);
    }

    [Fact]
    public void TargetsNeverShrinkFromOneMissionToTheNext()
    {
        for (var i = 1; i < missions.Count; i++)
        {
            Assert.True(missions[i].Target >= missions[i - 1].Target, $"{missions[i].FileName} has {missions[i].Target} targets, fewer than {missions[i - 1].FileName}");
        }
        Assert.InRange(missions[^1].Target, 3, 14);
    }

    [Fact]
    public void HelicopterMissionsAlsoSendAtLeastTwoSoldiersAndNoGuards()
    {
        var withHelicopter = missions.Where(m => m.Helicopters.Count > 0).ToList();
        Assert.NotEmpty(withHelicopter);
        Assert.All(withHelicopter, m =>
        {
            Assert.True(m.Spawns.Count >= 2, $"{m.FileName} has {m.Spawns.Count} spawn points");
            Assert.Empty(m.Guards);
        });
    }

    [Fact]
    public void EveryFourthMissionEndsWithAHelicopter()
    {
        // The comparison > binds tighter than ==, so this reads (Number % 4 == 0) == (Count > 0).
        // Mission 8 must have a helicopter and mission 9 must have none.
        Assert.All(missions, m => Assert.True(m.Number % 4 == 0 == m.Helicopters.Count > 0, $"{m.FileName} has {m.Helicopters.Count} helicopter set-ups"));
    }
}
