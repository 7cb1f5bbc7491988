using Longshot.Game.Content;
using Longshot.Platform.Audio;
using Longshot.Platform.Physics;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Scenes;

/// <summary>
/// The player of the level scene: a mover capsule with a body collider of its own for the enemies'
/// rays, its footstep and hurt sounds, the chest point soldiers aim at, and the overhead map camera
/// with the player's map icon. The look camera, the guns and the HUD links are hung on by the level scene.
/// </summary>
public static class PlayerBody
{
    public const float Radius = 0.4f;

    public const float Height = 1.8f;

    /// <summary>Where the look camera sits above the feet.</summary>
    public const float EyeHeight = 1.6f;

    public const float ChestHeight = 1.3f;

    /// <summary>
    /// Half the height of the ground the map shows. The HUD's frame covers the picture's outermost
    /// 2.5 %, so 42 leaves a marker held on the 38-unit rim, ring and all, whole inside the frame.
    /// </summary>
    public const float MapHalfSize = 42f;

    public const int MapTextureSize = 256;

    public const string MapIconCameraName = "Map icon camera";

    // The icon floats above the feet so the ground under the player never covers it.
    private const float IconLift = 3f;

    private static readonly Color iconColour = Color.FromHex("#3CF0FF");

    public static playercontroller Build()
    {
        var player = new GameObject("Player") { Tag = "Player", Layer = Layers.Player };
        var centre = new Vector3(0f, Height * 0.5f, 0f);
        var mover = player.AddComponent<CharacterController>();
        mover.Radius = Radius;
        mover.Height = Height;
        mover.Center = centre;
        // The mover is off between physics steps; this body stays, so the enemies' shots still find the player.
        var body = player.AddComponent<CapsuleCollider>();
        body.Radius = Radius;
        body.Height = Height;
        body.Center = centre;

        // The tactical soldiers' enemy: a target of the player's team.
        var target = player.AddComponent<TargetScript>();
        target.myTeamID = TacticalSoldierRig.PlayerTeam;
        target.enemyTeamsIDs = [TacticalSoldierRig.SoldierTeam];

        var controller = player.AddComponent<playercontroller>();
        controller.myAudioSource = OwnSound(player);
        controller.Hurtsoundsource = OwnSound(player);
        controller.footSounds = Sounds.Footsteps;
        controller.Jumpsounds = [Sounds.JumpLand];
        controller.Hurtsounds = Sounds.HurtGrunts;
        controller.Lookobj = ModelKit.Marker(player.Transform, "Lookobj", new Vector3(0f, ChestHeight, 0f)).GameObject;
        // Soldiers look for the player's chest, not his feet, which are behind his parapet.
        target.targetObjectTransform = controller.Lookobj.Transform;
        controller.MapCamera = MapCamera(player.Transform);
        controller.Mapset = MapIcon(player.Transform);
        controller.WeaponDamagevalues = GunTable.WeaponDamagevalues();
        return controller;
    }

    /// <summary>The picture of the overhead map camera, for the HUD's minimap; null when the player has no map camera.</summary>
    public static RenderTexture? MapTexture(playercontroller player)
    {
        ArgumentNullException.ThrowIfNull(player);
        var camera = player.MapCamera != null ? player.MapCamera.GetComponent<Camera>() : null;
        return camera != null ? camera.TargetTexture : null;
    }

    /// <summary>The player's own sounds play flat, as heard from inside his head.</summary>
    private static AudioSource OwnSound(GameObject player)
    {
        var source = player.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.SpatialBlend = 0f;
        return source;
    }

    private static GameObject MapCamera(Transform player)
    {
        var go = new GameObject("MapCamera");
        go.Transform.SetParent(player, keepWorld: false);
        go.Transform.LocalPosition = new Vector3(0f, 70f, 0f);
        go.Transform.EulerAngles = new Vector3(90f, 0f, 0f);
        var camera = go.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = MapHalfSize;
        camera.FarClipPlane = 200f;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        // Into a texture of its own, so it never draws over the screen: the ground first, then the icons over it.
        camera.TargetTexture = new RenderTexture(MapTextureSize, MapTextureSize, "minimap");
        camera.CullingMask = ~(1 << Layers.Minimap);
        camera.Depth = -2f;
        IconCamera(go.Transform, camera);
        return go;
    }

    /// <summary>
    /// The map icons, drawn over the finished ground. A marker held on the map's rim sits at a height
    /// between the player's and its enemy's, which may be inside a hill or under a roof; a soldier's own
    /// marker lies at his feet, level with the ground. Drawn after the ground with the depth cleared,
    /// every icon shows.
    /// </summary>
    private static void IconCamera(Transform mapCamera, Camera ground)
    {
        var go = new GameObject(MapIconCameraName);
        go.Transform.SetParent(mapCamera, keepWorld: false);
        var camera = go.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = ground.OrthographicSize;
        camera.FarClipPlane = ground.FarClipPlane;
        camera.ClearFlags = CameraClearFlags.Depth;
        camera.TargetTexture = ground.TargetTexture;
        camera.CullingMask = 1 << Layers.Minimap;
        camera.Depth = ground.Depth + 1f;
    }

    /// <summary>
    /// A flat arrow seen from the map camera. Turned like the map camera (90° down, the look's yaw),
    /// its local +y points along the look on the ground and its local −z points up.
    /// </summary>
    private static GameObject MapIcon(Transform player)
    {
        var icon = new GameObject("Mapset") { Layer = Layers.Minimap };
        icon.Transform.SetParent(player, keepWorld: false);
        icon.Transform.EulerAngles = new Vector3(90f, 0f, 0f);
        // About 7 m long: some 13 pixels on the HUD's map, as plain as the enemies' markers.
        ModelKit.Glow(ModelKit.Box(icon.Transform, "Arrow shaft", new Vector3(1.6f, 4.8f, 0.05f), new Vector3(0f, -1.2f, -IconLift), iconColour), iconColour);
        ModelKit.Glow(ModelKit.Box(icon.Transform, "Arrow head", new Vector3(3.2f, 3.2f, 0.05f), new Vector3(0f, 1.2f, -IconLift), iconColour,
            new Vector3(0f, 0f, 45f)), iconColour);
        return icon;
    }
}
