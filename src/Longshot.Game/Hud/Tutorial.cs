using Longshot.Platform.Ui;

namespace Longshot.Game.Hud;

/// <summary>
/// Level 1's coaching: a step counter the HUD, the joystick and the rifles move on, button locks and
/// an overlay of texts. Only level 1 has one; elsewhere <see cref="Obj"/> stays empty. A locked button
/// is one whose image takes no touches; the continue button unlocks everything whatever the step.
/// </summary>
public sealed class Tutorial : Behaviour
{
    /// <summary>Seconds the overlay stays away after the first zoom, so the player sees through the scope.</summary>
    public const float ZoomOutDelay = 2f;

    /// <summary>The step the tutorial has ended at; nothing reacts to it.</summary>
    public const int Finished = 8;

    public static Tutorial? Obj;

    public Image? Pausebtn;
    public Image? Joystickbtn;
    public Image? Shootbtn;
    public Image? Zoombtn;
    public Image? Crouchbtn;
    public Image? Jumpbtn;

    /// <summary>The step; level 1's scene starts it at 1.</summary>
    public int count;

    public GameObject[] Alltutorialtexts = [];

    /// <summary>The joystick ignores drags and stays centred.</summary>
    public bool Disablejoystick;

    public GameObject? ContinueBtn;
    public GameObject? TutorialBG;

    /// <summary>Whether the coaching overlay is up.</summary>
    private bool IsShowing => TutorialBG != null && TutorialBG.ActiveSelf;

    private Image?[] Buttons => [Pausebtn, Joystickbtn, Shootbtn, Zoombtn, Crouchbtn, Jumpbtn];

    /// <summary>Every level but the first plays without coaching: the tutorial and its overlay go.</summary>
    public override void Awake()
    {
        if (UIcontrol.Levelselected != 1)
        {
            GameObject.SetActive(false);
            if (TutorialBG != null) TutorialBG.SetActive(false);
            return;
        }
        Obj = this;
    }

    /// <summary>Level 1 opens on the controls sheet with every button locked; the enemies wait for its first continue.</summary>
    public override void Start()
    {
        foreach (var button in Buttons) Lock(button);
        Enabletexts(1);
    }

    /// <summary>Mouse-look keeps the pointer captured; while the sheet is up the pointer is free to reach continue.</summary>
    public override void Update()
    {
        if (IsShowing && MouseLook.Captured) MouseLook.Release();
    }

    /// <summary>Shows the overlay: every text, the background and the continue button (the number picks no text).</summary>
    public void Enabletexts(int Num)
    {
        foreach (var text in Alltutorialtexts) SetShown(text, true);
        SetShown(TutorialBG, true);
        SetShown(ContinueBtn, true);
    }

    public void Disablealltexts()
    {
        SetShown(TutorialBG, false);
        foreach (var text in Alltutorialtexts) SetShown(text, false);
        SetShown(ContinueBtn, false);
    }

    /// <summary>The overlay's continue button: the sheet goes, every control works and the view takes the mouse again.</summary>
    public void ContinueClick()
    {
        Disablealltexts();
        Enabelallbuttons();
        MouseLook.Capture();
    }

    /// <summary>Every control works again, and level 1's enemies come in (from the first continue on).</summary>
    public void Enabelallbuttons()
    {
        foreach (var button in Buttons) Unlock(button);
        Show(Jumpbtn);
        Show(Crouchbtn);
        Disablejoystick = false;
        if (Levelshandler.Obj != null && Levelshandler.Obj.Level1players != null) Levelshandler.Obj.Level1players.SetActive(true);
    }

    /// <summary>
    /// Three seconds after the joystick's first press: the fire button opens and the joystick holds
    /// still. A press repeated within those seconds schedules this again; only the first one counts,
    /// so a later step is never wound back.
    /// </summary>
    public void Enableshootnow()
    {
        if (count != 1) return;
        Enabletexts(2);
        Unlock(Shootbtn);
        Disablejoystick = true;
        count = 2;
    }

    /// <summary>Two seconds into the first zoom: the overlay comes back and the zoom button opens to zoom out.</summary>
    public void Enablezoomoutbutton()
    {
        Enabletexts(4);
        count = 4;
        Unlock(Zoombtn);
    }

    public void EnableCrouchbutton()
    {
        Show(Crouchbtn);
        Unlock(Crouchbtn);
    }

    /// <summary>The fire button came up: at the fire step the next sheet shows and fire locks.</summary>
    public void Firereleased()
    {
        if (count != 2) return;
        Lock(Shootbtn);
        Enabletexts(3);
        count = 3;
    }

    /// <summary>The zoom button: the first press looks through the scope a while, the second opens jump.</summary>
    public void Zoompressed()
    {
        switch (count)
        {
            case 3:
                Lock(Zoombtn);
                Disablealltexts();
                Invoke(nameof(Enablezoomoutbutton), ZoomOutDelay);
                break;
            case 4:
                Lock(Zoombtn);
                Show(Jumpbtn);
                Unlock(Jumpbtn);
                Enabletexts(5);
                count = 5;
                break;
        }
    }

    /// <summary>The jump button went down: at the jump step crouch opens.</summary>
    public void Jumppressed()
    {
        if (count != 5) return;
        Unlock(Crouchbtn);
        Show(Crouchbtn);
        Enabletexts(6);
        count = 6;
    }

    /// <summary>The crouch button switched the posture to <paramref name="crouched"/>: down, then up again, ends the tutorial.</summary>
    public void Crouchswitched(bool crouched)
    {
        if (count == 6 && crouched)
        {
            Enabletexts(7);
            count = 7;
        }
        else if (count == 7 && !crouched)
        {
            Enabletexts(Finished);
            Lock(Crouchbtn);
            Show(Jumpbtn);
            Unlock(Jumpbtn);
            Enabelallbuttons();
            count = Finished;
        }
    }

    private static void Lock(Image? button)
    {
        if (button != null) button.RaycastTarget = false;
    }

    private static void Unlock(Image? button)
    {
        if (button != null) button.RaycastTarget = true;
    }

    private static void Show(Image? button)
    {
        if (button != null) button.Enabled = true;
    }

    private static void SetShown(GameObject? part, bool shown)
    {
        if (part != null) part.SetActive(shown);
    }

    public static void ResetToProcessStart() => Obj = null;
}
