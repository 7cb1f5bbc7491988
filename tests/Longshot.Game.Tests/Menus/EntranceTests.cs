/*
 * Plays the entrance of four menu pages, one element per case, against a table of start, delay,
 * duration and resting place. Open brings up the page and finds the element, and Read picks the
 * one number that the motion changes. The test then samples that number three times: right after
 * opening, during the delay or the motion, and after the end. The order matters because the first
 * sample must be taken before further time runs.
 */
using Longshot.Game.Audio;
using Longshot.Game.Menus;
using Longshot.Game.Tests.State;
using Longshot.Platform.Core;

namespace Longshot.Game.Tests.Menus;

/// <summary>
/// Every page's entrance: each element jumps to its start at once, waits out its delay there, and
/// after its time is back at rest (the rest positions of a 1280 × 720 canvas, from the elements' pivots).
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class EntranceTests
{
    /// <summary>
    /// Decides which number Read returns and which resting check applies: a position for the two
    /// moves, a scale of 1 for Scale.
    /// </summary>
    public enum Motion { MoveX, MoveY, Scale }

    /// <summary>How to open a page from a freshly opened menu.</summary>
    public enum Opener { MainMenu, Missions, Shop, Settings }

    /// <summary>
    /// UpgradesBtn, for example, jumps to y -800, stays there for 0.3 seconds and takes another 0.3
    /// to reach (-270, -345). Scale rows carry zeros as resting place, which are not read.
    /// </summary>
    public static TheoryData<Opener, string, Motion, float, float, float, float, float> Elements => new()
    {
        // page, element, motion, from, delay, rest x, rest y (scale: rest 1), duration
        { Opener.MainMenu, "Title", Motion.Scale, 0f, 0f, 0f, 0f, 0.3f },
        { Opener.MainMenu, "UpgradesBtn", Motion.MoveY, -800f, 0.3f, -270f, -345f, 0.3f },
        { Opener.MainMenu, "MissionsBtn", Motion.MoveY, -800f, 0.4f, 0f, -345f, 0.3f },
        { Opener.MainMenu, "PlayBtn", Motion.MoveY, -800f, 0.5f, 270f, -345f, 0.3f },
        { Opener.MainMenu, "SettingsBtn", Motion.Scale, 0f, 0.3f, 0f, 0f, 0.3f },
        { Opener.MainMenu, "LB", Motion.Scale, 0f, 0f, 0f, 0f, 0.3f },
        { Opener.MainMenu, "Ach", Motion.Scale, 0f, 0f, 0f, 0f, 0.4f },
        { Opener.Missions, "MissionSelection/TitleBar", Motion.MoveY, 500f, 0f, 0f, 300f, 0.3f },
        { Opener.Missions, "MissionSelection/BackBtn", Motion.MoveY, 500f, 0.2f, -640f, 345f, 0.3f },
        { Opener.Missions, "AllLevelsParentObj", Motion.MoveX, 1200f, 0f, 0f, 0f, 0.3f },
        { Opener.Missions, "MissionSelection/PrevBtn", Motion.Scale, 0f, 0.3f, 0f, 0f, 0.4f },
        { Opener.Missions, "MissionSelection/NextBtn", Motion.Scale, 0f, 0.3f, 0f, 0f, 0.4f },
        { Opener.Missions, "MissionSelection/ContinueBtn", Motion.Scale, 0f, 0.4f, 0f, 0f, 0.4f },
        { Opener.Shop, "UpgradePage/TitleBar", Motion.MoveY, 500f, 0f, 0f, 300f, 0.3f },
        { Opener.Shop, "UpgradePage/BackBtn", Motion.MoveY, 500f, 0.2f, -640f, 345f, 0.3f },
        { Opener.Shop, "GunBackBox", Motion.MoveX, 1000f, 0.2f, 190f, 10f, 0.3f },
        { Opener.Shop, "GunDetailsBtn", Motion.MoveX, -1000f, 0.2f, -410f, 10f, 0.3f },
        { Opener.Shop, "UpgradePage/PrevBtn", Motion.Scale, 0f, 0.4f, 0f, 0f, 0.4f },
        { Opener.Shop, "UpgradePage/NextBtn", Motion.Scale, 0f, 0.4f, 0f, 0f, 0.4f },
        { Opener.Shop, "UpgradePage/ContinueBtn", Motion.Scale, 0f, 0.4f, 0f, 0f, 0.4f },
        { Opener.Settings, "SettingsPage/TitleBar", Motion.MoveY, 500f, 0f, 0f, 270f, 0.3f },
        { Opener.Settings, "SettingsPage/BackBtn", Motion.MoveY, 500f, 0.2f, -640f, 345f, 0.3f },
        { Opener.Settings, "SettingsPage/PopUp", Motion.MoveX, 1200f, 0f, 0f, -90f, 0.3f },
    };

    [Theory]
    [MemberData(nameof(Elements))]
    public void EachElementStartsAtOnceHoldsThroughItsDelayAndComesToRest(
        Opener opener, string path, Motion motion, float from, float delay, float restX, float restY, float duration)
    {
        using var menus = new MenuSession();
        menus.OpenMenu();
        var element = Open(menus, opener, path);
        var host = menus.Host;
        // The frame of the click has run: the element has made its jump.
        Assert.Equal(from, Read(element, motion), 0.5f);
        // With a real delay the element must still be at its start 0.05 seconds before the delay
        // ends. Without one there is no hold to check, so it must have left by half its duration:
        // Title has to be more than 0.5 in scale after 0.15 seconds.
        if (delay > 0.1f)
        {
            host.RunFor(delay - 0.05f);
            Assert.Equal(from, Read(element, motion), 0.5f);
        }
        else
        {
            host.RunFor(duration * 0.5);
            Assert.NotEqual(from, Read(element, motion), 0.5f);
        }
        // Runs the full delay and duration again on top of the time already spent, so the motion
        // is surely over. For UpgradesBtn that is 0.25 + 0.7 seconds, against 0.6 needed.
        host.RunFor(delay + duration + 0.1);
        if (motion == Motion.Scale)
        {
            Assert.Equal(1f, element.Transform.LocalScale.X, 3);
            Assert.Equal(1f, element.Transform.LocalScale.Y, 3);
        }
        else
        {
            // Both axes are checked, although a move changes one, so an element that slid in along
            // the wrong line is caught.
            Assert.Equal(restX, element.Transform.LocalPosition.X, 0.5f);
            Assert.Equal(restY, element.Transform.LocalPosition.Y, 0.5f);
        }
    }

    private static GameObject Open(MenuSession menus, Opener opener, string path)
    {
        // Names the main menu button that leads to the page; null means that no click is needed.
        // The mission page is reached through PlayBtn here.
        var name = opener switch
        {
            Opener.MainMenu => null,
            Opener.Missions => "PlayBtn",
            Opener.Shop => "UpgradesBtn",
            _ => "SettingsBtn",
        };
        if (name is null)
        {
            // The main menu opens itself on the menu scene's first frame.
            menus.Host.Scenes.Load(Longshot.Game.Scenes.MenuScene.Name);
            menus.Host.Step();
        }
        else
        {
            var button = menus.Button(name);
            menus.Host.Click(button);
        }
        // Names such as TitleBar and BackBtn occur on several pages, so those are given with their
        // page and looked up under the canvas. A name without a slash is searched for as it is.
        var element = GameObject.Find(path.Contains('/') ? "Menu Canvas/" + path : path);
        Assert.True(element is not null, $"no element '{path}'");
        return element;
    }

    /// <summary>
    /// For a scale x alone is enough while the element moves; y is compared once it is at rest.
    /// </summary>
    private static float Read(GameObject element, Motion motion) => motion switch
    {
        Motion.MoveX => element.Transform.LocalPosition.X,
        Motion.MoveY => element.Transform.LocalPosition.Y,
        _ => element.Transform.LocalScale.X,
    };
}
