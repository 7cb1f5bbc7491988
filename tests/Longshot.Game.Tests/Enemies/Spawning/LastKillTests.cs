/*
 * Covers the kill that completes a level whose target is a single soldier. The constructor spawns
 * that soldier in a bullet camera range, and the tests strike it with either Damage overload. A
 * rifle blow counts the kill and freezes the soldier, but its death, the target text and the
 * level's completion wait until the bullet has arrived. A plain blow skips the replay and kills at
 * once. The kill count and the target are statics, so they have to be read in the order in which
 * the events happen.
 */
using System.Numerics;
using Longshot.Game.Content;
using Longshot.Game.Enemies;
using Longshot.Game.Hud;
using Longshot.Game.State;
using Longshot.Game.Tests.State;
using Longshot.Game.Tests.Weapons;
using Longshot.Game.Weapons;
using Longshot.Platform.Core;
using Longshot.Platform.Physics;
using Longshot.Platform.Ui;
using Object = Longshot.Platform.Core.Object;

namespace Longshot.Game.Tests.Enemies.Spawning;

/// <summary>The kill that reaches the level's target: replayed by the bullet camera when it is the player's rifle shot, ending the level either way.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class LastKillTests : IDisposable
{
    private readonly FinalbulletRange range = new();
    private readonly GameObject soldier;
    private readonly HealthScript health;

    /// <summary>
    /// Order matters here: the templates are registered and the HUD text exists before the spawn
    /// point is added, because adding it creates the soldier at once, without a frame in between.
    /// </summary>
    public LastKillTests()
    {
        ContentTemplates.Register();
        new GameObject("Controller").AddComponent<ControllerScript>();
        range.Hud.Targettext = GameObject.CreateUi("Target text").AddComponent<Text>();
        var marker = new GameObject("Spawn point");
        marker.Transform.Position = new Vector3(0f, 0f, 8f);
        soldier = marker.AddComponent<CreateAIplayer>().obj!;
        health = soldier.GetComponent<HealthScript>()!;
        range.Host.Step();
        Finalbullet.Finalcharacterpos = soldier.Transform.Position;
    }

    public void Dispose() => range.Dispose();

    private HitBox Chest => soldier.GetComponentsInChildren<HitBox>().First(b => b.Name != ContentTemplates.HeadHitBoxName);

    [Theory]
    // The bullet reaches the soldier, or scenery that moved into the line ends its flight first.
    [InlineData(false)]
    [InlineData(true)]
    public void The_last_rifle_kill_freezes_the_soldier_for_the_bullet_camera_and_the_bullet_kills_it_on_arrival(bool wallInTheWay)
    {
        Assert.Equal(1, UIcontrol.Leveltarget);
        // Zoom is switched on so that the later check proves the replay turned it off.
        UIcontrol.Enablezoom = true;

        Chest.Damage(10000f, raycastfire.HitBoxForce, Vector3.UnitZ);
        range.Host.Step();

        Assert.True(range.Player.Finalbulletnow);
        Assert.Equal(1, UIcontrol.Noofenemieskilled);
        Assert.False(UIcontrol.Enablezoom);
        // The kill is already counted, yet the soldier is not dead and the text still reads 0 / 1,
        // because death itself is left to the bullet.
        Assert.False(health.Isdead);
        Assert.False(soldier.GetComponent<BaseScript>()!.isDead);
        Assert.False(soldier.GetComponent<BaseScript>()!.Enabled);
        Assert.All(soldier.GetComponentsInChildren<Rigidbody>(), body => Assert.True(body.IsKinematic, $"{body.GameObject.Name} fell before the bullet came"));
        Assert.Equal("0 / 1", range.Hud.Targettext!.Content);
        // The wall goes up only after the replay has begun, at z = 4, short of the soldier at z =
        // 8. The bullet then stops at the wall, and the soldier must die all the same.
        var wall = wallInTheWay ? FinalbulletRange.Block("Wall", new Vector3(0f, 1.6f, 4f), new Vector3(4f, 4f, 0.3f)) : null;

        Assert.True(range.Host.RunUntil(() => range.Bullet.Lookcharacternow, 10.0), "the bullet never arrived");
        // The death follows the bullet's arrival, so one more frame passes before it is checked.
        range.Host.Step();

        if (wall != null) Assert.Same(wall, range.Bullet.Characterobj);
        Assert.True(health.Isdead);
        Assert.True(soldier.GetComponent<BaseScript>()!.isDead);
        Assert.Contains(soldier.GetComponentsInChildren<Rigidbody>(), body => !body.IsKinematic);
        Assert.Equal("1 / 1", range.Hud.Targettext.Content);
        Assert.True(range.Hud.IsInvoking(nameof(UIcontrol.ShowLevelComplete)));
    }

    /// <summary>
    /// Blows on the last soldier while it stands frozen for the replay (a held trigger, a second
    /// round already on its way): none counts a second kill, runs its death check or drops it.
    /// </summary>
    [Theory]
    [InlineData("tactical")]
    [InlineData("game-own")]
    public void Later_blows_on_the_frozen_last_soldier_change_nothing_before_the_bullet_arrives(string kind)
    {
        Rigidbody[] bodies;
        Action blow;
        if (kind == "tactical")
        {
            bodies = soldier.GetComponentsInChildren<Rigidbody>();
            blow = () => Chest.Damage(10000f, raycastfire.HitBoxForce, Vector3.UnitZ);
        }
        else
        {
            // This soldier joins the spawned one, which stays in the scene untouched. The target
            // is still 1, so killing the newcomer is already the last kill.
            var own = Object.Instantiate(Resources.Load(ContentTemplates.GameSoldierName)!, new Vector3(2f, 0f, 12f), Quaternion.Identity).GetComponent<AIplayercontrol>()!;
            range.Host.Step();
            bodies = own.Allragdollobjects;
            blow = () =>
            {
                // The head shot kills by itself; the body hit straight after it is already a blow
                // on a frozen soldier.
                own.CheckHeadShot();
                own.CheckHealth();
            };
        }

        blow();
        range.Host.Step();
        Assert.True(range.Player.Finalbulletnow);
        // The first blow started the replay, so these three fall on the frozen soldier before the
        // bullet arrives.
        for (var again = 0; again < 3; again++)
        {
            blow();
            range.Host.Step();
        }

        Assert.Equal(1, UIcontrol.Noofenemieskilled);
        Assert.False(health.Isdead);
        Assert.Equal("0 / 1", range.Hud.Targettext!.Content);
        Assert.NotEmpty(bodies);
        Assert.All(bodies, body => Assert.True(body.IsKinematic, $"{body.GameObject.Name} fell before the bullet came"));
        Assert.True(range.Host.RunUntil(() => range.Bullet.Lookcharacternow, 10.0), "the bullet never arrived");
        // The bullet's arrival must not count the same kill a second time.
        Assert.Equal(1, UIcontrol.Noofenemieskilled);
    }

    [Fact]
    public void A_last_kill_that_is_not_a_rifle_shot_starts_no_bullet_camera_and_completes_the_level_three_seconds_later()
    {
        var coins = StaticVariables.TotalCoins;

        // The overload without force and direction does not mark the blow as a rifle shot, so the
        // soldier dies within the call and no frame is needed before the checks.
        Chest.Damage(10000f);

        Assert.False(range.Player.Finalbulletnow);
        Assert.True(health.Isdead);
        Assert.Equal("1 / 1", range.Hud.Targettext!.Content);
        // The coins paid out show that the level is complete: none at 2.9 s, some by 3.1 s, which
        // places completion around three seconds after the kill.
        range.Host.RunFor(2.9);
        Assert.Equal(coins, StaticVariables.TotalCoins);
        range.Host.RunFor(0.2);
        Assert.True(StaticVariables.TotalCoins > coins, "the level was never completed");
        Assert.False(range.Bullet.Movenow);
    }
}
