/*
 * Checks that Canvashandler turns an object's Canvas, GraphicRaycaster and CanvasScaler off and on
 * along with the object itself. The tests hide or show a built page and read the parts' Enabled
 * flags.
 */
using Longshot.Game.Hud;
using Longshot.Game.Tests.State;
using Longshot.Platform.Core;
using Longshot.Platform.Ui;

namespace Longshot.Game.Tests.Hud;

/// <summary>The canvas switch follows its object.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class CanvashandlerTests : IDisposable
{
    private readonly HudHost game = new();

    public void Dispose() => game.Dispose();

    private static (GameObject Page, Behaviour[] Parts) BuildCanvas()
    {
        var page = GameObject.CreateUi("Page");
        Behaviour[] parts = [page.AddComponent<Canvas>(), page.AddComponent<GraphicRaycaster>(), page.AddComponent<CanvasScaler>()];
        // Added after the three parts, so they are already on the object when the handler starts.
        page.AddComponent<Canvashandler>();
        return (page, parts);
    }

    [Fact]
    public void HidingTheObjectSwitchesItsCanvasPartsOff()
    {
        var (page, parts) = BuildCanvas();

        page.SetActive(false);

        Assert.All(parts, p => Assert.False(p.Enabled));
    }

    [Fact]
    public void ShowingTheObjectSwitchesItsCanvasPartsBackOn()
    {
        var (page, parts) = BuildCanvas();
        page.SetActive(false);

        page.SetActive(true);

        Assert.All(parts, p => Assert.True(p.Enabled));
    }

    [Fact]
    public void AnObjectWithoutACanvasIsLeftAlone()
    {
        var page = GameObject.CreateUi("Page");
        page.AddComponent<Canvashandler>();
        page.SetActive(false);
        page.SetActive(true);
        game.Step();
        // None of the three parts exists here, so hiding and showing must get by without them; the
        // engine's exception count shows whether a frame threw.
        Assert.Equal(0, game.Host.Engine.ExceptionCount);
    }
}
