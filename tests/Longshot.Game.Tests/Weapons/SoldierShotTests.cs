/*
 * Fires at the heads of two soldier templates and checks that the hit is handled differently for
 * each. The game soldier's root gets a message, caught by a MessageRecorder, while the tactical
 * soldier's hit raises the static head shot count and records its position. AimAtHead must run
 * before each shot, because both shots share the range's one firing point.
 */
using System.Numerics;
using Longshot.Game.Content;
using Longshot.Game.Hud;
using Longshot.Game.Tests.State;
using Longshot.Game.Weapons;
using Longshot.Platform.Animation;
using Longshot.Platform.Core;
using static Longshot.Game.Tests.Content.ModelSearch;
using Object = Longshot.Platform.Core.Object;

namespace Longshot.Game.Tests.Weapons;

/// <summary>Shots at the heads of the real soldier templates.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class SoldierShotTests : IDisposable
{
    private readonly ShotRange range = new();

    public void Dispose() => range.Dispose();

    [Fact]
    public void A_head_shot_reaches_the_game_soldiers_root_and_counts_on_the_tactical_soldier()
    {
        ContentTemplates.Register();
        // The soldiers stand 8 m apart sideways at the same depth, which keeps one out of the
        // other's line of fire.
        var gameSoldier = Object.Instantiate(Resources.Load(ContentTemplates.GameSoldierName)!, new Vector3(-4f, 0f, 25f), Quaternion.Identity);
        var receiver = gameSoldier.AddComponent<MessageRecorder>();
        var tactical = Object.Instantiate(Resources.Load(ContentTemplates.TacticalSoldierName)!, new Vector3(4f, 0f, 25f), Quaternion.Identity);
        range.Step(2);

        AimAtHead(gameSoldier);
        range.Shot.fire();
        AimAtHead(tactical);
        range.Shot.fire();

        Assert.Equal(["CheckHeadShot"], receiver.Received);
        // Two heads were hit but the count is 1, so the game soldier's hit added nothing to it
        // here.
        Assert.Equal(1, UIcontrol.Noofheadshots);
        Assert.Equal(tactical.Transform.Position, Finalbullet.Finalcharacterpos);
        Assert.NotNull(FindDeep(tactical.Transform, "NeckHeadshot"));
    }

    /// <summary>Puts the firing point 20 m in front of the soldier's head, level with it.</summary>
    private void AimAtHead(GameObject soldier)
    {
        var head = ContentTemplates.BodyParts.First(p => p.Bone == Bone.Head);
        // The head's centre is given in the bone's own space, so the bone's transform turns it
        // into a world point. The bone must therefore be in its current pose when this runs.
        var target = FindDeep(soldier.Transform, nameof(Bone.Head))!.TransformPoint(head.Centre);
        range.Point.Transform.Position = target - new Vector3(0f, 0f, 20f);
    }
}
