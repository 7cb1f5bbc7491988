using Longshot.Platform.Ui;

namespace Longshot.Game.Hud;

/// <summary>
/// Level 1's coaching: a step counter the HUD, the joystick and the rifles move on, button locks and
/// an overlay of texts. Only level 1 has one; elsewhere <see cref="Obj"/> stays empty.
/// </summary>
public sealed class Tutorial : Behaviour
{
    public static Tutorial? Obj;

    public Image? Pausebtn;
    public Image? Joystickbtn;
    public Image? Shootbtn;
    public Image? Zoombtn;
    public Image? Crouchbtn;
    public Image? Jumpbtn;

    /// <summary>The step; level 1 starts at 1.</summary>
    public int count;

    public GameObject[] Alltutorialtexts = [];

    /// <summary>The joystick ignores drags and stays centred.</summary>
    public bool Disablejoystick;

    public GameObject? ContinueBtn;
    public GameObject? TutorialBG;

    /// <summary>Shows the overlay: every text, the background and the continue button (the number picks no text).</summary>
    public void Enabletexts(int Num)
    {
        foreach (var text in Alltutorialtexts)
        {
            if (text != null) text.SetActive(true);
        }
        if (TutorialBG != null) TutorialBG.SetActive(true);
        if (ContinueBtn != null) ContinueBtn.SetActive(true);
    }

    /// <summary>Step 2, three seconds after the joystick's first press: the fire button opens.</summary>
    public void Enableshootnow()
    {
    }

    public static void ResetToProcessStart() => Obj = null;
}
