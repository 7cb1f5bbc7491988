using Longshot.Game.Content;
using Longshot.Platform.Audio;
using Longshot.Platform.Physics;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Scenes;

/// <summary>
/// The kill-shot set: a bullet on the aim line just ahead of the rifle's muzzle, with a camera a
/// little behind and above it. The set waits inactive until the last kill replays the shot.
/// </summary>
public static class KillShotSet
{
    public const string Name = "Finalset";
    public const string BulletName = "Bullet";
    public const string BulletModelName = "Bullet model";
    public const string FollowCameraName = "Follow camera";

    /// <summary>Metres ahead of the eye: the muzzle of a rifle held at the shoulder.</summary>
    public const float MuzzleDistance = 1.0f;

    public static readonly Vector3 FollowOffset = new(0.04f, 0.03f, -0.3f);

    private static readonly Color copper = Color.FromHex("#B8733A");
    private static readonly Color brass = Color.FromHex("#D6A93A");

    /// <summary>Builds the set, inactive, under the look camera so it points where the player aims.</summary>
    public static GameObject Build(Transform lookCamera)
    {
        ArgumentNullException.ThrowIfNull(lookCamera);
        var set = new GameObject(Name);
        set.Transform.SetParent(lookCamera, keepWorld: false);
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
        bullet.AddComponent<AudioSource>().PlayOnAwake = false;
        bullet.AddComponent<Finalbullet>();

        // A round-nosed slug seated in a short case, lying along the flight direction.
        var model = new GameObject(BulletModelName);
        model.Transform.SetParent(bullet.Transform, keepWorld: false);
        ModelKit.Capsule(model.Transform, "Slug", 0.0045f, 0.03f, new Vector3(0f, 0f, 0.012f), copper, new Vector3(90f, 0f, 0f));
        ModelKit.Tube(model.Transform, "Case", 0.005f, 0.04f, new Vector3(0f, 0f, -0.015f), brass);

        var follow = new GameObject(FollowCameraName);
        follow.Transform.SetParent(set.Transform, keepWorld: false);
        follow.Transform.LocalPosition = FollowOffset;
        var camera = follow.AddComponent<Camera>();
        camera.FieldOfView = 15f;
        camera.NearClipPlane = 0.01f;
        camera.FarClipPlane = 600f;
        camera.Depth = 10f;
        camera.CullingMask = ~(1 << ContentTemplates.MinimapLayer);
        return set;
    }
}
