using Longshot.Platform.Ui;

namespace Longshot.Game.Framework;

/// <summary>The loading cover's bar: how much of the wait for the menu has passed.</summary>
public sealed class LoadingWaitBar : Behaviour
{
    public Image? Bar;

    public override void Update()
    {
        if (Bar != null && AdManager.instance != null) Bar.FillAmount = AdManager.instance.MenuWaitProgress;
    }
}
