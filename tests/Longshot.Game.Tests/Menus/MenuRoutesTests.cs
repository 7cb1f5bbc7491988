using Longshot.Game.Audio;
using Longshot.Game.Hud;
using Longshot.Game.Menus;
using Longshot.Game.Scenes;
using Longshot.Game.State;
using Longshot.Game.Tests.State;
using Longshot.Platform.Core;

namespace Longshot.Game.Tests.Menus;

/// <summary>Which page opens from which button, and where the player leaves the menus for a level.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class MenuRoutesTests
{
    [Fact]
    public void AFirstStartPlaysTheEntranceOfTheMainMenuOnly()
    {
        using var menus = new MenuSession();
        using var log = Debug.Record();
        menus.OpenMenu();
        Assert.Contains("buttonType=None", log.Messages);
        Assert.True(MenuSession.Shown(MenuPageHandler.Instance));
        Assert.False(MenuSession.Shown(MissionSelectionHandler.Instance));
        Assert.False(MenuSession.Shown(UpgradePageHandler.Instance));
        Assert.False(MenuSession.Shown(LoadingPageHandler.Instance));
        Assert.False(MenuSession.Shown(SettingsPage.Instance));
    }
}
