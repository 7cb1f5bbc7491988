using Longshot.Game.Content;
using Longshot.Platform.Rendering;
using Longshot.Platform.Ui;
using static Longshot.Game.Hud.HudKit;
using static Longshot.Game.Scenes.MenuKit;

namespace Longshot.Game.Scenes;

/// <summary>
/// The gun shop: the eight guns of the gun table on a lit turntable, seen by a camera of their own
/// whose picture fills the box on the right; the gun's name, kind, four labelled rating bars and price
/// on the left; the arrows either side of the box, BUY or CONTINUE below it and "n / 8" under the gun.
/// The turntable, its camera and its light hang under <c>GunsParent</c>, so nothing of it is drawn
/// while the shop is closed.
/// </summary>
internal static class GunShopBuilder
{
    public static readonly Vector2 BoxSize = new(700f, 440f);

    /// <summary>Far below the menu's nothing, so no other camera could ever see the stand.</summary>
    private static readonly Vector3 standPlace = new(0f, -500f, 0f);

    private static readonly Color buyColour = Color.FromHex("#2E9E5B");

    // One picture for the process: every visit to the menu films into the same target.
    private static RenderTexture? picture;

    public static GunShopButtons Build(RectTransform root)
    {
        var page = FullPage(root, "UpgradePage");
        var handler = page.GameObject.AddComponent<UpgradePageHandler>();
        var (guns, picture) = BuildStand();
        handler.GunsParent = guns.Parent;
        handler.AllGuns = guns.Models;
        handler.GunNames = GunTable.GunNames();
        handler.GunDmageValues = GunTable.GunDmageValues();
        handler.GunRangeValues = GunTable.GunRangeValues();
        handler.GunStabilityValues = GunTable.GunStabilityValues();
        handler.GunZoomValues = GunTable.GunZoomValues();
        handler.GunPrices = GunTable.GunPrices();

        var box = Animated(page, "GunBackBox", Centre, new Vector2(190f, 10f), BoxSize);
        Panel(box, 22f);
        var view = box.CreateChild("Gunview", Centre, Vector2.Zero, BoxSize - new Vector2(20f, 20f));
        var raw = view.GameObject.AddComponent<RawImage>();
        raw.Texture = picture;
        raw.RaycastTarget = false;
        var count = Caption(box, "Guncount", BottomCentre, new Vector2(0f, 14f), new Vector2(200f, 36f), "1 / 8", 26f, TextAnchor.MiddleCenter);
        count.Color = Dim;
        handler.GunBackBox = box.GameObject;

        var details = Animated(page, "GunDetailsBtn", Centre, new Vector2(-410f, 10f), new Vector2(380f, 440f));
        Panel(details, 22f);
        handler.GunNameTxt = Caption(details, "GunNameTxt", TopLeft, new Vector2(26f, -22f), new Vector2(340f, 50f), "", 38f, TextAnchor.MiddleLeft);
        var kind = Caption(details, "Gunkind", TopLeft, new Vector2(26f, -72f), new Vector2(340f, 30f), "", 22f, TextAnchor.MiddleLeft);
        kind.Color = Color.Accent;
        handler.GunDamageFillBar = RatingBar(details, "DAMAGE", -122f);
        handler.GunRangeFillBar = RatingBar(details, "RANGE", -180f);
        handler.GunStabilityFillBar = RatingBar(details, "STABILITY", -238f);
        handler.GunZoomFillBar = RatingBar(details, "ZOOM", -296f);
        Caption(details, "Pricecaption", new Vector2(0f, 0f), new Vector2(26f, 30f), new Vector2(150f, 40f), "PRICE", 22f, TextAnchor.MiddleLeft).Color = Dim;
        var price = CoinAmount(details, "GunPriceTxt", new Vector2(1f, 0f), new Vector2(-26f, 28f), 44f);
        handler.GunPriceTxt = price;
        handler.GunDetailsBtn = details.GameObject;

        var (bar, coins) = TitleBar(page, "GUN SHOP");
        handler.TitleBar = bar.GameObject;
        handler.TotalCoinsTxt = coins;
        var (backElement, back) = BackButton(page, handler.BackBtnClick);
        handler.BackBtn = backElement.GameObject;

        var prev = IconButton(page, "PrevBtn", Centre, new Vector2(190f - BoxSize.X * 0.5f + 60f, 10f), 84f, MenuIcons.ChevronLeft, handler.PrevBtnClick);
        var next = IconButton(page, "NextBtn", Centre, new Vector2(190f + BoxSize.X * 0.5f - 60f, 10f), 84f, MenuIcons.ChevronLeft, handler.NextBtnClick, turn: 180f);
        var buy = TextButton(page, "GunBuyBtn", Centre, new Vector2(190f, -292f), new Vector2(320f, 80f), "BUY", primary: false, handler.PurchaseGun, buyColour);
        var proceed = TextButton(page, "ContinueBtn", Centre, new Vector2(190f, -292f), new Vector2(320f, 80f), "CONTINUE", primary: true, handler.ContinueBtnClick);
        buy.GameObject.RectTransform!.Pivot = Centre;
        proceed.GameObject.RectTransform!.Pivot = Centre;
        handler.PrevBtn = prev.GameObject;
        handler.NextBtn = next.GameObject;
        handler.GunBuyBtn = buy.GameObject;
        handler.ContinueBtn = proceed.GameObject;

        var extras = page.GameObject.AddComponent<GunShopDetails>();
        extras.Shop = handler;
        extras.KindTxt = kind;
        extras.CountTxt = count;
        extras.PriceTxt = price;
        return new GunShopButtons(handler, back, prev, next, buy, proceed);
    }

    /// <summary>A rating's caption over its bar; returns the bar's fill, which the page sets.</summary>
    private static Image RatingBar(RectTransform details, string caption, float y)
    {
        Caption(details, caption + "caption", TopLeft, new Vector2(26f, y), new Vector2(200f, 26f), caption, 20f, TextAnchor.MiddleLeft).Color = Dim;
        return Bar(details, caption, TopLeft, new Vector2(26f, y - 30f), new Vector2(328f, 14f));
    }

    /// <summary>Halfway between the gun's butt (its eye point sits 0.12 m ahead of it) and its muzzle, along its length.</summary>
    private static float MiddleZ(GameObject gun)
    {
        var muzzle = gun.Transform.Find(GunModels.MuzzleName);
        var eye = gun.Transform.Find(GunModels.EyePointName);
        if (muzzle is null || eye is null) return 0f;
        return (muzzle.LocalPosition.Z + eye.LocalPosition.Z - 0.12f) * 0.5f;
    }

    /// <summary>The stand: a lit disc that turns with every gun model on it, and the camera filming it into a picture.</summary>
    private static ((GameObject Parent, GameObject[] Models) Guns, RenderTexture Target) BuildStand()
    {
        var parent = new GameObject("GunsParent") { Layer = Layers.MenuModels };
        parent.Transform.Position = standPlace;

        var turntable = new GameObject("Turntable") { Layer = Layers.MenuModels };
        turntable.Transform.SetParent(parent.Transform, keepWorld: false);
        turntable.AddComponent<GunTurntable>();
        var disc = new GameObject("Turntabledisc") { Layer = Layers.MenuModels };
        disc.Transform.SetParent(turntable.Transform, keepWorld: false);
        disc.Transform.LocalPosition = new Vector3(0f, -0.3f, 0f);
        var discRenderer = disc.AddComponent<MeshRenderer>();
        discRenderer.Mesh = MeshBuilder.Cylinder(0.6f, 0.05f, 40);
        discRenderer.Material = new Material(Color.FromHex("#2A3038"), "Turntable");

        var models = new GameObject[GunModels.Current.Count];
        for (var i = 0; i < models.Length; i++)
        {
            var gun = GunModels.Build(i);
            gun.Transform.SetParent(turntable.Transform, keepWorld: false);
            // The models face +z from their grip: each is moved back so the middle of the gun, from its
            // butt to its muzzle, turns over the stand's centre.
            gun.Transform.LocalPosition = new Vector3(0f, -0.08f, -MiddleZ(gun));
            gun.SetLayerWithChildren(Layers.MenuModels);
            gun.SetActive(i == 0);
            models[i] = gun;
        }

        var lightObject = new GameObject("Gunlight") { Layer = Layers.MenuModels };
        lightObject.Transform.SetParent(parent.Transform, keepWorld: false);
        lightObject.Transform.EulerAngles = new Vector3(40f, -30f, 0f);
        var light = lightObject.AddComponent<Light>();
        light.Color = Color.FromHex("#FFF1DC");
        light.Intensity = 1.2f;

        picture ??= new RenderTexture((int)(BoxSize.X - 20f), (int)(BoxSize.Y - 20f), "gun shop");
        var cameraObject = new GameObject("Guncamera") { Layer = Layers.MenuModels };
        cameraObject.Transform.SetParent(parent.Transform, keepWorld: false);
        cameraObject.Transform.LocalPosition = new Vector3(1.8f, 0.5f, 0f);
        cameraObject.Transform.LookAt(standPlace + new Vector3(0f, -0.12f, 0f));
        var camera = cameraObject.AddComponent<Camera>();
        camera.TargetTexture = picture;
        camera.CullingMask = Layers.Mask(Layers.MenuModels);
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = Color.FromHex("#1A2029");
        camera.FieldOfView = 34f;
        camera.NearClipPlane = 0.05f;
        camera.FarClipPlane = 20f;
        parent.SetActive(false);
        return ((parent, models), picture);
    }
}

/// <summary>The gun shop's page and the buttons its keys press.</summary>
internal sealed record GunShopButtons(UpgradePageHandler Page, Button Back, Button Prev, Button Next, Button Buy, Button Continue);
