/*
 * Fills in the cover once in OnEnable, when LoadingPageHandler activates it, then only moves the
 * bar in Update. The mission and gun come from UIcontrol's statics, not from SceneToLoad, so
 * callers must set them before the cover opens.
 */
using System.Globalization;
using Longshot.Game.Content;
using Longshot.Platform.Ui;

namespace Longshot.Game.Menus;

/// <summary>
/// What the loading cover shows while it waits: the chosen mission's picture and name, the chosen
/// gun, a bar filling over the cover's two seconds of game time, and one tip.
/// </summary>
public sealed class LoadingPageLook : Behaviour
{
    public static readonly string[] Tips =
    [
        "HOLD YOUR BREATH: A STILL SCOPE IS A STEADY SHOT.",
        "A HEAD SHOT PAYS 200 COINS, TWICE A KILL.",
        "FAR TARGETS DROP SLOWER THAN YOU THINK. AIM HIGH.",
        "CROUCH BEHIND COVER WHILE YOU RELOAD.",
        "THE GUNSHIP COMES FOR THE LAST TARGET. SAVE AMMO.",
        "BETTER GUNS WAIT IN THE GUN SHOP.",
    ];

    public Image? Preview;
    public Text? MissionTxt;
    public Text? GunTxt;
    public Text? TipTxt;
    public Image? ProgressBar;

    /// <summary>
    /// Game time at the latest enable; Update measures the bar's progress from it.
    /// </summary>
    private float shownAt;
    private int tip;

    public override void OnEnable()
    {
        shownAt = Time.Now;
        var level = UIcontrol.Levelselected;
        var missions = LevelScene.Missions;
        // Levels count from 1, so level 3 reads missions[2]; a number out of range leaves the
        // picture and name as they were.
        if (level >= 1 && level <= missions.Count)
        {
            var mission = missions[level - 1];
            if (Preview != null) Preview.Sprite = MissionArt.Preview(mission);
            PageMotion.SetText(MissionTxt, "MISSION " + level.ToString(CultureInfo.InvariantCulture) + "  ·  " + mission.Name.ToUpperInvariant());
        }
        var gun = UIcontrol.CurrentGunNo;
        // Unlike the level, this number is used as a zero-based index.
        if (gun >= 0 && gun < GunTable.Count) PageMotion.SetText(GunTxt, GunTable.At(gun).Name);
        // Each showing takes the next tip; with six tips, the seventh wraps to the first (6 % 6 =
        // 0).
        PageMotion.SetText(TipTxt, "TIP: " + Tips[tip++ % Tips.Length]);
        if (ProgressBar != null) ProgressBar.FillAmount = 0f;
    }

    public override void Update()
    {
        // One second in gives 1 / 2 = 0.5; the clamp keeps the bar full if loading comes late.
        if (ProgressBar != null) ProgressBar.FillAmount = Math.Clamp((Time.Now - shownAt) / LoadingPageHandler.Wait, 0f, 1f);
    }
}
