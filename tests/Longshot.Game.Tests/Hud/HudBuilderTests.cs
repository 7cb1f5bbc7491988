/*
 * Checks the built HUD's layout, drawing order, starting state and timed hiding through a HudScene
 * that has already run its first frame. Layout tests compare screen positions with 1280 × 720
 * directly and use UiSystem raycasts to learn which object a press would reach. Timed tests
 * activate an object and run whole frames to just before and just after its deadline. Find looks
 * objects up by name, hidden ones included, so renaming a HUD object breaks the tests that name
 * it.
 */
using System.Numerics;
using Longshot.Game.Hud;
using Longshot.Game.Scenes;
using Longshot.Game.Tests.State;
using Longshot.Platform.Core;
using Longshot.Platform.Ui;

namespace Longshot.Game.Tests.Hud;

/// <summary>The HUD as built on the 1280 × 720 reference canvas: where things sit and what hides by itself.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class HudBuilderTests : IDisposable
{
    private readonly HudScene hud = new();

    public void Dispose() => hud.Dispose();

    [Fact]
    public void TheCanvasScalesFromTheReferenceCanvasMatchingWidthAndHeightEqually()
    {
        // A match of 0.5 weighs width and height equally when the window's shape differs from the
        // reference.
        var scaler = hud.Refs.Canvas.GetComponent<CanvasScaler>()!;

        Assert.Equal(new Vector2(1280f, 720f), scaler.ReferenceResolution);
        Assert.Equal(0.5f, scaler.MatchWidthOrHeight);
        Assert.Same(hud.Refs.Canvas, hud.Refs.Raycaster.GetComponent<Canvas>());
        Assert.Same(hud.Ui.Transform, hud.Refs.Canvas.Transform.Parent);
    }

    [Fact]
    public void TheJoystickBaseHasItsPivotAtTheBottomRightAndCarriesTheJoystick()
    {
        var joystick = hud.Refs.Joystick;
        var rect = joystick.GameObject.RectTransform!;

        Assert.Contains("Joystick", joystick.GameObject.Name, StringComparison.Ordinal);
        // X runs to the right and Y upwards, so (1, 0) is the bottom right corner.
        Assert.Equal(new Vector2(1f, 0f), rect.Pivot);
        Assert.Same(joystick.GetComponent<Image>(), joystick.Bgimage);
        Assert.NotNull(joystick.Joystickimage);
        Assert.Same(joystick.Transform, joystick.Joystickimage!.Transform.Parent);
        Assert.True(joystick.Bgimage!.RaycastTarget);
    }

    public static TheoryData<string, float, float> Corners => new()
    {
        // Control, and the screen quarter its centre must lie in (x and y as 0 low or 1 high).
        { "Joystick", 0f, 0f },
        { "Firebutton", 1f, 0f },
        { "Zoombutton", 1f, 0f },
        { "Crouchbutton", 1f, 0f },
        { "Jumpbutton", 1f, 0f },
        { "Pausebutton", 1f, 1f },
        { "Healthbar", 0f, 1f },
        { "Targettext", 0f, 1f },
        { "Mapset", 1f, 1f },
    };

    [Theory]
    [MemberData(nameof(Corners))]
    public void EachControlSitsWhollyOnScreenInItsCorner(string name, float right, float top)
    {
        var rect = Find(name).RectTransform!;
        Span<Vector2> corners = stackalloc Vector2[4];
        rect.GetScreenCorners(corners);
        var centre = rect.ScreenCenter();

        foreach (var corner in corners)
        {
            // Each corner must keep about 24 units from every screen edge; the 0.1 of slack
            // absorbs rounding in the layout.
            Assert.InRange(corner.X, 23.9f, 1280f - 23.9f);
            Assert.InRange(corner.Y, 23.9f, 720f - 23.9f);
        }
        // The table's 0 or 1 becomes a side of the screen's centre: "Pausebutton" with 1, 1 needs
        // X above 640 and Y above 360.
        Assert.Equal(right > 0f, centre.X > 640f);
        Assert.Equal(top > 0f, centre.Y > 360f);
    }

    [Fact]
    public void FireIsTheLargestButtonAndTheControlsDoNotOverlap()
    {
        // Fire has to stay first, because sizes[0] is taken as its width below.
        Button[] buttons = [hud.Refs.Firebutton, hud.Refs.Zoombutton, hud.Refs.Crouchbutton, hud.Refs.Jumpbutton, hud.Refs.Pausebutton];
        var sizes = buttons.Select(b => b.GameObject.RectTransform!.SizeDelta.X).ToArray();
        Assert.Equal(sizes.Max(), sizes[0]);
        // A count of one rules out a tie, which the maximum alone would let through.
        Assert.Equal(1, sizes.Count(s => s == sizes[0]));

        // Each button's centre hits the button itself, so no neighbour covers it.
        foreach (var button in buttons)
        {
            var top = UiSystem.Current.RaycastTop(button.GameObject.RectTransform!.ScreenCenter());
            Assert.Same(button.GameObject, top.GameObject);
        }
    }

    [Fact]
    public void TheOverlaysAndPagesStartHiddenAndTheHudStartsWhole()
    {
        Assert.False(hud.Ui.Hiteffect!.GameObject.ActiveSelf);
        Assert.False(hud.Ui.Headshotobj!.ActiveSelf);
        Assert.False(hud.Ui.Chopperalertmessageobj!.ActiveSelf);
        Assert.False(hud.Ui.Pauseset!.ActiveSelf);
        Assert.Equal(1f, hud.Ui.Healthvalue!.FillAmount);
        Assert.Equal(ImageType.Filled, hud.Ui.Healthvalue.Type);
        Assert.Equal("0 / 0", hud.Ui.Targettext!.Content);
        Assert.Equal(7, hud.Ui.Othersoundclips.Length);
        Assert.True(hud.Ui.Ambiencesource!.IsPlaying);
    }

    public static TheoryData<string, string[]> PageButtons => new()
    {
        { "Pauseset", ["Resumebutton", "Pauseretrybutton", "Pausehomebutton"] },
        { "Resumepageset", ["Watchvideobutton", "Nothanksbutton"] },
        { "Levelcompleteset", ["Homebutton", "Retrybutton", "Nextbutton"] },
    };

    [Theory]
    [MemberData(nameof(PageButtons))]
    public void EachPageButtonLiesOnItsPageUncoveredAndThePageCoversTheControls(string pageName, string[] buttons)
    {
        var page = Find(pageName);
        page.SetActive(true);
        // The buttons grow in after the page is shown, so the raycasts wait until one frame past
        // the growth, when they have their full size.
        hud.Game.Run(Buttonanim.GrowTime + HudHost.Frame);

        foreach (var name in buttons)
        {
            var rect = Find(name).RectTransform!;
            var top = UiSystem.Current.RaycastTop(rect.ScreenCenter());
            // The ray may land on a child of the button, such as a label, so the nearest Button
            // above the hit is compared.
            Assert.Same(rect.GetComponent<Button>(), top.GameObject.GetComponentInParent<Button>());
        }
        var fire = UiSystem.Current.RaycastTop(hud.Refs.Firebutton.GameObject.RectTransform!.ScreenCenter());
        // The page itself must be the topmost hit over the fire button, which keeps presses from
        // reaching the controls beneath it.
        Assert.Same(page, fire.GameObject);
    }

    [Fact]
    public void TheEndPageButtonsStayInACentredRowWhenNextIsHidden()
    {
        hud.Ui.ShowLevelFail();
        hud.Game.Run(Buttonanim.GrowTime + HudHost.Frame);

        var home = Find("Homebutton").RectTransform!.ScreenCenter();
        var retry = Find("Retrybutton").RectTransform!.ScreenCenter();
        // Equal distances either side of 640 show that the two remaining buttons were centred
        // again, not left where a row of three would put them.
        Assert.Equal(640f, (home.X + retry.X) * 0.5f, 1f);
        // Centres further apart than one button's width leave a gap between the two.
        Assert.True(retry.X - home.X > Find("Homebutton").RectTransform!.SizeDelta.X);
    }

    [Fact]
    public void TheScopeOverlayAndTheCrosshairGoWithTheControlsUnderTheButtonsAndTakeNoPresses()
    {
        // The scope is switched on first, since a disabled image could not show whether it gets in
        // the way of the fire button.
        hud.Ui.Sniperscope!.Enabled = true;

        var top = UiSystem.Current.RaycastTop(hud.Refs.Firebutton.GameObject.RectTransform!.ScreenCenter());

        Assert.Same(hud.Refs.Firebutton.GameObject, top.GameObject);
        Assert.False(hud.Ui.Sniperscope.RaycastTarget);
        var controls = hud.Ui.Allcontrols!.Transform;
        // Sharing the controls' parent means that hiding Allcontrols hides the scope and crosshair
        // too.
        Assert.Same(controls, hud.Ui.Sniperscope.Transform.Parent);
        Assert.Same(controls, hud.Ui.Crosshair!.Transform.Parent);
        // A lower sibling index draws earlier, and so underneath.
        Assert.True(hud.Ui.Sniperscope.Transform.GetSiblingIndex() < hud.Refs.Firebutton.Transform.GetSiblingIndex());
    }

    public static TheoryData<string, double> SelfHiding => new()
    {
        { "Hiteffect", HudBuilder.HiteffectTime },
        { "Headshotobj", HudBuilder.BannerTime },
        { "Chopperalertmessageobj", HudBuilder.BannerTime },
    };

    [Theory]
    [MemberData(nameof(SelfHiding))]
    public void OverlaysAndBannersHideThemselvesAgainEachTimeTheyAreShown(string name, double seconds)
    {
        var shown = name switch
        {
            "Hiteffect" => hud.Ui.Hiteffect!.GameObject,
            "Headshotobj" => hud.Ui.Headshotobj!,
            _ => hud.Ui.Chopperalertmessageobj!,
        };
        // The second showing proves that the timer starts again on activation and does not run
        // only once.
        for (var showing = 0; showing < 2; showing++)
        {
            shown.SetActive(true);
            // One frame before the deadline it must still show; two frames later, one frame past
            // the deadline, it must be gone.
            hud.Game.Run(seconds - HudHost.Frame);
            Assert.True(shown.ActiveSelf);
            hud.Game.Run(2 * HudHost.Frame);
            Assert.False(shown.ActiveSelf);
        }
    }

    [Theory]
    [InlineData("Headshotobj")]
    [InlineData("Chopperalertmessageobj")]
    public void ABannerPopsInThenFadesAndIsWholeAgainAtItsNextShowing(string name)
    {
        var banner = name == "Headshotobj" ? hud.Ui.Headshotobj! : hud.Ui.Chopperalertmessageobj!;
        var group = banner.GetComponent<CanvasGroup>()!;
        for (var showing = 0; showing < 2; showing++)
        {
            banner.SetActive(true);
            hud.Game.Step();
            // After a single frame the banner is still growing and fully opaque, so on the second
            // pass this also shows that the scale and alpha left by the fade were reset.
            Assert.InRange(banner.Transform.LocalScale.X, 0f, 0.9f);
            Assert.Equal(1f, group.Alpha);

            // Together with the step above this stops one frame before BannerTime, when growth is
            // complete and at least half of the fade is done.
            hud.Game.Run(HudBuilder.BannerTime - 2 * HudHost.Frame);
            Assert.Equal(1f, banner.Transform.LocalScale.X, 3);
            Assert.InRange(group.Alpha, 0f, 0.5f);

            hud.Game.Run(2 * HudHost.Frame);
            Assert.False(banner.ActiveSelf);
        }
    }

    [Fact]
    public void TheBloodLevelsGetHeavier()
    {
        var levels = new[] { hud.Ui.Bloodlevel1!, hud.Ui.Bloodlevel2!, hud.Ui.Bloodlevel3! };
        // Average alpha over all pixels measures how much of the view a level covers, whatever its
        // pattern.
        var cover = levels.Select(s => s.Texture.GetPixels().Average(p => p.A)).ToArray();

        Assert.True(cover[0] > 0.02f);
        Assert.True(cover[0] < cover[1] && cover[1] < cover[2]);
        // The middle stays clear to aim through at every level.
        Assert.All(levels, s => Assert.Equal(0f, s.Texture.GetPixel(s.Texture.Width / 2, s.Texture.Height / 2).A));
    }

    /// <summary>
    /// Finds the first match under the HUD by exact name. Inactive objects are searched because the
    /// pages start hidden, and a missing name fails the test here instead of as a null reference
    /// later.
    /// </summary>
    private GameObject Find(string name)
    {
        var found = hud.Ui.GetComponentsInChildren<RectTransform>(includeInactive: true).FirstOrDefault(r => r.GameObject.Name == name);
        Assert.NotNull(found);
        return found!.GameObject;
    }
}
