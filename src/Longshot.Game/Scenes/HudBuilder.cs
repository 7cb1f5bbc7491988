using Longshot.Game.Content;
using Longshot.Platform.Audio;
using Longshot.Platform.Rendering;
using Longshot.Platform.Ui;
using static Longshot.Game.Hud.HudKit;

namespace Longshot.Game.Scenes;

/// <summary>
/// Builds the level's HUD under the "UIcontrol" object on the 1280 × 720 reference canvas and hands
/// the HUD its pieces. Drawn back to front: the blood overlay under everything; the scope overlay
/// and the crosshair at the bottom of the controls, so the controls stay usable while scoped or hurt
/// and go away with them; the rest of the controls (status top left,
/// pause and the minimap top right, joystick bottom left, fire with zoom, crouch and jump in an arc
/// bottom right, the rounds beside fire); the banners; the pages on top, covering the controls while they show.
/// </summary>
public static class HudBuilder
{
    public const float Margin = 24f;

    /// <summary>Seconds the blood overlay stays after each hit.</summary>
    public const float HiteffectTime = 0.5f;

    /// <summary>Seconds a banner stays after it pops in.</summary>
    public const float BannerTime = 1.5f;

    public const float JoystickSize = 220f;
    public const float JoystickHandleSize = 90f;
    public const float FireSize = 140f;
    public const float ZoomSize = 96f;
    public const float SmallButtonSize = 80f;
    public const float PauseSize = 64f;

    public const float MinimapSize = 180f;

    public const float RoundsWidth = 160f;

    /// <summary>Where the scope's step and breath bar start, from the screen's centre.</summary>
    public static readonly Vector2 ScopeReadoutAt = new(70f, -70f);

    public const float ScopeReadoutWidth = 90f;

    public static HudRefs Build(UIcontrol ui)
    {
        ArgumentNullException.ThrowIfNull(ui);
        var eventObject = new GameObject("EventSystem");
        eventObject.Transform.SetParent(ui.Transform, keepWorld: false);
        var eventSystem = eventObject.AddComponent<EventSystem>();

        var canvasObject = GameObject.CreateUi("HUD Canvas");
        canvasObject.Transform.SetParent(ui.Transform, keepWorld: false);
        var canvas = canvasObject.AddComponent<Canvas>();
        var scaler = canvasObject.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = Canvas.ReferenceSize;
        scaler.MatchWidthOrHeight = 0.5f;
        var raycaster = canvasObject.AddComponent<GraphicRaycaster>();
        var root = canvasObject.RectTransform!;
        var disc = SpriteFactory.Disc();

        BuildHiteffect(ui, root);
        var controls = root.CreateChild("Allcontrols", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        controls.Stretch();
        ui.Allcontrols = controls.GameObject;
        // The aiming aids go with the controls, under them: the kill-shot replay and the end pages, which
        // put the controls away, take the scope and the crosshair with them.
        ui.Sniperscope = FullScreenImage("Sniperscope", controls);
        ui.Sniperscope.Enabled = false;
        ui.Crosshair = Picture(controls.CreateChild("Crosshair", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(56f, 56f)), SpriteFactory.Crosshair());
        BuildScopeReadout(controls);
        BuildStatus(ui, controls);
        var joystick = BuildJoystick(controls, disc);
        var fireCentre = new Vector2(-Margin - FireSize * 0.5f, Margin + FireSize * 0.5f);
        var fire = RoundButton("Firebutton", controls, disc, fireCentre, FireSize, SpriteFactory.FireIcon());
        var zoom = RoundButton("Zoombutton", controls, disc, fireCentre + Polar(95f, 135f), ZoomSize, SpriteFactory.ZoomIcon());
        var crouch = RoundButton("Crouchbutton", controls, disc, fireCentre + Polar(137f, 130f), SmallButtonSize, SpriteFactory.CrouchIcon());
        var jump = RoundButton("Jumpbutton", controls, disc, fireCentre + Polar(180f, 135f), SmallButtonSize, SpriteFactory.JumpIcon());
        BuildRounds(controls, fireCentre);
        var pause = RoundButton("Pausebutton", controls, disc, Vector2.Zero, PauseSize, SpriteFactory.PauseIcon());
        pause.GameObject.RectTransform!.Anchor(new Vector2(1f, 1f), new Vector2(-Margin, -Margin), new Vector2(PauseSize, PauseSize));

        var minimap = BuildMinimap(ui, controls);

        ui.Headshotobj = Banner("Headshotobj", root, "HEADSHOT", Color.Accent);
        ui.Chopperalertmessageobj = Banner("Chopperalertmessageobj", root, "HELICOPTER INCOMING", Danger);
        var pages = HudPages.Build(ui, root);
        // Over the pause page, which opens it.
        ControlsPageBuilder.Build(root);
        BuildSounds(ui);

        fire.OnDown.AddListener(ui.Shootnow);
        fire.OnUp.AddListener(ui.Stopshootnow);
        zoom.OnDown.AddListener(ui.CheckZoomstatus);
        crouch.OnDown.AddListener(ui.CheckCrouchStatus);
        jump.OnDown.AddListener(ui.CheckJumpfunc);
        jump.OnUp.AddListener(ui.DisableJumpe);
        pause.OnClick.AddListener(ui.Showpauseset);
        // Zoom and crouch have sounds of their own and fire has the shot; the rest click (the pages' buttons click by themselves).
        foreach (var plain in new[] { jump, pause }) plain.OnDown.AddListener(() => Click(ui));

        var shortcuts = ui.GameObject.AddComponent<DesktopControls>();
        shortcuts.Hud = ui;
        shortcuts.Firebutton = fire;
        shortcuts.Zoombutton = zoom;
        shortcuts.Crouchbutton = crouch;
        shortcuts.Jumpbutton = jump;
        shortcuts.Pausebutton = pause;
        shortcuts.Resumebutton = pages.Resumebutton;
        // Aimed with a pad or the captured mouse, the on-screen controls are only a reminder.
        ui.GameObject.AddComponent<HudDimming>().Buttons =
            [.. new Component[] { joystick, fire, zoom, crouch, jump, pause }.Select(c => c.GameObject.AddComponent<CanvasGroup>())];
        // The pad drives the pages while one is up; in play its buttons are the HUD's.
        ui.GameObject.AddComponent<PadFocus>().Navigating = () => ui.IsPageOpen;
        return new HudRefs(canvas, raycaster, eventSystem, joystick, fire, zoom, crouch, jump, pause, pages.Resumebutton, pages.Sensitivityslider, shortcuts, minimap, pages);
    }

    private static void BuildHiteffect(UIcontrol ui, RectTransform root)
    {
        ui.Bloodlevel1 = BloodOverlay.Paint(1);
        ui.Bloodlevel2 = BloodOverlay.Paint(2);
        ui.Bloodlevel3 = BloodOverlay.Paint(3);
        var blood = Hidden(root.CreateChild("Hiteffect", Vector2.Zero, Vector2.Zero, Vector2.Zero));
        blood.Stretch();
        var image = Picture(blood, ui.Bloodlevel1);
        blood.GameObject.AddComponent<Disableit>().Timedelay = HiteffectTime;
        ui.Hiteffect = image;
    }

    private static void BuildStatus(UIcontrol ui, RectTransform controls)
    {
        var topLeft = new Vector2(0f, 1f);
        var bar = SpriteFactory.RoundedPanel(240, 18, 9f);
        var track = controls.CreateChild("Healthbar", topLeft, new Vector2(Margin, -Margin), new Vector2(240f, 18f));
        ui.Healthvalue = FillBar(track, "Healthvalue", bar, Danger, ButtonDisc);

        Picture(controls.CreateChild("Targeticon", topLeft, new Vector2(Margin, -52f), new Vector2(40f, 40f)), SpriteFactory.Crosshair());
        var target = controls.CreateChild("Targettext", topLeft, new Vector2(Margin + 50f, -48f), new Vector2(220f, 52f));
        ui.Targettext = Label(target, "0 / 0", 52f, TextAnchor.MiddleLeft);
    }

    /// <summary>
    /// The zoom step and the breath bar, below and to the right of the reticle's centre: clear of the
    /// cross hairs, near enough for the eye on the target to catch them.
    /// </summary>
    private static void BuildScopeReadout(RectTransform controls)
    {
        var centre = new Vector2(0.5f, 0.5f);
        var readout = controls.CreateChild("Scopereadout", centre, Vector2.Zero, Vector2.Zero);
        readout.Stretch();
        var component = readout.GameObject.AddComponent<ScopeReadout>();
        var step = readout.CreateChild("Scopestep", centre, ScopeReadoutAt, new Vector2(ScopeReadoutWidth, 40f));
        step.Pivot = new Vector2(0f, 0.5f);
        component.Steptext = Label(step, "", 30f, TextAnchor.MiddleLeft);
        component.Steptext.Outline = true;

        var bar = SpriteFactory.RoundedPanel((int)ScopeReadoutWidth, 8, 4f);
        var track = readout.CreateChild("Breathbar", centre, ScopeReadoutAt + new Vector2(0f, -30f), new Vector2(ScopeReadoutWidth, 8f));
        track.Pivot = new Vector2(0f, 0.5f);
        component.Breathbar = track.GameObject;
        // Over bright sand and sky a pale fill needs a darker track than the buttons' to stand out.
        component.Breathfill = FillBar(track, "Breathfill", bar, Color.White, Backdrop);
    }

    /// <summary>A <paramref name="trackColor"/> track of <paramref name="bar"/>'s shape, full of a <paramref name="color"/> fill that empties to the left.</summary>
    private static Image FillBar(RectTransform track, string fillName, Sprite bar, Color color, Color trackColor)
    {
        Picture(track, bar).Color = trackColor;
        var rect = track.CreateChild(fillName, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        rect.Stretch();
        var fill = Picture(rect, bar);
        fill.Color = color;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 1f;
        return fill;
    }

    /// <summary>The rounds beside the fire button, low on its left, clear of the arc of smaller buttons above it.</summary>
    private static void BuildRounds(RectTransform controls, Vector2 fireCentre)
    {
        var at = new Vector2(fireCentre.X - FireSize * 0.5f - 12f - RoundsWidth * 0.5f, Margin + 22f);
        var rect = controls.CreateChild("Roundstext", new Vector2(1f, 0f), at, new Vector2(RoundsWidth, 44f));
        rect.Pivot = new Vector2(0.5f, 0.5f);
        var label = Label(rect, "", 32f, TextAnchor.MiddleRight);
        label.Outline = true;
        rect.GameObject.AddComponent<Roundscounter>().Roundstext = label;
    }

    /// <summary>
    /// The overhead map, heading up, under the pause button: the map camera's picture with its corners
    /// rounded off by a dark frame with a thin light edge. The level hands it the picture.
    /// </summary>
    private static RawImage BuildMinimap(UIcontrol ui, RectTransform controls)
    {
        var map = controls.CreateChild("Mapset", new Vector2(1f, 1f), new Vector2(-Margin, -Margin - PauseSize - 16f), new Vector2(MinimapSize, MinimapSize));
        ui.Mapset = map.GameObject;
        // Inset far enough that the picture's square corners stay inside the frame's rounded ones.
        var view = map.CreateChild("Minimapview", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(MinimapSize - 20f, MinimapSize - 20f));
        var picture = view.GameObject.AddComponent<RawImage>();
        picture.RaycastTarget = false;
        var frame = map.CreateChild("Minimapframe", new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        frame.Stretch();
        Picture(frame, RoundedFrame((int)MinimapSize, 12f, 26f)).Color = Panel with { A = 1f };
        var edge = map.CreateChild("Minimapedge", new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        edge.Stretch();
        Picture(edge, RoundedFrame((int)MinimapSize, 2f, 26f)).Color = new Color(1f, 1f, 1f, 0.5f);
        return picture;
    }

    /// <summary>The base's pivot sits at its bottom-right corner, where the joystick's drag arithmetic needs it.</summary>
    private static Virtualjoystick BuildJoystick(RectTransform controls, Sprite disc)
    {
        var stick = controls.CreateChild("Joystick", Vector2.Zero, new Vector2(Margin + JoystickSize, Margin), new Vector2(JoystickSize, JoystickSize));
        stick.Pivot = new Vector2(1f, 0f);
        var baseImage = Picture(stick, disc);
        baseImage.Color = new Color(0f, 0f, 0f, 0.32f);
        baseImage.RaycastTarget = true;
        var rim = stick.CreateChild("Joystickrim", new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        rim.Stretch();
        Picture(rim, SpriteFactory.Ring(256, 6f)).Color = new Color(1f, 1f, 1f, 0.35f);
        var handle = stick.CreateChild("Joystickhandle", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(JoystickHandleSize, JoystickHandleSize));
        var handleImage = Picture(handle, disc);
        handleImage.Color = new Color(1f, 1f, 1f, 0.55f);
        var joystick = stick.GameObject.AddComponent<Virtualjoystick>();
        joystick.Bgimage = baseImage;
        joystick.Joystickimage = handleImage;
        return joystick;
    }

    /// <summary>A dark disc with a white icon whose centre sits at <paramref name="centre"/> from the bottom-right corner.</summary>
    private static Button RoundButton(string name, RectTransform parent, Sprite disc, Vector2 centre, float size, Sprite icon)
    {
        var rect = parent.CreateChild(name, new Vector2(1f, 0f), centre, new Vector2(size, size));
        rect.Pivot = new Vector2(0.5f, 0.5f);
        var image = Picture(rect, disc);
        image.Color = ButtonDisc;
        image.RaycastTarget = true;
        Picture(rect.CreateChild(name + "icon", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size * 0.6f, size * 0.6f)), icon);
        return rect.GameObject.AddComponent<Button>();
    }

    /// <summary>A bold line in the upper third that pops in each time it is shown, fades and goes again by itself.</summary>
    private static GameObject Banner(string name, RectTransform root, string caption, Color edge)
    {
        var width = 120f + caption.Length * 34f;
        var banner = Hidden(root.CreateChild(name, new Vector2(0.5f, 0.5f), new Vector2(0f, 200f), new Vector2(width, 96f)));
        var back = Picture(banner, SpriteFactory.RoundedPanel((int)width, 96, 20f));
        back.Color = Panel;
        var stripe = banner.CreateChild(name + "stripe", new Vector2(0.5f, 0f), new Vector2(0f, 10f), new Vector2(width - 60f, 4f));
        Picture(stripe, null).Color = edge;
        var text = banner.CreateChild(name + "text", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        text.Stretch();
        var label = Label(text, caption, 60f, TextAnchor.MiddleCenter);
        label.Outline = true;
        var group = banner.GameObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        banner.GameObject.AddComponent<Buttonanim>().delayvalue = 0f;
        var fade = banner.GameObject.AddComponent<Bannerfade>();
        fade.Group = group;
        fade.Showtime = BannerTime;
        banner.GameObject.AddComponent<Disableit>().Timedelay = BannerTime;
        return banner.GameObject;
    }

    /// <summary>Interface sounds in the order the HUD plays them by, and the level's wind.</summary>
    private static void BuildSounds(UIcontrol ui)
    {
        var other = new GameObject("Othersoundsource");
        other.Transform.SetParent(ui.Transform, keepWorld: false);
        var source = other.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.SpatialBlend = 0f;
        ui.Othersoundsource = source;
        ui.Othersoundclips = [Sounds.ZoomOut, Sounds.ZoomIn, Sounds.LevelComplete, Sounds.LevelFail, Sounds.ResumeOffer, Sounds.Crouch, Sounds.StandUp];

        var ambience = new GameObject("Ambiencesource");
        ambience.Transform.SetParent(ui.Transform, keepWorld: false);
        var wind = ambience.AddComponent<AudioSource>();
        wind.PlayOnAwake = false;
        wind.SpatialBlend = 0f;
        wind.Clip = Sounds.WindLoop;
        wind.Loop = true;
        wind.Volume = 0.4f;
        ui.Ambiencesource = wind;
    }

    private static Image FullScreenImage(string name, RectTransform root)
    {
        var rect = root.CreateChild(name, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        rect.Stretch();
        return Picture(rect, null);
    }

    private static Vector2 Polar(float degrees, float radius)
    {
        var (sin, cos) = MathF.SinCos(degrees * MathF.PI / 180f);
        return new Vector2(cos, sin) * radius;
    }
}
