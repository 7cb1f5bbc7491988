using Longshot.Game.Content;
using Longshot.Platform.Animation;
using Longshot.Platform.Audio;
using Longshot.Platform.Physics;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Scenes;

/// <summary>
/// The kill-shot set: a bullet on the aim line just ahead of the eye, where a shouldered rifle's
/// muzzle is, with every shop gun's model lying behind it (the carried one shows) and a camera riding
/// a little behind, beside and above the bullet. The set waits inactive until the last kill replays the shot.
/// </summary>
public static class KillShotSet
{
    public const string Name = "Finalset";
    public const string BulletName = "Bullet";
    public const string BulletModelName = "Bullet model";
    public const string FollowCameraName = "Follow camera";
    public const string GunsName = "Guns";

    /// <summary>Metres ahead of the eye: the muzzle of a rifle held at the shoulder.</summary>
    public const float MuzzleDistance = 1.0f;

    /// <summary>
    /// Where the camera rides, from the bullet: close enough that the slug fills the narrow opening
    /// view beside the muzzle, and off the axis so the bullet is seen side-on and spinning rather than from dead behind.
    /// </summary>
    public static readonly Vector3 FollowOffset = new(0.11f, 0.045f, -0.3f);

    /// <summary>The muzzle sits this far behind the bullet's nose-less base, so the slug is seen clear of it.</summary>
    private const float MuzzleGap = 0.03f;

    private static readonly Color copper = Color.FromHex("#C0753A");
    private static readonly Color engraving = Color.FromHex("#6E3B1C");
    private static readonly Color trail = Color.FromHex("#FFE2B0");

    /// <summary>
    /// Builds the set, inactive, under the look camera so it points where the player aims, and hands
    /// its bullet the player's two cameras and the first-person weapon's animator to put away.
    /// </summary>
    public static GameObject Build(Camera mainCamera, Camera weaponCamera, Animator firstPersonWeapon)
    {
        ArgumentNullException.ThrowIfNull(mainCamera);
        var set = new GameObject(Name);
        set.Transform.SetParent(mainCamera.Transform, keepWorld: false);
        set.Transform.LocalPosition = new Vector3(0f, 0f, MuzzleDistance);
        set.SetActive(false);

        var bullet = new GameObject(BulletName);
        bullet.Transform.SetParent(set.Transform, keepWorld: false);
        var body = bullet.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var trigger = bullet.AddComponent<SphereCollider>();
        trigger.Radius = 0.05f;
        trigger.IsTrigger = true;
        var source = bullet.AddComponent<AudioSource>();
        source.PlayOnAwake = false;

        var final = bullet.AddComponent<Finalbullet>();
        final.Bulletobj = body;
        final.Source = source;
        final.Clips = [Sounds.BulletFlight, Sounds.BulletImpact];
        final.Maincamera = mainCamera;
        final.Weaponcamera = weaponCamera;
        final.Allanimators = [firstPersonWeapon];
        final.Bullettransform = BuildBulletModel(bullet.Transform);
        final.Followcamera = BuildFollowCamera(bullet.Transform);
        final.Allweapons = BuildGuns(set.Transform);
        return set;
    }

    /// <summary>
    /// A copper slug with a boat tail and a pointed nose, lying along the flight. The rifling's
    /// grooves and a dark band are cut into it so its spin shows; a faint glow streams behind it.
    /// </summary>
    private static Transform BuildBulletModel(Transform bullet)
    {
        var model = new GameObject(BulletModelName);
        model.Transform.SetParent(bullet, keepWorld: false);
        var slug = model.Transform;
        ModelKit.Tube(slug, "Shank", 0.0043f, 0.022f, Vector3.Zero, copper);
        ModelKit.Capsule(slug, "Ogive", 0.0041f, 0.03f, new Vector3(0f, 0f, 0.008f), copper, new Vector3(90f, 0f, 0f));
        ModelKit.Cylinder(slug, "Nose", 0.0016f, 0.012f, new Vector3(0f, 0f, 0.022f), copper, new Vector3(90f, 0f, 0f));
        ModelKit.Tube(slug, "Boat tail", 0.0036f, 0.006f, new Vector3(0f, 0f, -0.014f), copper);
        ModelKit.Tube(slug, "Cannelure", 0.0045f, 0.002f, new Vector3(0f, 0f, -0.004f), engraving);
        for (var groove = 0; groove < 4; groove++)
        {
            var mark = ModelKit.Box(slug, "Groove " + (groove + 1), new Vector3(0.0012f, 0.0009f, 0.02f), Vector3.Zero, engraving);
            var turn = groove * 90f;
            var radians = turn * MathF.PI / 180f;
            mark.Transform.LocalPosition = new Vector3(MathF.Sin(radians), MathF.Cos(radians), 0f) * 0.0042f;
            mark.Transform.LocalEulerAngles = new Vector3(0f, 0f, -turn);
        }

        // A faint streak of disturbed air, thinning and fading behind the bullet.
        for (var i = 0; i < 3; i++)
        {
            const float length = 0.08f;
            var streak = ModelKit.Tube(slug, "Trail " + (i + 1), 0.0014f - 0.0004f * i, length, new Vector3(0f, 0f, -0.018f - length * (i + 0.5f)), trail);
            var material = streak.GetComponent<MeshRenderer>()!.Material;
            material.Unlit = true;
            material.RenderMode = RenderMode.Additive;
            material.Color = trail with { A = 0.22f - 0.07f * i };
        }
        return slug;
    }

    private static Camera BuildFollowCamera(Transform bullet)
    {
        var follow = new GameObject(FollowCameraName);
        follow.Transform.SetParent(bullet, keepWorld: false);
        follow.Transform.LocalPosition = FollowOffset;
        // Already on the bullet in the replay's first frame, before the bullet's own look-at has run.
        follow.Transform.LocalRotation = Rotations.LookRotation(-FollowOffset);
        var camera = follow.AddComponent<Camera>();
        camera.FieldOfView = Finalbullet.StartFieldOfView;
        camera.NearClipPlane = 0.01f;
        camera.FarClipPlane = 600f;
        // Over the player's own cameras, which draw nothing while it runs.
        camera.Depth = 10f;
        camera.CullingMask = ~(1 << Layers.Minimap);
        return camera;
    }

    /// <summary>Every shop gun, inactive, with its muzzle just behind the bullet, so the replay opens on the rifle it leaves.</summary>
    private static GameObject[] BuildGuns(Transform set)
    {
        var holder = new GameObject(GunsName);
        holder.Transform.SetParent(set, keepWorld: false);
        var guns = new GameObject[GunTable.Count];
        for (var i = 0; i < guns.Length; i++)
        {
            var gun = GunModels.Build(GunTable.At(i).LookIndex);
            gun.SetActive(false);
            gun.Transform.SetParent(holder.Transform, keepWorld: false);
            var muzzle = gun.Transform.Find(GunModels.MuzzleName)?.LocalPosition ?? Vector3.Zero;
            gun.Transform.LocalPosition = -muzzle - new Vector3(0f, 0f, MuzzleGap);
            guns[i] = gun;
        }
        return guns;
    }
}
