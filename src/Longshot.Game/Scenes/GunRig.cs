using Longshot.Game.Content;
using Longshot.Platform.Animation;
using Longshot.Platform.Audio;
using Longshot.Platform.Physics;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Scenes;

/// <summary>
/// The first-person guns under the look camera: a weapon camera that draws only them over the world,
/// the weapon root that breathes and bobs, all eight shop guns (inactive until the player takes one),
/// the assault rifles' lit reticles and the one firing point on the camera's axis that every rifle
/// hands its shots to.
/// </summary>
public sealed class GunRig
{


    public const string WeaponCameraName = "Weapon camera";
    public const string WeaponRootName = "Weapon root";
    public const string AllgunsName = "Allguns";
    public const string FiringPointName = "Firing point";
    public const string HandsName = "Hands";

    /// <summary>Seconds a casing lies on the ground before it is free for another shot.</summary>
    public const float CasingLifetime = 3f;

    // The hip carry, in metres from the eye: right, down to the bore, forward to the eye point, and the muzzle's least reach.
    private const float HipRight = 0.03f;
    private const float HipDrop = 0.18f;
    private const float HipForward = 0.65f;
    private const float HipMuzzleReach = 1.4f;

    // At the hip the muzzle swings a little out and up, so the gun shows its left side and top.
    private static readonly Vector3 HipTurn = new(-3f, 18f, -6f);

    /// <summary>Named after its gun: "STRIKER AR sight picture".</summary>
    public const string SightPictureSuffix = " sight picture";

    /// <summary>Metres ahead of the eye: beyond every part of an aimed gun, so its sight's hood frames the reticle.</summary>
    public const float SightPictureDistance = 2f;

    /// <summary>A muzzle flash shows for about two frames.</summary>
    public const float FlashTime = 0.035f;

    private static readonly Color glove = Color.FromHex("#2B2B2B");
    private static readonly Color sleeve = Color.FromHex("#4A5236");

    private GunRig(Camera weaponCamera, Transform weaponRoot, List<GameObject> allguns, Transform firingPoint, raycastfire shot)
    {
        WeaponCamera = weaponCamera;
        WeaponRoot = weaponRoot;
        Allguns = allguns;
        FiringPoint = firingPoint;
        Shot = shot;
    }

    public Camera WeaponCamera { get; }
    public Transform WeaponRoot { get; }
    public List<GameObject> Allguns { get; }
    public Transform FiringPoint { get; }
    public raycastfire Shot { get; }

    public static GunRig Build(Transform lookCamera, Camera mainCamera)
    {
        ArgumentNullException.ThrowIfNull(lookCamera);
        ArgumentNullException.ThrowIfNull(mainCamera);
        mainCamera.CullingMask &= ~(1 << Layers.Weapon);

        var cameraObject = new GameObject(WeaponCameraName) { Layer = Layers.Weapon };
        cameraObject.Transform.SetParent(lookCamera, keepWorld: false);
        var weaponCamera = cameraObject.AddComponent<Camera>();
        weaponCamera.ClearFlags = CameraClearFlags.Depth;
        weaponCamera.Depth = mainCamera.Depth + 1f;
        weaponCamera.CullingMask = 1 << Layers.Weapon;
        weaponCamera.NearClipPlane = 0.01f;
        weaponCamera.FarClipPlane = 10f;
        weaponCamera.FieldOfView = 32f;

        // The shot leaves from the screen centre, not from the swaying, recoiling model.
        var firingObject = new GameObject(FiringPointName);
        firingObject.Transform.SetParent(lookCamera, keepWorld: false);
        firingObject.Transform.LocalPosition = new Vector3(0f, 0f, 0.3f);
        var shot = firingObject.AddComponent<raycastfire>();

        var root = new GameObject(WeaponRootName) { Layer = Layers.Weapon };
        root.Transform.SetParent(lookCamera, keepWorld: false);
        var rootAnimator = root.AddComponent<Animator>();
        rootAnimator.Controller = WeaponAnimations.RootController(rootAnimator);

        var allgunsObject = new GameObject(AllgunsName) { Layer = Layers.Weapon };
        allgunsObject.Transform.SetParent(root.Transform, keepWorld: false);
        var casing = new Template(CasingModel.Name, BuildCasing);

        var guns = new List<GameObject>();
        foreach (var shopGun in GunTable.Guns)
        {
            var gun = BuildGun(shopGun, allgunsObject.Transform, casing);
            var rifle = gun.GetComponent<Rifle>()!;
            rifle.Cam = mainCamera;
            rifle.weaponcamera = weaponCamera;
            rifle.weaponRoot = root.Transform;
            rifle.rayfirer = firingObject.Transform;
            gun.GetComponent<weaponSway>()!.myCamera = lookCamera;
            if (rifle is GenericShooter_Assault assault && SightPictures.Has(shopGun.Reticle))
            {
                assault.Sightpicture = BuildSightPicture(shopGun, weaponCamera.Transform, rifle.weaponaimFOV);
            }
            guns.Add(gun);
        }
        return new GunRig(weaponCamera, root.Transform, guns, firingObject.Transform, shot);
    }

    private static GameObject BuildGun(ShopGun shopGun, Transform parent, Template casing)
    {
        var gun = GunModels.Build(shopGun.LookIndex);
        gun.SetActive(false);
        gun.Transform.SetParent(parent, keepWorld: false);
        var hands = BuildHands(gun.Transform);

        Rifle rifle;
        if (shopGun.Kind == RifleKind.Sniper)
        {
            var sniper = gun.AddComponent<genericShooter>();
            var clips = WeaponAnimations.AddSniperClips(gun, shopGun.FireClipLength);
            sniper.fireAnim = clips[WeaponAnimations.FireClip]!.Clip;
            sniper.reloadAnim = clips[WeaponAnimations.ReloadClip]!.Clip;
            sniper.readyAnim = clips[WeaponAnimations.ReadyClip]!.Clip;
            sniper.fireSound = Sounds.SniperShot;
            sniper.shellejectdelay = 0.45f;
            rifle = sniper;
        }
        else
        {
            var animator = gun.AddComponent<Animator>();
            animator.Controller = WeaponAnimations.AssaultController(Find(gun, GunModels.MagazinePath)?.LocalPosition ?? Vector3.Zero);
            rifle = gun.AddComponent<GenericShooter_Assault>();
            rifle.fireSound = Sounds.RifleShot;
            rifle.shellejectdelay = 0.02f;
        }

        rifle.currentammo = shopGun.Magazine;
        rifle.ammoToReload = shopGun.Magazine;
        rifle.ammo = shopGun.Reserve;
        rifle.aimFOV = shopGun.AimFov;
        rifle.normalFOV = GunTable.NormalFov;
        rifle.damage = shopGun.Damage;
        rifle.range = shopGun.Range;
        rifle.DelayForShoot = shopGun.FireInterval;
        rifle.twohanded = true;

        // Scoped, the gun's sight sits on the eye, wherever the two-handed carry holds the weapon root. At the hip every gun rides alike whatever its
        // sights: the bore a hand below and to the right of the eye, the stock a little ahead of the
        // cheek, and a short gun pushed out until its muzzle is a metre away, so it stays in view.
        var eye = Find(gun, GunModels.EyePointName)?.LocalPosition ?? Vector3.Zero;
        var muzzle = Find(gun, GunModels.MuzzleName)?.LocalPosition ?? Vector3.Zero;
        rifle.aimposition = -eye - WeaponAnimations.TwohandedCarry;
        rifle.normalposition = new Vector3(HipRight, -HipDrop - muzzle.Y, MathF.Max(HipForward - eye.Z, HipMuzzleReach - muzzle.Z));
        rifle.retractPos = rifle.normalposition + new Vector3(0f, -0.2f, -0.25f);
        rifle.speed = 1.2f;
        gun.Transform.LocalPosition = rifle.normalposition;

        var flash = Find(gun, GunModels.MuzzleName + "/" + GunModels.MuzzleFlashName);
        if (flash != null)
        {
            flash.GameObject.AddComponent<DestroyAfter>().destroyAfter = FlashTime;
            flash.GameObject.AddComponent<MuzzleLight>();
        }
        rifle.muzzle = flash;
        rifle.shell = casing;
        rifle.shellPos = Find(gun, GunModels.CasingPortName);
        rifle.clipShell = Find(gun, GunModels.MagazinePath);
        var body = Find(gun, GunModels.BodyName)!;
        rifle.GunMesh = [.. body.Children.Select(c => c.GameObject)];
        rifle.Hands = hands;

        rifle.myAudioSource = AddSource(gun);
        rifle.fireAudioSource = AddSource(gun);
        rifle.emptySound = Sounds.EmptyClick;
        rifle.readySound = Sounds.Bolt;
        rifle.reloadSound = Sounds.Reload;

        var sway = gun.AddComponent<weaponSway>();
        sway.maxrotate = shopGun.Sway;
        sway.hipangles = HipTurn;
        if (shopGun.ZoomSteps.Count > 1)
        {
            var zoom = gun.AddComponent<ScopeZoom>();
            zoom.Steps = [.. shopGun.ZoomSteps];
            zoom.Step = zoom.Steps.Length - 1;
            zoom.normalFOV = rifle.normalFOV;
        }
        gun.SetLayerWithChildren(Layers.Weapon);
        return gun;
    }

    /// <summary>
    /// The lit reticle of an assault rifle's reflex sight. It hangs on the weapon camera's axis, past
    /// the sight's window, rather than on the gun: a reflex sight shows its mark where the shot goes
    /// however the gun breathes and sways about the eye, and the shot goes along this axis. Sized so a
    /// texel is a pixel of the 720-pixel reference height at the weapon camera's aimed field of view.
    /// </summary>
    private static MeshRenderer BuildSightPicture(ShopGun shopGun, Transform weaponCamera, float aimFov)
    {
        var picture = new GameObject(shopGun.Name + SightPictureSuffix) { Layer = Layers.Weapon };
        picture.Transform.SetParent(weaponCamera, keepWorld: false);
        picture.Transform.LocalPosition = new Vector3(0f, 0f, SightPictureDistance);
        var size = 2f * SightPictureDistance * MathF.Tan(aimFov * 0.5f * Mathf.Deg2Rad) * SightPictures.Size / ScopeReticles.DefaultHeight;
        var renderer = picture.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshBuilder.Quad(size, size);
        renderer.Material = new Material(Color.White, picture.Name)
        {
            MainTexture = SightPictures.Paint(shopGun.Reticle),
            Unlit = true,
            RenderMode = RenderMode.Transparent,
        };
        renderer.Enabled = false;
        return renderer;
    }

    /// <summary>Gloved hands on the two grips with a sleeve running back towards the camera.</summary>
    private static GameObject BuildHands(Transform gun)
    {
        var hands = new GameObject(HandsName);
        hands.Transform.SetParent(gun, keepWorld: false);
        // The right forearm runs straight back from the grip; the left one reaches in from the left
        // under the forend, as a supporting arm does.
        foreach (var (grip, reach, turn) in new[] { (GunModels.RightGripName, new Vector3(0.02f, -0.06f, -0.17f), 0f), (GunModels.LeftGripName, new Vector3(-0.07f, -0.06f, -0.15f), 25f) })
        {
            var at = gun.Find(grip)?.LocalPosition ?? Vector3.Zero;
            ModelKit.Box(hands.Transform, grip + " glove", new Vector3(0.05f, 0.06f, 0.09f), at + new Vector3(0f, -0.02f, 0f), glove);
            ModelKit.Capsule(hands.Transform, grip + " forearm", 0.035f, 0.32f, at + reach, sleeve, new Vector3(80f, turn, 0f));
        }
        return hands;
    }

    private static GameObject BuildCasing()
    {
        var casing = CasingModel.Build();
        casing.SetLayerWithChildren(Layers.IgnoreRaycast);
        var clink = casing.AddComponent<shell>();
        clink.myAudioSource = AddSource(casing);
        clink.myAudioSource.SpatialBlend = 1f;
        clink.shellsounds = Sounds.CasingBounces;
        casing.AddComponent<Disableit>().Timedelay = CasingLifetime;
        return casing;
    }

    private static AudioSource AddSource(GameObject owner)
    {
        var source = owner.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        return source;
    }

    private static Transform? Find(GameObject gun, string path) => gun.Transform.Find(path);
}
