using Longshot.Game.Scenes;
using Longshot.Game.Tests.State;
using Longshot.Platform.Core;
using Longshot.Platform.Hosting;
using Longshot.Platform.Ui;

namespace Longshot.Game.Tests.Menus;

/// <summary>
/// A fresh install with the game installed, for the menus: opens the menu scene (or the first scene)
/// and presses its buttons by name, as a player's clicks would, through the real event system.
/// </summary>
public sealed class MenuSession : IDisposable
{
    public MenuSession(Action? beforeStart = null)
    {
        Game = new GameStateHost();
        beforeStart?.Invoke();
    }

    public GameStateHost Game { get; }

    public HeadlessHost Host => Game.Host;

    /// <summary>Loads the menu scene and runs its first frame plus the entrances' time.</summary>
    public void OpenMenu(double settle = 1.5)
    {
        Host.Scenes.Load(MenuScene.Name);
        Host.Step();
        Host.RunFor(settle);
    }

    /// <summary>The active button of this name; the test fails when there is none.</summary>
    public Button Button(string name)
    {
        var found = GameObject.Find(name);
        Assert.True(found is not null, $"no active object '{name}'");
        var button = found.GetComponent<Button>();
        Assert.True(button is not null, $"'{name}' is no button");
        return button;
    }

    /// <summary>Clicks the named button, then lets the entrances it starts settle.</summary>
    public void Click(string name, double settle = 1.0)
    {
        Host.Click(Button(name));
        Host.RunFor(settle);
    }

    public static bool Shown(Component? page) => page != null && page.GameObject.ActiveInHierarchy;

    public void Dispose() => Game.Dispose();
}
