using Longshot.Platform.Rendering;
using Longshot.Platform.Ui;
using static Longshot.Game.Hud.HudKit;

namespace Longshot.Game.Scenes;

/// <summary>
/// Level 1's coaching overlay on a canvas of its own above the HUD: the darkened world, which takes
/// every press so nothing of the HUD works under it, and one sheet of the controls for touch and
/// desktop alike (every step shows the whole sheet) with its continue button. The tutorial sits on the
/// canvas, so outside level 1 the whole overlay goes with it.
/// </summary>
public static class TutorialOverlay
{
    public const string ObjectName = "Tutorial";

    public const string Title = "HOW TO PLAY";

    public const float SheetWidth = 640f;
    public const float SheetHeight = 576f;
    private const float RowTop = -104f;
    private const float RowHeight = 50f;

    private static readonly Color dimming = new(0f, 0f, 0f, 0.6f);
    private static readonly Color panelColour = Color.FromHex("#10141AD9");
    private static readonly Color iconDisc = new(1f, 1f, 1f, 0.12f);

    /// <summary>What each control does and how to reach it by finger, keys or mouse, with the HUD button's own icon.</summary>
    public static readonly (string Action, string How, Func<Sprite> Icon)[] Lines =
    [
        ("MOVE", "joystick, or W A S D", () => SpriteFactory.Ring(256, 20f)),
        ("LOOK", "drag the screen, or move the mouse", SpriteFactory.Crosshair),
        ("FIRE", "fire button, F or left mouse", SpriteFactory.FireIcon),
        ("SCOPE", "zoom button, Z or right mouse", SpriteFactory.ZoomIcon),
        ("JUMP", "jump button or Space", SpriteFactory.JumpIcon),
        ("CROUCH", "crouch button or C", SpriteFactory.CrouchIcon),
        ("PAUSE", "pause button or Esc", SpriteFactory.PauseIcon),
    ];

    /// <summary>
    /// Builds the overlay over <paramref name="hud"/> and its tutorial on the HUD's button images.
    /// Put together asleep and woken whole, so the tutorial wakes knowing its overlay.
    /// </summary>
    public static Tutorial Build(HudRefs hud)
    {
        ArgumentNullException.ThrowIfNull(hud);
        var canvasObject = GameObject.CreateUi(ObjectName);
        canvasObject.SetActive(false);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.SortingOrder = hud.Canvas.SortingOrder + 1;
        var scaler = canvasObject.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = Canvas.ReferenceSize;
        scaler.MatchWidthOrHeight = 0.5f;
        canvasObject.AddComponent<GraphicRaycaster>();

        var background = canvasObject.RectTransform!.CreateChild("TutorialBG", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        background.Stretch();
        Picture(background, null, raycastTarget: true).Color = dimming;
        var sheet = background.CreateChild("Tutorialsheet", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(SheetWidth, SheetHeight));
        Picture(sheet, SpriteFactory.RoundedPanel((int)SheetWidth, (int)SheetHeight, 22f)).Color = panelColour;

        var tutorial = canvasObject.AddComponent<Tutorial>();
        tutorial.count = 1;
        tutorial.TutorialBG = background.GameObject;
        tutorial.Alltutorialtexts = BuildTexts(sheet);
        tutorial.ContinueBtn = BuildContinue(sheet, tutorial);
        tutorial.Pausebtn = ImageOf(hud.Pausebutton);
        tutorial.Joystickbtn = hud.Joystick.GetComponent<Image>();
        tutorial.Shootbtn = ImageOf(hud.Firebutton);
        tutorial.Zoombtn = ImageOf(hud.Zoombutton);
        tutorial.Crouchbtn = ImageOf(hud.Crouchbutton);
        tutorial.Jumpbtn = ImageOf(hud.Jumpbutton);
        canvasObject.SetActive(true);
        return tutorial;
    }

    private static Image? ImageOf(Button button) => button.GetComponent<Image>();

    /// <summary>The title, a thin accent rule and one row per control: icon, action, how.</summary>
    private static GameObject[] BuildTexts(RectTransform sheet)
    {
        var texts = new List<GameObject>(Lines.Length + 1);
        var title = sheet.CreateChild("Tutorialtitle", new Vector2(0.5f, 1f), new Vector2(0f, -20f), new Vector2(SheetWidth - 60f, 60f));
        Label(title, Title, 48f, TextAnchor.MiddleCenter);
        var rule = title.CreateChild("Tutorialrule", new Vector2(0.5f, 0f), new Vector2(0f, -6f), new Vector2(120f, 4f));
        Picture(rule, null).Color = Color.Accent;
        texts.Add(title.GameObject);

        for (var i = 0; i < Lines.Length; i++)
        {
            var (action, how, icon) = Lines[i];
            var row = sheet.CreateChild("Tutorialtext" + action, new Vector2(0f, 1f), new Vector2(40f, RowTop - i * RowHeight), new Vector2(SheetWidth - 80f, RowHeight));
            var disc = row.CreateChild("Icon", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(40f, 40f));
            Picture(disc, SpriteFactory.Disc()).Color = iconDisc;
            Picture(disc.CreateChild("Glyph", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(26f, 26f)), icon());
            var name = row.CreateChild("Action", new Vector2(0f, 0.5f), new Vector2(58f, 0f), new Vector2(130f, RowHeight));
            Label(name, action, 24f, TextAnchor.MiddleLeft).Color = Color.Accent;
            var detail = row.CreateChild("How", new Vector2(0f, 0.5f), new Vector2(190f, 0f), new Vector2(SheetWidth - 270f, RowHeight));
            Label(detail, how, 24f, TextAnchor.MiddleLeft);
            texts.Add(row.GameObject);
        }
        return [.. texts];
    }

    private static GameObject BuildContinue(RectTransform sheet, Tutorial tutorial)
    {
        var rect = sheet.CreateChild("ContinueBtn", new Vector2(0.5f, 0f), new Vector2(0f, 28f), new Vector2(260f, 68f));
        Picture(rect, SpriteFactory.RoundedPanel(260, 68, 16f), raycastTarget: true).Color = Color.Accent;
        var caption = rect.CreateChild("Continuelabel", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        caption.Stretch();
        Label(caption, "CONTINUE", 32f, TextAnchor.MiddleCenter).Shadow = false;
        var button = rect.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(tutorial.ContinueClick);
        return rect.GameObject;
    }
}
