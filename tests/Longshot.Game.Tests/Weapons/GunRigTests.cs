/*
 * Checks the first-person gun rig against the shop's gun table, with a new RifleHost built for
 * each test case and disposed after it. Rig.Allguns and GunTable share one index, so a test reads
 * both at the same position and compares the gun with its shop entry. Tests about a gun in the
 * hands call Take first and then let frames run with Step or Run before they read anything. The
 * shared collection keeps these tests from running in parallel with others that touch the same
 * game statics, such as UIcontrol.Enablezoom.
 */
using System.Numerics;
using Longshot.Game.Content;
using Longshot.Game.Scenes;
using Longshot.Game.Tests.State;
using Longshot.Game.Weapons;
using Longshot.Platform.Animation;
using Longshot.Platform.Core;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Tests.Weapons;

/// <summary>The first-person rig: its cameras, the eight shop guns set up from the shop and the one firing point.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class GunRigTests : IDisposable
{
    private readonly RifleHost game = new();

    public void Dispose() => game.Dispose();

    private GunRig Rig => game.Rig;

    [Fact]
    public void OnlyTheWeaponCameraDrawsTheWeaponLayerAndItDrawsOverTheWorld()
    {
        Assert.False(game.Main.DrawsLayer(Layers.Weapon));
        Assert.True(game.Main.DrawsLayer(0));
        // The mask holds one bit per layer, so equality with this single bit means the weapon
        // camera draws nothing else.
        Assert.Equal(1 << Layers.Weapon, Rig.WeaponCamera.CullingMask);
        // Clearing depth alone keeps the world's colours on screen while the gun is drawn over
        // near walls instead of being cut by them. It only works together with the higher camera
        // depth checked next, which makes this camera draw second.
        Assert.Equal(CameraClearFlags.Depth, Rig.WeaponCamera.ClearFlags);
        Assert.True(Rig.WeaponCamera.Depth > game.Main.Depth);
        Assert.Same(game.Look.Transform, Rig.WeaponCamera.Transform.Parent);
    }

    [Fact]
    public void EveryShopGunIsThereInactiveOnTheWeaponLayer()
    {
        Assert.Equal(GunTable.Count, Rig.Allguns.Count);
        Assert.All(Rig.Allguns, gun =>
        {
            Assert.False(gun.ActiveSelf);
            // The guns are inactive here, so the search has to include inactive objects to reach
            // their parts.
            Assert.All(gun.GetComponentsInChildren<Transform>(includeInactive: true), t => Assert.Equal(Layers.Weapon, t.GameObject.Layer));
        });
    }

    /// <summary>
    /// Yields one case per row of the gun table, so a gun added to the shop is tested without a
    /// change here.
    /// </summary>
    public static TheoryData<int> GunIndices()
    {
        var data = new TheoryData<int>();
        for (var i = 0; i < GunTable.Count; i++) data.Add(i);
        return data;
    }

    [Theory]
    [MemberData(nameof(GunIndices))]
    public void EachGunCarriesTheRifleOfItsKindWithTheShopsValues(int index)
    {
        var shopGun = GunTable.At(index);
        var gun = Rig.Allguns[index];
        // GetComponents also finds subclasses of Rifle, so Single fails both for a gun with no
        // rifle and for one with two; the next check then pins the exact class by its runtime
        // name.
        var rifle = Assert.Single(gun.GetComponents<Rifle>());

        Assert.Equal(shopGun.ComponentName, rifle.GetType().Name);
        // Magazine is expected twice because a new gun starts full: the rounds loaded and the size
        // of a reload are the same number.
        Assert.Equal((shopGun.Magazine, shopGun.Magazine, shopGun.Reserve), (rifle.currentammo, rifle.ammoToReload, rifle.ammo));
        Assert.Equal((shopGun.AimFov, (float)shopGun.Damage, shopGun.Range), (rifle.aimFOV, rifle.damage, rifle.range));
        Assert.Equal(shopGun.Sway, gun.GetComponent<weaponSway>()!.maxrotate);
        Assert.Same(Rig.FiringPoint, rifle.rayfirer);
        Assert.Same(game.Main, rifle.Cam);
        Assert.Same(Rig.WeaponCamera, rifle.weaponcamera);
        Assert.NotNull(rifle.muzzle!.GetComponent<Longshot.Game.Hud.DestroyAfter>());
        Assert.Equal(GunModels.MagazineName, rifle.clipShell!.Name);
        Assert.NotEmpty(rifle.GunMesh);
        Assert.True(rifle.speed > 0f);
        Assert.NotEqual(rifle.aimposition, rifle.normalposition);
    }

    /// <summary>Raised in play, with the weapon root riding its two-handed carry and breathing, not just placed.</summary>
    [Theory]
    [MemberData(nameof(GunIndices))]
    public void ScopedTheSightSitsOnTheEye(int index)
    {
        var gun = Rig.Allguns[index];
        game.Take<Rifle>(index);
        // The zoom flag is static and is set only once the gun is taken; the two seconds that
        // follow let the move to the eye finish before it is measured.
        Longshot.Game.Hud.UIcontrol.Enablezoom = true;
        game.Run(2.0);

        var eye = gun.Transform.Find(GunModels.EyePointName)!;
        // Distances are in metres, so the limit below is 2.5 mm, which leaves half a millimetre
        // beyond the breathing.
        var off = Vector3.Distance(game.Look.Transform.Position, eye.Position);

        // The root's breathing moves it by 2 mm at most; the carry itself must not show.
        Assert.True(off < 2.5e-3f, $"the sight is {off * 1000f:0.0} mm off the eye");
    }

    [Fact]
    public void EachSniperFireClipGivesItsShopFireRate()
    {
        for (var i = 0; i < GunTable.Count; i++)
        {
            var shopGun = GunTable.At(i);
            if (shopGun.Kind != RifleKind.Sniper) continue;
            var sniper = Rig.Allguns[i].GetComponent<genericShooter>()!;
            // A clip's length divided by its playback speed is the time it takes to play: a 1.2 s
            // clip at speed 2 would give one shot every 0.6 s.
            Assert.Equal(shopGun.FireInterval, sniper.fireAnim!.Length / sniper.fireAnimSpeed, 1e-4f);
        }
    }

    [Fact]
    public void TheFiringPointLooksAlongTheCameraAxisAndTakesTheRiflesValues()
    {
        Assert.Same(game.Look.Transform, Rig.FiringPoint.Parent);
        // With no sideways or vertical offset and no turn of its own, the point stays on the view
        // axis, so shots go where the screen centre looks.
        Assert.Equal(new Vector3(0f, 0f, 0.3f), Rig.FiringPoint.LocalPosition);
        Assert.Equal(Quaternion.Identity, Rig.FiringPoint.LocalRotation);
        Assert.Equal(GunRig.FiringPointName, Rig.FiringPoint.Name);

        var rifle = game.Take<GenericShooter_Assault>(6);
        // One frame has to run before Rig.Shot is compared with the rifle now carried.
        game.Step();

        Assert.Equal((rifle.damage, rifle.range, rifle.projectilecount), (Rig.Shot.damage, Rig.Shot.range, Rig.Shot.projectilecount));
    }

    [Fact]
    public void TheCarriedGunPassesTwohandedToTheWeaponRoot()
    {
        game.Take<genericShooter>(0);
        game.Step();

        Assert.True(Rig.WeaponRoot.GetComponent<Animator>()!.GetBool(WeaponAnimations.Twohanded));
    }

    [Fact]
    public void ACasingFromAnyGunLandsOutsideTheShotsLayers()
    {
        var rifle = game.Take<genericShooter>(0);
        game.Step();
        // Starting the coroutine directly produces a casing without firing a shot.
        rifle.StartCoroutine(rifle.ejectshell(0f));
        game.Step();

        var casing = Assert.Single(rifle.Bulletshells);
        Assert.Equal(Layers.IgnoreRaycast, casing.Layer);
        Assert.NotNull(casing.GetComponent<shell>());
        // A casing without a parent stays in the world instead of moving with the gun.
        Assert.Null(casing.Transform.Parent);
    }
}
