/*
 * Builds a HUD from code: Build lays out the scene and calls BuildHud, which makes the event
 * system and canvas and hands the canvas root to one builder per screen area. Those builders share
 * a single disc sprite and the small helpers at the end, which add a button, an icon or a text.
 * Positions are offsets from an anchor with y pointing up, so elements at the top or right take
 * negative offsets. Health, target and ammo are fixed values; the sensitivity readout follows its
 * slider through a listener.
 */
using System.Numerics;
using Longshot.Platform.Core;
using Longshot.Platform.Rendering;
using Longshot.Platform.Ui;

namespace Longshot.Desktop;

/// <summary>
/// The in-level HUD on the 1280 × 720 reference canvas over a small lit rooftop: health bar and kill
/// target top left, pause top right, the joystick bottom left, fire, zoom, crouch and jump in an arc
/// bottom right with the ammo count, and a settings panel with a title, a slider and a primary button.
/// </summary>
public static class InterfaceDemo
{
    public const string SceneName = "InterfaceDemo";

    /// <summary>Next to the platform demo, clear of the game's own scenes.</summary>
    public const int BuildIndex = 92;

    private const float Margin = 24f;

    private static readonly Color buttonDisc = new(0f, 0f, 0f, 0.45f);
    private static readonly Color panel = Color.FromHex("#10141AD9");
    private static readonly Color accent = Color.FromHex("#FF8A1E");
    private static readonly Color healthRed = Color.FromHex("#E0393E");

    public static void Build()
    {
        BuildBackground();
        BuildHud();
    }

    /// <summary>The event system and the HUD canvas on their own, for scenes that bring their own world.</summary>
    public static RectTransform BuildHud()
    {
        new GameObject("EventSystem").AddComponent<EventSystem>();
        var canvas = GameObject.CreateUi("HUD Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        canvas.AddComponent<GraphicRaycaster>();
        var root = canvas.RectTransform!;

        // One white-tintable disc serves the pause button, the joystick base and handle and the
        // action buttons; each Image sets its own colour over it.
        var disc = SpriteFactory.Disc();
        // HudIntro tells the root's children apart by name and staggers them by child index, so
        // renaming or reordering what these calls create changes how it would bring them in.
        BuildHealthAndTarget(root);
        BuildPause(root, disc);
        BuildJoystick(root, disc);
        BuildActionButtons(root, disc);
        BuildPanel(root, disc);
        return root;
    }

    private static void BuildBackground()
    {
        DemoDaylight.Apply(new Vector3(35f, -35f, 0f), 25f, 320f);

        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        // Reaches past the far corners of the ground: its edges lie 300 from the origin, so from z
        // = -12 a corner is about 433 away.
        camera.FarClipPlane = 600f;
        camera.Transform.Position = new Vector3(0f, 3.2f, -12f);
        camera.Transform.LookAt(new Vector3(0f, 2.4f, 10f));

        Solid("Ground", MeshBuilder.Plane(600f, 600f), Color.FromHex("#B8AE96"), Vector3.Zero);
        // Centred at 0.2 and 0.4 thick, the roof has its top at 0.4. The crate (centre 1.4, height
        // 2) and the tank (centre 1.9, height 3) both have their base there.
        Solid("Roof", MeshBuilder.Box(new Vector3(18f, 0.4f, 18f)), Color.FromHex("#75777A"), new Vector3(0f, 0.2f, 0f));
        for (var i = 0; i < 6; i++)
        {
            // Heights cycle through 8, 14 and 20 while the sides alternate, each tower further out
            // and further back: tower 0 is 8 high at x = -12, z = 20, and tower 3 is 8 high at x =
            // 18, z = 86.
            var height = 8f + (i % 3) * 6f;
            var x = (i % 2 == 0 ? -1f : 1f) * (12f + i * 2f);
            Solid($"Tower {i}", MeshBuilder.Box(new Vector3(7f, height, 7f)), i % 2 == 0 ? Color.FromHex("#A3A29C") : Color.FromHex("#4E7FA8"),
                new Vector3(x, height * 0.5f, 20f + i * 22f));
        }
        Solid("Crate", MeshBuilder.Box(new Vector3(2f, 2f, 2f)), Color.FromHex("#A5542F"), new Vector3(-3f, 1.4f, 4f));
        Solid("Tank", MeshBuilder.Cylinder(1.2f, 3f, 16), Color.FromHex("#E3B52C"), new Vector3(4f, 1.9f, 6f));
    }

    private static void BuildHealthAndTarget(RectTransform root)
    {
        var track = root.CreateChild("Health bar", new Vector2(0f, 1f), new Vector2(Margin, -Margin), new Vector2(240f, 18f));
        var bar = SpriteFactory.RoundedPanel(240, 18, 9f);
        var trackImage = track.GameObject.AddComponent<Image>();
        trackImage.Sprite = bar;
        trackImage.Color = buttonDisc;
        trackImage.RaycastTarget = false;
        var fill = track.CreateChild("Health fill", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        // Created with no size, the fill gets its extent from the track here, so the two keep the
        // same outline if the bar is resized.
        fill.Stretch();
        var fillImage = fill.GameObject.AddComponent<Image>();
        fillImage.Sprite = bar;
        fillImage.Color = healthRed;
        fillImage.Type = ImageType.Filled;
        fillImage.FillMethod = FillMethod.Horizontal;
        // The filled type shows a share of the sprite rather than squeezing it: 0.72 of 240 units
        // is about 173.
        fillImage.FillAmount = 0.72f;
        fillImage.RaycastTarget = false;

        var icon = root.CreateChild("Target icon", new Vector2(0f, 1f), new Vector2(Margin, -56f), new Vector2(44f, 44f));
        var iconImage = icon.GameObject.AddComponent<Image>();
        iconImage.Sprite = SpriteFactory.Crosshair();
        iconImage.RaycastTarget = false;
        // Icon and text line up on one middle line, 78 below the top: 56 plus half of 44, and 50
        // plus half of 56. Changing either height means moving its offset too.
        var target = root.CreateChild("Target text", new Vector2(0f, 1f), new Vector2(Margin + 54f, -50f), new Vector2(220f, 56f));
        Label(target, "3 / 7", 52f, TextAnchor.MiddleLeft);
    }

    private static void BuildPause(RectTransform root, Sprite disc)
    {
        var pause = RoundButton("Pause button", root, disc, new Vector2(1f, 1f), new Vector2(-Margin, -Margin), 64f);
        Icon(pause, SpriteFactory.PauseIcon(), 40f);
    }

    private static void BuildJoystick(RectTransform root, Sprite disc)
    {
        var joystick = root.CreateChild("Joystick", Vector2.Zero, new Vector2(Margin + 16f, Margin + 16f), new Vector2(220f, 220f));
        // The base stays a raycast target while the rim and handle give theirs up, so a press
        // anywhere on the stick lands on this one object.
        var baseImage = joystick.GameObject.AddComponent<Image>();
        baseImage.Sprite = disc;
        baseImage.Color = new Color(0f, 0f, 0f, 0.32f);
        var rim = joystick.CreateChild("Joystick rim", new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        rim.Stretch();
        var rimImage = rim.GameObject.AddComponent<Image>();
        rimImage.Sprite = SpriteFactory.Ring(256, 6f);
        rimImage.Color = new Color(1f, 1f, 1f, 0.35f);
        rimImage.RaycastTarget = false;
        // The offset draws the stick pushed up and to the right, about 26 units from the middle.
        // Up to 65 would fit before the handle's edge met the base's, as the radii are 45 and 110.
        var handle = joystick.CreateChild("Joystick handle", new Vector2(0.5f, 0.5f), new Vector2(22f, 14f), new Vector2(90f, 90f));
        handle.Pivot = new Vector2(0.5f, 0.5f);
        var handleImage = handle.GameObject.AddComponent<Image>();
        handleImage.Sprite = disc;
        handleImage.Color = new Color(1f, 1f, 1f, 0.55f);
        handleImage.RaycastTarget = false;
    }

    private static void BuildActionButtons(RectTransform root, Sprite disc)
    {
        // Fire is the largest, nearest the thumb; the others sit on an arc around it.
        var fireCentre = new Vector2(-Margin - 24f - 70f, Margin + 24f + 70f);
        // The centre works out at 118 in from the right and 118 up, which leaves 48 between the
        // 140-wide disc and both screen edges.
        var fire = RoundButtonAt("Fire button", root, disc, fireCentre, 140f);
        Icon(fire, SpriteFactory.FireIcon(), 84f);
        // Each arc radius has to exceed the two button radii together: zoom needs 70 + 48 = 118
        // and gets 132, jump and crouch need 110 and get 128. Neighbours on the arc must clear
        // each other as well; zoom and jump are about 12 apart.
        var zoom = RoundButtonAt("Zoom button", root, disc, fireCentre + Polar(95f, 132f), 96f);
        Icon(zoom, SpriteFactory.ZoomIcon(), 60f);
        var jump = RoundButtonAt("Jump button", root, disc, fireCentre + Polar(140f, 128f), 80f);
        Icon(jump, SpriteFactory.JumpIcon(), 50f);
        var crouch = RoundButtonAt("Crouch button", root, disc, fireCentre + Polar(185f, 128f), 80f);
        Icon(crouch, SpriteFactory.CrouchIcon(), 50f);

        // Sits just above the zoom button, whose top edge comes to about 297.
        var ammo = root.CreateChild("Ammo", new Vector2(1f, 0f), new Vector2(-Margin, 300f), new Vector2(200f, 40f));
        Label(ammo, "17 | 180", 32f, TextAnchor.MiddleRight);
    }

    private static void BuildPanel(RectTransform root, Sprite disc)
    {
        var box = root.CreateChild("Settings panel", new Vector2(0.5f, 1f), new Vector2(0f, -Margin), new Vector2(440f, 230f));
        var boxImage = box.GameObject.AddComponent<Image>();
        boxImage.Sprite = SpriteFactory.RoundedPanel(440, 230, 18f);
        boxImage.Color = panel;

        var title = box.CreateChild("Title", new Vector2(0.5f, 1f), new Vector2(0f, -16f), new Vector2(400f, 44f));
        var titleText = Label(title, "SETTINGS", 36f, TextAnchor.MiddleCenter);
        titleText.Color = accent;

        var caption = box.CreateChild("Sensitivity label", new Vector2(0f, 1f), new Vector2(32f, -78f), new Vector2(200f, 30f));
        Label(caption, "Sensitivity", 22f, TextAnchor.MiddleLeft);
        var readout = box.CreateChild("Sensitivity value", new Vector2(1f, 1f), new Vector2(-32f, -78f), new Vector2(80f, 30f));
        var readoutText = Label(readout, "5", 22f, TextAnchor.MiddleRight);

        var sliderRect = box.CreateChild("Sensitivity slider", new Vector2(0.5f, 1f), new Vector2(0f, -118f), new Vector2(376f, 28f));
        var track = sliderRect.GameObject.AddComponent<Image>();
        track.Sprite = SpriteFactory.RoundedPanel(376, 12, 6f);
        track.Color = new Color(1f, 1f, 1f, 0.18f);
        // The sprite is 12 high in a rect 28 high, so keeping its aspect draws a thin bar while
        // the rect stays tall enough to grab.
        track.PreserveAspect = true;
        var fill = sliderRect.CreateChild("Fill", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        // These fractions of the 28-high rect give a strip of about 11.8, matching the thin track
        // drawn behind it. With a zero size delta the anchors alone decide the size.
        fill.AnchorMin = new Vector2(0f, 0.29f);
        fill.AnchorMax = new Vector2(1f, 0.71f);
        fill.SizeDelta = Vector2.Zero;
        var fillImage = fill.GameObject.AddComponent<Image>();
        fillImage.Color = accent;
        fillImage.RaycastTarget = false;
        var handle = sliderRect.CreateChild("Handle", new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(30f, 0f));
        // Stretching the anchors over the slider's height makes the size delta an addition to it,
        // so the next line's 2 gives 28 + 2 = 30, as high as the handle is wide.
        handle.AnchorMax = new Vector2(0.5f, 1f);
        handle.SizeDelta = new Vector2(30f, 2f);
        handle.Pivot = new Vector2(0.5f, 0.5f);
        var handleImage = handle.GameObject.AddComponent<Image>();
        handleImage.Sprite = disc;
        handleImage.PreserveAspect = true;
        handleImage.RaycastTarget = false;
        var slider = sliderRect.GameObject.AddComponent<Slider>();
        slider.FillRect = fill;
        slider.HandleRect = handle;
        slider.MinValue = 0f;
        slider.MaxValue = 10f;
        slider.WholeNumbers = true;
        // Set after the range, so that 5 is judged against 0 to 10, and without notifying, as the
        // readout already says 5.
        slider.SetValueWithoutNotify(5f);
        // Whole numbers are switched on, so the cast drops no fraction.
        slider.OnValueChanged.AddListener(v => readoutText.Content = ((int)v).ToString(System.Globalization.CultureInfo.InvariantCulture));

        var resume = box.CreateChild("Resume button", new Vector2(0.5f, 0f), new Vector2(0f, 22f), new Vector2(200f, 54f));
        var resumeImage = resume.GameObject.AddComponent<Image>();
        resumeImage.Sprite = SpriteFactory.RoundedPanel(200, 54, 14f);
        resumeImage.Color = accent;
        resume.GameObject.AddComponent<Button>();
        // The text goes on a child because the button's own object already carries the Image.
        var label = resume.CreateChild("Label", new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        label.Stretch();
        Label(label, "RESUME", 28f, TextAnchor.MiddleCenter).Shadow = false;
    }

    /// <summary>
    /// Turns an angle, counted anticlockwise from the right, into an offset: 90 degrees is straight
    /// up, and 140 degrees at radius 128 gives about (-98, 82).
    /// </summary>
    private static Vector2 Polar(float degrees, float radius)
    {
        var (sin, cos) = MathF.SinCos(degrees * MathF.PI / 180f);
        return new Vector2(cos, sin) * radius;
    }

    /// <summary>
    /// The disc Image is left as a raycast target, since it is what a press on the Button hits.
    /// </summary>
    private static RectTransform RoundButton(string name, RectTransform parent, Sprite disc, Vector2 anchor, Vector2 position, float size)
    {
        var rect = parent.CreateChild(name, anchor, position, new Vector2(size, size));
        var image = rect.GameObject.AddComponent<Image>();
        image.Sprite = disc;
        image.Color = buttonDisc;
        rect.GameObject.AddComponent<Button>();
        return rect;
    }

    /// <summary>A round button whose centre sits at <paramref name="centre"/> from the bottom-right corner.</summary>
    private static RectTransform RoundButtonAt(string name, RectTransform parent, Sprite disc, Vector2 centre, float size)
    {
        var rect = RoundButton(name, parent, disc, new Vector2(1f, 0f), centre, size);
        // Moves the reference point from the rect's edge to its middle, which is what lets the arc
        // be worked out from centre to centre.
        rect.Pivot = new Vector2(0.5f, 0.5f);
        return rect;
    }

    private static void Icon(RectTransform button, Sprite sprite, float size)
    {
        var icon = button.CreateChild(button.GameObject.Name + " icon", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size, size));
        var image = icon.GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        // Lets a press on the icon through to the button beneath it.
        image.RaycastTarget = false;
    }

    /// <summary>
    /// Hands back the Text so that a caller can restyle it or, like the slider's listener, rewrite
    /// it later.
    /// </summary>
    private static Text Label(RectTransform rect, string content, float size, TextAnchor alignment)
    {
        var text = rect.GameObject.AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.Alignment = alignment;
        return text;
    }

    /// <summary>
    /// Adds something to look at only, with no collider; the position is the mesh's centre.
    /// </summary>
    private static void Solid(string name, Mesh mesh, Color colour, Vector3 position)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material(colour, name);
    }
}
