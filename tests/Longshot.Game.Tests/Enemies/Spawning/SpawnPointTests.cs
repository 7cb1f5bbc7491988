/*
 * Brings soldiers in on a SpawnField and follows them from arrival to death or freeze, checking
 * their components, the HUD and the static counters of UIcontrol. A soldier exists as soon as
 * Spawn returns, but its tuning and its place in the level target come with the next frame, so the
 * tests step the host before they rely on either. Those counters are shared statics, so the class
 * belongs to the statics collection and disposes the field after each test, which resets them.
 */
using System.Numerics;
using Longshot.Game.Content;
using Longshot.Game.Enemies;
using Longshot.Game.Hud;
using Longshot.Game.Tests.State;
using Longshot.Platform.Animation;
using Longshot.Platform.Core;
using Longshot.Platform.Navigation;
using Object = Longshot.Platform.Core.Object;

namespace Longshot.Game.Tests.Enemies.Spawning;

/// <summary>Spawn points, the soldiers they bring in, and what each death does to the level.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class SpawnPointTests : IDisposable
{
    private readonly SpawnField field = new();

    public void Dispose() => field.Dispose();

    [Theory]
    [InlineData(CreateAIplayer.AItype.Followplayer, false, BaseScript.AIType.Berserker, BaseScript.IdleBehaviour.Wander, 999f)]
    [InlineData(CreateAIplayer.AItype.Followplayer, true, BaseScript.AIType.Berserker, BaseScript.IdleBehaviour.Patrol, 999f)]
    [InlineData(CreateAIplayer.AItype.Tacticalplayer, false, BaseScript.AIType.Tactical, BaseScript.IdleBehaviour.Search, 20f)]
    [InlineData(CreateAIplayer.AItype.Tacticalplayer, true, BaseScript.AIType.Tactical, BaseScript.IdleBehaviour.Patrol, 20f)]
    public void The_soldier_starts_tuned_to_its_spawn_points_profile_health_and_patrol_route_and_counts_into_the_target(
        CreateAIplayer.AItype profile, bool patrols, BaseScript.AIType type, BaseScript.IdleBehaviour idle, float maxDistToCover)
    {
        // A mission's patrol: the route's node with its points under it, the first standing on the node.
        var node = patrols ? new GameObject("Patrol node") : null;
        // Stays null without a patrol; the expected route is then empty and this is not read.
        Transform? onward = null;
        if (node != null)
        {
            // With keepWorld false the child takes its local position, zero, and so stands on the
            // node.
            new GameObject("Point 1").Transform.SetParent(node.Transform, keepWorld: false);
            onward = new GameObject("Point 2").Transform;
            onward.SetParent(node.Transform, keepWorld: false);
            onward.LocalPosition = new Vector3(10f, 0f, 0f);
        }
        var point = field.Spawn(new Vector3(5f, 0f, 8f), profile, node, health: 140);
        var soldier = point.obj!;
        Assert.Equal(new Vector3(5f, 0f, 8f), soldier.Transform.Position);
        // The soldier is there already, but it is not counted until the frame below has run.
        Assert.Equal(0, UIcontrol.Leveltarget);

        field.Host.Step();

        var core = soldier.GetComponent<BaseScript>()!;
        var cover = soldier.GetComponent<CoverFinderScript>()!;
        Assert.Equal(140f, soldier.GetComponent<HealthScript>()!.health);
        Assert.Equal(type, core.myAIType);
        Assert.Equal(idle, core.myIdleBehaviour);
        // Point 1 shares the node's place, so the route is expected to hold the node itself and
        // then Point 2, not all three transforms.
        Assert.Equal(idle == BaseScript.IdleBehaviour.Patrol ? [node!.Transform, onward!] : [], core.patrolNodes);
        Assert.Equal(CoverFinderScript.CoverSeekMethods.AdvanceTowardsTarget, cover.currentCoverSeekMethod);
        Assert.Equal(maxDistToCover, cover.maxDistToCover);
        Assert.Equal(20f, cover.minDistBetweenLastCover);
        // The cover finder squares the distances on its own first frame, after the spawn point set them.
        Assert.Equal([25f, 100f, 25f], [cover.minCoverDistSqrd, cover.maxCoverDistSqrd, cover.minDistToAdvanceSquared]);
        Assert.Equal(1, UIcontrol.Leveltarget);
        Assert.Contains(soldier.GetComponent<AIproperties>()!, field.Hud.AllAIagents);
    }

    [Fact]
    public void A_template_without_the_games_soldier_properties_still_spawns_but_goes_untuned_and_uncounted()
    {
        // Registered under the soldier's own name before the spawn, so the spawn point loads this
        // figure, which has health but no AIproperties.
        Resources.Register(ContentTemplates.TacticalSoldierName, () => new GameObject("Bare figure").AddComponent<HealthScript>().GameObject);

        var point = field.Spawn(Vector3.Zero, health: 30);
        field.Host.Step();

        Assert.Equal("Bare figure", point.obj!.Name);
        // The 30 asked for is not applied: without the soldier properties the health script keeps
        // its 100.
        Assert.Equal(100f, point.obj.GetComponent<HealthScript>()!.health);
        Assert.Equal(0, UIcontrol.Leveltarget);
    }

    [Fact]
    public void With_four_spawn_points_and_a_helicopter_the_helicopter_is_called_in_at_the_fourth_death()
    {
        // Places the four at x = -9, -3, 3 and 9, so they do not stand inside one another.
        var points = Enumerable.Range(0, 4).Select(i => field.Spawn(new Vector3(i * 6f - 9f, 0f, 20f))).ToList();
        // The set-up stays asleep and is counted by hand, as it counts itself on its own first frame.
        var holder = new GameObject("Helicopter set-up");
        holder.SetActive(false);
        // A static that outlives the test unless cleared; the field's Dispose sets it back to
        // null.
        SetChoppersetup.Obj = holder.AddComponent<SetChoppersetup>();
        UIcontrol.Leveltarget += 1;
        field.Host.Step();
        // Four soldiers counted on the frame plus the one added by hand for the helicopter.
        Assert.Equal(5, UIcontrol.Leveltarget);

        var banner = new List<bool>();
        foreach (var point in points)
        {
            SpawnField.Kill(point);
            // Read straight after the blow with no frame between, so the banner has to come up
            // within the handling of the death.
            banner.Add(field.Hud.Chopperalertmessageobj!.ActiveSelf);
        }

        // The fourth death brings the kills to 4 of 5, leaving the helicopter as the one target
        // outstanding.
        Assert.Equal([false, false, false, true], banner);
        Assert.Equal("4 / 5", field.Hud.Targettext!.Content);
        // At 4 of 5 the level is not won yet, so the completion page must not be scheduled.
        Assert.False(field.Hud.IsInvoking(nameof(UIcontrol.ShowLevelComplete)));
    }

    [Fact]
    public void A_corpse_hit_again_adds_no_kill_and_the_dead_leave_the_map_and_the_living_list()
    {
        var dead = field.Spawn(new Vector3(-4f, 0f, 20f));
        field.Spawn(new Vector3(4f, 0f, 20f));
        field.Host.Step();
        var soldier = dead.obj!;
        var box = soldier.GetComponentsInChildren<HitBox>().First();

        SpawnField.Kill(dead);
        // Both Damage overloads are tried on the corpse, since either could report the death a
        // second time.
        box.Damage(50f, 50f, Vector3.UnitZ);
        box.Damage(50f);
        field.Host.Step();

        // Three blows landed on one soldier, yet the kill counter moves by one.
        Assert.Equal(1, UIcontrol.Noofenemieskilled);
        Assert.Equal("1 / 2", field.Hud.Targettext!.Content);
        var health = soldier.GetComponent<HealthScript>()!;
        Assert.True(health.Isdead);
        Assert.False(health.Enabled);
        Assert.True(soldier.GetComponent<BaseScript>()!.isDead);
        var marker = soldier.GetComponent<CheckMapobject>()!;
        Assert.False(marker.Iconobj!.ActiveSelf);
        // Hiding the icon is not enough by itself; this flag is expected as well, and the frame
        // stepped above shows the icon stays off.
        Assert.True(marker.DontChecknow);
        Assert.DoesNotContain(soldier.GetComponent<AIproperties>()!, field.Hud.AllAIagents);
        // The second soldier was not touched and must remain listed, so the removal takes out the
        // dead one alone.
        Assert.Single(field.Hud.AllAIagents);
    }

    [Theory]
    [InlineData(nameof(UIcontrol.ShowResuemPage))]
    [InlineData(nameof(UIcontrol.ShowLevelFail))]
    public void The_resume_and_fail_pages_freeze_every_living_soldier_and_only_a_resume_from_the_offer_releases_them(string page)
    {
        var points = new[] { field.Spawn(new Vector3(-4f, 0f, 20f)), field.Spawn(new Vector3(4f, 0f, 20f)) };
        field.Host.Step();
        var soldiers = points.Select(p => p.obj!.GetComponent<AIproperties>()!).ToList();
        // Switched on by hand so that the freeze has a running effect to switch off.
        soldiers[0].Guneffects!.SetActive(true);

        // Called by name through reflection, which finds public methods only; a page made private
        // would give null here and fail.
        typeof(UIcontrol).GetMethod(page)!.Invoke(field.Hud, null);

        Assert.All(soldiers, s => Assert.All(Parts(s), part => Assert.False(part.Enabled, $"{part.GetType().Name} still runs")));
        Assert.All(soldiers, s => Assert.True(s.GetComponent<NavMeshAgent>()!.IsStopped));
        Assert.False(soldiers[0].Guneffects!.ActiveSelf);

        // A reward arriving after the level failed comes too late: the lost level's soldiers stay frozen.
        var released = page == nameof(UIcontrol.ShowResuemPage);
        // Called after either page, but it releases the soldiers only if the resume offer was the
        // page shown.
        field.Hud.Resumegame();

        Assert.All(soldiers, s => Assert.All(Parts(s), part => Assert.True(part.Enabled == released, $"{part.GetType().Name} on: {part.Enabled}")));
        Assert.All(soldiers, s => Assert.Equal(!released, s.GetComponent<NavMeshAgent>()!.IsStopped));
    }

    /// <summary>
    /// The components a freeze switches off and a resume switches on again. The NavMeshAgent is
    /// left out because it is halted through IsStopped, which the test checks separately. A soldier
    /// lacking one of these parts makes the checks fail on null.
    /// </summary>
    private static Behaviour[] Parts(AIproperties soldier) =>
    [
        soldier.GetComponent<BaseScript>()!, soldier.GetComponent<RotateToAimGunScript>()!, soldier.GetComponent<SoundScript>()!,
        soldier.GetComponent<CoverFinderScript>()!, soldier.GetComponent<GunScript>()!, soldier.GetComponent<AnimationScript>()!,
        soldier.GetComponent<TargetScript>()!, soldier.GetComponent<Animator>()!,
    ];
}
