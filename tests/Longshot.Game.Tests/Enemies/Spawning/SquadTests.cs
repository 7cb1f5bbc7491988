/*
 * Puts a captain and two followers on a tactical field and drives them through formation, a flank
 * and the captain's death, then checks that squads written in mission data are formed and
 * validated. SquadTests wires its squad by hand in the constructor, so the squad is complete
 * before a test body runs; tests then set a flanking route, start the captain's engagement and let
 * time run. MissionSquadTests instead loads the level scene and compares the squad it finds with
 * the mission's numbers, which count from one.
 */
using System.Numerics;
using Longshot.Game.Content.Missions;
using Longshot.Game.Enemies;
using Longshot.Game.Hud;
using Longshot.Game.Scenes;
using Longshot.Game.State;
using Longshot.Game.Tests.Enemies.Tactical;
using Longshot.Game.Tests.State;
using Longshot.Platform.Core;
using Object = Longshot.Platform.Core.Object;

namespace Longshot.Game.Tests.Enemies.Spawning;

/// <summary>A captain and its followers: formation while idle, a flanker when the fight starts, each on its own once the captain is down.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class SquadTests : IDisposable
{
    private readonly TacticalField field = new();
    private readonly CaptainScript captain;
    private readonly FormationFollower[] followers;

    public SquadTests()
    {
        captain = field.Soldier(Vector3.Zero).GameObject.AddComponent<CaptainScript>();
        // Array order matters: index 0 takes slot 0 and is the follower the flank tests expect to
        // be sent. Both start ahead of the captain, so they have to walk to reach their places
        // behind it.
        followers = [Follower(new Vector3(12f, 0f, 12f)), Follower(new Vector3(-12f, 0f, 10f))];
        var wiring = new GameObject("Squad wiring");
        // Inactive until both fields are filled, so the setter does not wake with an empty captain
        // or squad.
        wiring.SetActive(false);
        var setter = wiring.AddComponent<SquadMemberSetter>();
        setter.captain = captain;
        setter.squadMembers = followers;
        wiring.SetActive(true);
    }

    public void Dispose() => field.Dispose();

    private FormationFollower Follower(Vector3 at) => field.Soldier(at).GameObject.AddComponent<FormationFollower>();

    [Fact]
    public void Followers_walk_to_their_places_in_a_wedge_behind_an_idle_captain()
    {
        // No frame has run since the wiring was activated, so activation alone has handed the
        // followers over.
        Assert.Equal(followers, captain.squadMembers);

        field.Run(8);

        // The captain is still at the origin facing +z, so the slots lie 3 behind it, one 3 to the
        // left and one 3 to the right.
        Assert.Equal(new Vector3(-3f, 0f, -3f), captain.SlotPosition(0));
        Assert.Equal(new Vector3(3f, 0f, -3f), captain.SlotPosition(1));
        for (var i = 0; i < followers.Length; i++)
        {
            var gap = Vector3.Distance(Flat(followers[i].Transform.Position), captain.SlotPosition(i));
            Assert.True(gap < 1.5f, $"follower {i} stands {gap:0.0} m from its place");
        }
    }

    [Fact]
    public void A_captain_that_starts_engaging_sends_one_follower_round_the_flanking_route_and_it_comes_back_to_the_fight()
    {
        var route = FlankRoute();
        captain.flankingRoute = route;
        field.Run(1);

        // The route has to be set before this call, since the start of the engagement is what
        // sends the flanker.
        captain.core!.StartEngage();
        field.Run(0.1);

        Assert.Equal([true, false], followers.Select(f => f.Isflanking));
        var flanker = followers[0];
        var closest = float.MaxValue;
        // The condition also records the nearest approach to the last route point while the host
        // runs, because the flanker may have moved on by the time it is checked.
        Assert.True(field.Host.RunUntil(() =>
        {
            closest = MathF.Min(closest, Vector3.Distance(Flat(flanker.Transform.Position), route.Point(1).Position));
            return !flanker.Isflanking;
        }, 20.0), "the flank never ended");
        // Two points in the route, so an index of 2 means both have been passed.
        Assert.Equal(2, flanker.routeIndex);
        Assert.True(closest <= FormationFollower.PointReach, $"the flanker came no nearer than {closest:0.0} m to the route's end");
        // It holds where the flank brought it, not its place in the formation far behind.
        Assert.Same(flanker.heldPoint, flanker.core!.keyTransform);
        Assert.True(Vector3.Distance(Flat(flanker.heldPoint!.Position), route.Point(1).Position) <= FormationFollower.PointReach);
        // The flank behaviour must be gone afterwards, leaving the soldier to its ordinary combat
        // behaviour.
        Assert.Null(flanker.core.tacticalBehaviour);
    }

    [Theory]
    // A cover node near the flank's end: it takes it. None: it stands where it sees the player, not at the foot of his perch.
    [InlineData(true)]
    [InlineData(false)]
    public void After_its_flank_the_flanker_takes_cover_near_where_it_ended_or_holds_ground_that_sees_the_player_on_his_perch(bool withCover)
    {
        // The player on a rooftop 8 m up: the ground at its foot sees nothing of him.
        field.Wall(new Vector3(0f, 4f, 40f), new Vector3(4f, 8f, 4f));
        // The block below is 8 high and centred at 4, so its top is at 8, exactly where the player
        // stands.
        var player = field.Target(new Vector3(0f, 8f, 40f));
        // A wall beside the flank's end hides the player from the end itself.
        field.Wall(new Vector3(14f, 1.5f, 20f), new Vector3(4f, 3f, 0.4f));
        CoverNodeScript? node = null;
        if (withCover)
        {
            followers[0].GameObject.AddComponent<CoverFinderScript>();
            node = new GameObject("Cover node").AddComponent<CoverNodeScript>();
            node.Transform.Position = new Vector3(17f, 0.8f, 19f);
            // The eye point at 1.65 clears the wall built below, whose top is at 1.4, while the
            // node at 0.8 is hidden behind it: cover that can still be fired from.
            node.sightPosition = new Vector3(17f, 1.65f, 19.8f);
            field.Controller!.coverNodeScripts.Add(node);
            field.Wall(new Vector3(17f, 0.7f, 20.4f), new Vector3(2f, 1.4f, 0.4f));
        }
        var route = FlankRoute();
        captain.flankingRoute = route;
        field.Run(1);
        // The finder joined the soldier after it was built, so the combat behaviour is handed it
        // here; the cast throws if that behaviour is not a Cover.
        if (withCover) ((Cover)followers[0].core!.combatBehaviour!).coverFinderScript = followers[0].GetComponent<CoverFinderScript>();
        captain.core!.StartEngage();
        field.Run(0.1);
        var flanker = followers[0];
        Assert.True(field.Host.RunUntil(() => !flanker.Isflanking, 20.0), "the flank never ended");
        var core = flanker.core!;
        core.SetMyTarget(player.Transform, player.targetObjectTransform);
        // The flanker may be in the fight already, and engagement is started only if it is not.
        if (!core.engaging) core.StartEngage();

        // Time enough to settle: the checks below expect a soldier standing still, within 20 of
        // its held point and more than 10 from the foot of the perch.
        field.Run(12);

        var at = flanker.Transform.Position;
        Assert.True(core.Agent().Velocity.Length() < 0.3f, $"the flanker is still on the move at {at}");
        Assert.True(Vector3.Distance(Flat(at), flanker.heldPoint!.Position with { Y = 0f }) <= 20f, $"the flanker wandered to {at}");
        Assert.True(Vector3.Distance(Flat(at), new Vector3(0f, 0f, 40f)) > 10f, $"the flanker stands at the foot of the perch, {at}");
        if (withCover)
        {
            Assert.True(core.inCover, $"the flanker is not in cover but at {at}");
            Assert.Same(node, core.currentCoverNodeScript);
        }
        else
        {
            Assert.True(core.HasLineOfSightToTarget(), $"the flanker at {at} cannot see the player");
        }
    }

    [Fact]
    public void When_the_captain_dies_its_followers_search_on_their_own()
    {
        field.Run(0.5);

        captain.core!.KillAI();
        field.Run(0.1);

        // The dead captain lets go of its list, so nothing it does later can steer the followers.
        Assert.Empty(captain.squadMembers);
        Assert.All(followers, f =>
        {
            Assert.Equal(BaseScript.IdleBehaviour.Search, f.core!.myIdleBehaviour);
            // Checks the running behaviour as well as the setting, since changing the enum alone
            // would not make a follower search.
            Assert.IsType<Search>(f.core.idleBehaviour);
        });
    }

    /// <summary>Round the captain's right, ending 18 m ahead of it.</summary>
    private static FlankingRoute FlankRoute()
    {
        // Points are read in the order the children are added, so Point(1) is the end of the route
        // at (14, 0, 18).
        var route = new GameObject("Flanking route").AddComponent<FlankingRoute>();
        foreach (var point in new[] { new Vector3(14f, 0f, 6f), new Vector3(14f, 0f, 18f) })
        {
            var child = new GameObject("Flank point");
            child.Transform.SetParent(route.Transform, keepWorld: false);
            child.Transform.Position = point;
        }
        return route;
    }

    /// <summary>
    /// Drops the height, so distances are measured on the ground plane whatever the soldier's own
    /// height.
    /// </summary>
    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}

/// <summary>Squads written in a mission file, formed in the level scene.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class MissionSquadTests : IDisposable
{
    private readonly GameStateHost game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_missions_squad_is_formed_on_the_first_frame_from_its_spawn_points_soldiers()
    {
        // Levels count from one and the lists from zero, so level 2 is Missions[1] and
        // Alllevels[1]. It has to be set before the scene loads.
        UIcontrol.Levelselected = 2;
        var mission = LevelScene.Missions[1];
        var data = Assert.Single(mission.Squads);
        game.Host.Scenes.Load("Ingame");
        game.Host.Step(2);

        var root = Levelshandler.Obj!.Alllevels[1];
        // Inactive spawn points are included because the mission refers to them by position;
        // skipping one would shift the numbers after it.
        var spawns = root.GetComponentsInChildren<CreateAIplayer>(includeInactive: true);
        var captain = spawns[data.Captain - 1].obj!.GetComponent<CaptainScript>();
        Assert.NotNull(captain);
        // Compares in order, so the followers must also keep the sequence the mission gives them.
        Assert.Equal(data.Followers.Select(f => spawns[f - 1].obj!.GetComponent<FormationFollower>()), captain.squadMembers);
        Assert.Equal(data.Flank.Count, captain.flankingRoute!.Count);
        Assert.Single(Object.FindObjectsOfType<CommandCenter>());
    }

    [Theory]
    [InlineData(5, 2, "squad 1 names a missing spawn point 5")]
    [InlineData(1, 1, "squad 1 takes spawn point 1, already in a squad")]
    public void A_squad_naming_a_missing_or_doubled_spawn_point_is_refused(int captain, int follower, string problem)
    {
        // Four spawn points exist, so number 5 is out of range, while 1 and 1 names the captain as
        // its own follower.
        var mission = new Mission
        {
            Spawns = [new MissionSpawn(), new MissionSpawn(), new MissionSpawn(), new MissionSpawn()],
            Squads = [new MissionSquad { Captain = captain, Followers = [follower] }],
        };

        Assert.Contains(problem, MissionCatalog.Validate(mission));
    }
}
