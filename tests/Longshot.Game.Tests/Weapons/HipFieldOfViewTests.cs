using Longshot.Game.Hud;
using Longshot.Game.Menus;
using Longshot.Game.Tests.State;
using Longshot.Game.Weapons;

namespace Longshot.Game.Tests.Weapons;

/// <summary>The controls page's field of view is the view at the hip; the scopes keep their own.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class HipFieldOfViewTests : IDisposable
{
    private readonly RifleHost game = new();

    public void Dispose() => game.Dispose();

    public static TheoryData<int, float?, float> Views => new()
    {
        // Gun, the stored hip view (none: never chosen), the view at the hip.
        { 0, null, 65f },
        { 0, 80f, 80f },
        { 4, 60f, 60f },
        { 5, 90f, 90f },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void TheHipViewIsTheChosenOneAndTheScopeStillNarrowsToItsOwn(int gun, float? chosen, float hip)
    {
        if (chosen is { } view) DesktopSettings.Current.Set(DesktopSettings.HipFieldOfView, view);
        Rifle rifle = gun < 5 ? game.Take<genericShooter>(gun) : game.Take<GenericShooter_Assault>(gun);
        game.Run(3.0);
        Assert.Equal(hip, game.Main.FieldOfView, 0.1f);

        UIcontrol.Enablezoom = true;
        game.Run(3.0);
        Assert.Equal(rifle.aimFOV, game.Main.FieldOfView, 0.1f);

        UIcontrol.Enablezoom = false;
        game.Run(3.0);
        Assert.Equal(hip, game.Main.FieldOfView, 0.1f);
    }
}
