/*
 * Drives the UIcontrol on the same object into one state, chosen by a single switch on Mode in
 * Start. An empty or unknown Mode leaves the HUD as it is. The end pages get their static kill
 * counts before they are shown, and the alert mode alone goes on working afterwards, through a
 * repeating Alert.
 */
using Longshot.Game.Hud;
using Longshot.Platform.Core;

namespace Longshot.Desktop;

/// <summary>Puts the demo's HUD in the state asked for, after the HUD's own first frame.</summary>
public sealed class HudDemoState : Behaviour
{
    /// <summary>
    /// Read once, in Start, so it has to be set straight after the component is added.
    /// </summary>
    public string Mode = "";

    public override void Start()
    {
        var ui = GetComponent<UIcontrol>()!;
        switch (Mode)
        {
            case "scope":
                ui.CheckZoomstatus();
                ui.Sniperscope!.Enabled = true;
                break;
            case "pause":
                ui.Showpauseset();
                break;
            case "alert":
                InvokeRepeating(nameof(Alert), 0.1f, 1f);
                break;
            case "resume":
                ui.ShowResuemPage();
                break;
            case "complete":
                UIcontrol.Noofenemieskilled = 5;
                UIcontrol.Noofheadshots = 2;
                ui.ShowLevelComplete();
                break;
            case "fail":
                UIcontrol.Noofenemieskilled = 3;
                UIcontrol.Noofheadshots = 1;
                ui.ShowLevelFail();
                break;
        }
    }

    public void Alert()
    {
        var ui = GetComponent<UIcontrol>()!;
        ui.Healthvalue!.FillAmount = 0.45f;
        ui.Hiteffect!.Sprite = ui.Bloodlevel2;
        ui.Hiteffect.GameObject.SetActive(true);
        ui.Headshotobj!.SetActive(true);
    }
}
