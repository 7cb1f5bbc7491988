using Longshot.Platform.Rendering;
using Longshot.Platform.Tweening;
using Longshot.Platform.Ui;

namespace Longshot.Game.Audio;

/// <summary>
/// The main menu's settings pop-up: a title bar and a Back button that drop in from above, a panel
/// that slides in from the right, and one button that switches all sound off and on. The scene sets
/// the five objects; the page works on whatever it is given and skips what is missing.
/// </summary>
public sealed class SettingsPage : Behaviour
{
    /// <summary>How far below its top (or above its bottom) edge each part comes to rest.</summary>
    public const float TitleBarDrop = 90f;
    public const float PopUpDrop = 90f;
    public const float BackBtnDrop = 15f;

    public const float EntranceSeconds = 0.3f;
    public const float BackBtnDelay = 0.2f;

    /// <summary>Where the title bar and Back button start their drop, and the panel its slide.</summary>
    public const float DropFromY = 500f;
    public const float SlideFromX = 1200f;

    public static SettingsPage? Instance;

    public GameObject? SoundOnBtn;
    public GameObject? SoundOffBtn;
    public GameObject? TitleBar;
    public GameObject? BackBtn;
    public GameObject? PopUp;

    public Vector3 TitleBarPos;
    public Vector3 BackBtnPos;
    public Vector3 PopUpPos;

    public RectTransform? BackBtnRect;
    public RectTransform? PopUpRect;
    public RectTransform? TitleBarRect;

    public override void Awake()
    {
        Instance = this;
        TitleBarRect = TitleBar != null ? TitleBar.RectTransform : null;
        BackBtnRect = BackBtn != null ? BackBtn.RectTransform : null;
        PopUpRect = PopUp != null ? PopUp.RectTransform : null;
        TitleBarPos = RestPosition(TitleBarRect, TitleBarDrop);
        BackBtnPos = RestPosition(BackBtnRect, BackBtnDrop);
        PopUpPos = RestPosition(PopUpRect, PopUpDrop);
        GameObject.SetActive(false);
    }

    /// <summary>
    /// An element's resting place relative to its parent's centre, from its pivot: a part pivoted
    /// on the top edge rests <paramref name="drop"/> below the canvas top, one pivoted at the
    /// centre <paramref name="drop"/> below the middle. The canvas's real size is used, which is
    /// 1280 × 720 on a 16:9 window, so parts keep to their edges on other shapes too.
    /// </summary>
    public static Vector3 RestPosition(RectTransform? rect, float drop)
    {
        if (rect is null) return Vector3.Zero;
        var canvas = RectLayout.SpaceOf(rect, Math.Max(1, Screen.Width), Math.Max(1, Screen.Height)).Size;
        return new Vector3((rect.Pivot.X - 0.5f) * canvas.X, (rect.Pivot.Y - 0.5f) * canvas.Y - drop, 0f);
    }

    public void Open()
    {
        GameObject.SetActive(true);
        Enter(TitleBar, TitleBarRect, TitleBarPos, fromX: null, fromY: DropFromY, Ease.EaseOutBack, delay: 0f);
        Enter(BackBtn, BackBtnRect, BackBtnPos, fromX: null, fromY: DropFromY, Ease.EaseOutBack, delay: BackBtnDelay);
        Enter(PopUp, PopUpRect, PopUpPos, fromX: SlideFromX, fromY: null, Ease.Linear, delay: 0f);
        ShowSwitch(SoundSwitch.IsOn);
    }

    public void Close() => GameObject.SetActive(false);

    public void BackClick()
    {
        Click();
        Close();
    }

    /// <summary>
    /// Switches all sound off or on. Turning it off clicks first, turning it on clicks after the
    /// sound is back, so the click is heard either way it can be.
    /// </summary>
    public void SoundOnOffClick()
    {
        var wasOn = SoundSwitch.IsOn;
        if (wasOn) Click();
        var nowOn = SoundSwitch.Toggle();
        ShowSwitch(nowOn);
        if (!wasOn) Click();
    }

    private void ShowSwitch(bool on)
    {
        if (SoundOnBtn != null) SoundOnBtn.SetActive(on);
        if (SoundOffBtn != null) SoundOffBtn.SetActive(!on);
    }

    private static void Click()
    {
        var clips = AudioClipManager.Instance;
        if (clips != null) clips.Play(AudioClipManager.MenuSounds.Button);
    }

    /// <summary>
    /// Puts a part at rest and brings it in from an offset. The offsets are local positions; the
    /// move tween drives anchored ones, so the offset is converted through the part's anchors.
    /// </summary>
    private static void Enter(GameObject? part, RectTransform? rect, Vector3 rest, float? fromX, float? fromY, Ease ease, float delay)
    {
        if (part == null || rect is null) return;
        Tween.Stop(part);
        rect.LocalPosition = rest;
        var anchorOffset = new Vector2(rect.LocalPosition.X, rect.LocalPosition.Y) - rect.AnchoredPosition;
        Tween.MoveFrom(part, EntranceSeconds, x: fromX - anchorOffset.X, y: fromY - anchorOffset.Y).Ease(ease).Delay(delay);
    }

    public static void ResetToProcessStart() => Instance = null;
}
