using System.Numerics;
using Longshot.Game.Tests.Hud;
using Longshot.Game.Weapons;
using Longshot.Platform.Core;

namespace Longshot.Game.Tests.Weapons;

/// <summary>The weapon's lag behind camera turns: held to its limit, a sixth of it when scoped, still at a frozen clock.</summary>
[Collection(State.GameStaticsCollection.Name)]
public sealed class weaponSwayTests : IDisposable
{
    private readonly HudHost game = new();
    private readonly GameObject look = new("Look camera");
    private readonly weaponSway sway;

    public weaponSwayTests()
    {
        var gun = new GameObject("Gun");
        gun.Transform.SetParent(look.Transform, keepWorld: false);
        sway = gun.AddComponent<weaponSway>();
        sway.myCamera = look.Transform;
        game.Step();
    }

    public void Dispose()
    {
        Time.TimeScale = 1f;
        game.Dispose();
    }

    public static TheoryData<bool, float, float> Turns => new()
    {
        // Scoped, yaw per frame in degrees, tilt.
        { false, 30f, 15f },
        { true, 30f, 2.5f },
        { false, -30f, -15f },
        { true, -30f, -2.5f },
        // Looking up from level crosses 0/360, which is still a small turn.
        { false, -0.25f, -1f },
        // 16 degrees a second is under one step of 20.
        { false, 1f, 0f },
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void AFastTurnTiltsTheWeaponNoFurtherThanItsLimit(bool scoped, float yaw, float tilt)
    {
        sway.doaim = scoped;
        look.Transform.Rotate(0f, yaw, 0f);
        game.Step();

        Assert.Equal(tilt, sway.Ytilt);
        Assert.Equal(scoped ? 2.5f : 15f, sway.clamp);
    }

    [Fact]
    public void TheTiltLeansTheWeaponAgainstTheTurn()
    {
        look.Transform.Rotate(0f, 30f, 0f);
        game.Step();

        Assert.True(Mathf.DeltaAngle(0f, Rotations.ToEuler(sway.Transform.LocalRotation).Y) < 0f);
    }

    [Fact]
    public void NothingMovesWhileTheClockIsFrozen()
    {
        var before = sway.Transform.LocalRotation;
        Time.TimeScale = 0f;
        look.Transform.Rotate(0f, 30f, 0f);
        game.Step();

        Assert.Equal(before, sway.Transform.LocalRotation);
    }
}
