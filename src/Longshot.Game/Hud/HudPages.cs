using Longshot.Platform.Rendering;
using Longshot.Platform.Ui;
using static Longshot.Game.Hud.HudKit;

namespace Longshot.Game.Hud;

/// <summary>The pages of the level's screen and their buttons.</summary>
public sealed record HudPageButtons(
    Button Resumebutton,
    Slider Sensitivityslider,
    Button Pauseretrybutton,
    Button Pausehomebutton,
    Button Watchvideobutton,
    Button Nothanksbutton,
    Button Nextbutton,
    Button Retrybutton,
    Button Homebutton);

/// <summary>
/// Builds the pages that cover the level's controls: pause, the second-chance offer, the end page
/// shared by a won and a lost mission, and the loading overlay on the way home. Each is a darkened
/// backdrop with one centred panel; the offer and the end page pop in, the pause page is there at
/// once because the game clock, which runs tweens, stops with it.
/// </summary>
public static class HudPages
{
    private static readonly Vector2 top = new(0.5f, 1f);
    private static readonly Vector2 bottom = new(0.5f, 0f);
    private static readonly Vector2 middle = new(0.5f, 0.5f);

    public static HudPageButtons Build(UIcontrol ui, RectTransform root)
    {
        ArgumentNullException.ThrowIfNull(ui);
        ArgumentNullException.ThrowIfNull(root);
        var (resume, slider, pauseRetry, pauseHome) = BuildPauseset(ui, root);
        var (video, noThanks) = BuildResumepage(ui, root);
        var (next, retry, home) = BuildLevelcompleteset(ui, root);
        BuildLoadingset(ui, root);
        return new HudPageButtons(resume, slider, pauseRetry, pauseHome, video, noThanks, next, retry, home);
    }

    private static (Button Resume, Slider Slider, Button Retry, Button Home) BuildPauseset(UIcontrol ui, RectTransform root)
    {
        var page = Page(root, "Pauseset");
        ui.Pauseset = page.GameObject;
        var panel = PagePanel(page, "Pausepanel", new Vector2(480f, 480f));
        Caption(panel, "Pausetitle", top, new Vector2(0f, -22f), new Vector2(440f, 64f), "PAUSED", 56f, TextAnchor.MiddleCenter);
        Caption(panel, "Sensitivitylabel", top, new Vector2(0f, -106f), new Vector2(400f, 30f), "SENSITIVITY", 22f, TextAnchor.MiddleLeft).Color = Dim;
        var slider = BuildSlider(ui, panel);

        var resume = TextButton(ui, panel, "Resumebutton", bottom, new Vector2(0f, 112f), new Vector2(400f, 68f), "RESUME", primary: true);
        var retry = TextButton(ui, panel, "Pauseretrybutton", new Vector2(0f, 0f), new Vector2(40f, 30f), new Vector2(192f, 60f), "RETRY", primary: false);
        var home = TextButton(ui, panel, "Pausehomebutton", new Vector2(1f, 0f), new Vector2(-40f, 30f), new Vector2(192f, 60f), "HOME", primary: false);
        // Made after Resume so a pad's focus opens on Resume, the page's first button.
        var controls = TextButton(ui, panel, "Controlsbutton", top, new Vector2(0f, -232f), new Vector2(400f, 52f), "CONTROLS & DISPLAY", primary: false);
        controls.OnClick.AddListener(() => ControlsPage.Instance?.Open());
        resume.OnClick.AddListener(ui.Hidepauseset);
        retry.OnClick.AddListener(ui.RetryClick);
        home.OnClick.AddListener(ui.Gotohomenow);
        return (resume, slider, retry, home);
    }

    /// <summary>Whole steps 0 to 10; the step is stored for the look camera and reported by the HUD.</summary>
    private static Slider BuildSlider(UIcontrol ui, RectTransform panel)
    {
        var rect = panel.CreateChild("Sensitivityslider", top, new Vector2(0f, -146f), new Vector2(400f, 36f));
        var track = Picture(rect, SpriteFactory.RoundedPanel(400, 12, 6f), raycastTarget: true);
        track.Color = new Color(1f, 1f, 1f, 0.18f);
        track.PreserveAspect = true;
        var fill = rect.CreateChild("Sliderfill", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        fill.AnchorMin = new Vector2(0f, 0.33f);
        fill.AnchorMax = new Vector2(1f, 0.67f);
        fill.SizeDelta = Vector2.Zero;
        Picture(fill, null).Color = Color.Accent;
        var handle = rect.CreateChild("Sliderhandle", new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(34f, 0f));
        handle.AnchorMax = new Vector2(0.5f, 1f);
        handle.SizeDelta = new Vector2(34f, 0f);
        handle.Pivot = new Vector2(0.5f, 0.5f);
        Picture(handle, SpriteFactory.Disc()).PreserveAspect = true;

        var slider = rect.GameObject.AddComponent<Slider>();
        slider.FillRect = fill;
        slider.HandleRect = handle;
        slider.MinValue = 0f;
        slider.MaxValue = 10f;
        slider.WholeNumbers = true;
        var sensitivity = rect.GameObject.AddComponent<Checkslidervalue>();
        sensitivity._Slidervalue = slider;
        slider.OnValueChanged.AddListener(_ => sensitivity.CheckSlidervaluefunc());
        slider.OnValueChanged.AddListener(_ => ui.CheckSlidervalue());
        ui._slidervalue = slider;
        return slider;
    }

    /// <summary>
    /// The second chance: the seconds left in large digits inside a ring, the video that buys it and
    /// a way to give it up at once.
    /// </summary>
    private static (Button Video, Button NoThanks) BuildResumepage(UIcontrol ui, RectTransform root)
    {
        var page = Page(root, "Resumepageset");
        ui.Resumepageset = page.GameObject;
        var panel = PagePanel(page, "Resumepanel", new Vector2(520f, 460f));
        PopIn(panel);
        Caption(panel, "Resumetitle", top, new Vector2(0f, -24f), new Vector2(480f, 60f), "YOU ARE DOWN", 52f, TextAnchor.MiddleCenter).Color = Danger;
        Caption(panel, "Resumehint", top, new Vector2(0f, -84f), new Vector2(480f, 30f), "WATCH A VIDEO TO FIGHT ON", 22f, TextAnchor.MiddleCenter).Color = Dim;

        var dial = panel.CreateChild("Resumedial", top, new Vector2(0f, -126f), new Vector2(150f, 150f));
        Picture(dial, SpriteFactory.Disc()).Color = new Color(0f, 0f, 0f, 0.35f);
        var ring = dial.CreateChild("Resumering", middle, Vector2.Zero, Vector2.Zero);
        ring.Stretch();
        Picture(ring, SpriteFactory.Ring(256, 10f)).Color = Color.Accent;
        var digits = dial.CreateChild("ResumeCountDownTxt", middle, Vector2.Zero, Vector2.Zero);
        digits.Stretch();
        ui.ResumeCountDownTxt = Label(digits, "5", 96f, TextAnchor.MiddleCenter);

        var video = TextButton(ui, panel, "Watchvideobutton", bottom, new Vector2(0f, 92f), new Vector2(400f, 68f), "WATCH VIDEO", primary: true);
        var noThanks = TextButton(ui, panel, "Nothanksbutton", bottom, new Vector2(0f, 28f), new Vector2(220f, 48f), "NO THANKS", primary: false);
        video.OnClick.AddListener(ui.Watchvideobuttonclicked);
        noThanks.OnClick.AddListener(ui.Skipresume);
        return (video, noThanks);
    }

    /// <summary>
    /// The end page: the won or lost title, the four score lines as a small table with the total
    /// picked out, and home, retry and next along the bottom (next only for a won mission).
    /// </summary>
    private static (Button Next, Button Retry, Button Home) BuildLevelcompleteset(UIcontrol ui, RectTransform root)
    {
        var page = Page(root, "Levelcompleteset");
        ui.Levelcompleteset = page.GameObject;
        var panel = PagePanel(page, "Levelcompletepanel", new Vector2(620f, 490f));
        PopIn(panel);
        var complete = Caption(panel, "LCTitle", top, new Vector2(0f, -26f), new Vector2(580f, 64f), "MISSION COMPLETE", 56f, TextAnchor.MiddleCenter);
        complete.Color = Color.Accent;
        ui.LCTitle = complete.GameObject;
        var failed = Caption(panel, "LFTitle", top, new Vector2(0f, -26f), new Vector2(580f, 64f), "MISSION FAILED", 56f, TextAnchor.MiddleCenter);
        failed.Color = Danger;
        ui.LFTitle = failed.GameObject;

        var coin = SpriteFactory.Disc(64);
        ui.KillShotsTxt = ScoreLine(panel, coin, "Killshots", "HEAD SHOTS", -116f);
        ui.MissionScoreTxt = ScoreLine(panel, coin, "Missionscore", "MISSION REWARD", -170f);
        ui.ObjectiveTxt = ScoreLine(panel, coin, "Objective", "OBJECTIVE", -224f);
        var band = panel.CreateChild("Totalband", top, new Vector2(0f, -286f), new Vector2(540f, 64f));
        Picture(band, SpriteFactory.RoundedPanel(540, 64, 14f)).Color = Color.Accent with { A = 0.22f };
        ui.TotalScoreTxt = ScoreLine(panel, coin, "Totalscore", "TOTAL", -294f, emphasis: true);

        var row = panel.CreateChild("Endbuttons", bottom, new Vector2(0f, 34f), new Vector2(540f, 64f));
        row.GameObject.AddComponent<Buttonrow>();
        var home = TextButton(ui, row, "Homebutton", middle, Vector2.Zero, new Vector2(160f, 64f), "HOME", primary: false);
        var retry = TextButton(ui, row, "Retrybutton", middle, Vector2.Zero, new Vector2(160f, 64f), "RETRY", primary: false);
        var next = TextButton(ui, row, "Nextbutton", middle, Vector2.Zero, new Vector2(160f, 64f), "NEXT", primary: true);
        ui.Nextbutton = next.GameObject;
        ui.Nextbuttontext = next.GameObject.GetComponentInChildren<Text>(includeInactive: true);
        home.OnClick.AddListener(ui.Gotohomenow);
        retry.OnClick.AddListener(ui.RetryClick);
        next.OnClick.AddListener(ui.Nextlevelclick);
        return (next, retry, home);
    }

    /// <summary>One row of the score table: the caption on the left, the amount with a coin on the right; returns the amount's label.</summary>
    private static Text ScoreLine(RectTransform panel, Sprite coin, string name, string caption, float y, bool emphasis = false)
    {
        var row = panel.CreateChild(name + "row", top, new Vector2(0f, y), new Vector2(500f, 48f));
        var size = emphasis ? 34f : 26f;
        var label = Caption(row, name + "caption", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(300f, 48f), caption, emphasis ? 30f : 22f, TextAnchor.MiddleLeft);
        if (!emphasis) label.Color = Dim;
        Picture(row.CreateChild(name + "coin", new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(size, size)), coin).Color = Gold;
        var amount = Caption(row, name + "Txt", new Vector2(1f, 0.5f), new Vector2(-size - 12f, 0f), new Vector2(220f, 48f), "0", emphasis ? 40f : 30f, TextAnchor.MiddleRight);
        if (emphasis) amount.Color = Gold;
        return amount;
    }

    private static void BuildLoadingset(UIcontrol ui, RectTransform root)
    {
        var page = Page(root, "Loadingset");
        page.GetComponent<Image>()!.Color = Panel with { A = 1f };
        ui.Loadingset = page.GameObject;
        Caption(page, "Loadingtext", middle, Vector2.Zero, new Vector2(600f, 80f), "LOADING...", 56f, TextAnchor.MiddleCenter);
    }

    private static void PopIn(RectTransform panel) => panel.GameObject.AddComponent<Buttonanim>().delayvalue = 0f;
}
