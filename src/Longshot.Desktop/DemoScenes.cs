/*
 * Hands the host a name, a build index and a build method for the show-case scenes, so that a
 * scene can later be built by name or index. Register builds nothing itself: the Build methods are
 * passed as delegates. The names and indices live in the demo classes, and a new demo needs a line
 * here to be reachable.
 */
using Longshot.Platform.Hosting;

namespace Longshot.Desktop;

/// <summary>The platform's show-case scenes, kept at build indices 90 and up, clear of the game's own.</summary>
public static class DemoScenes
{
    public static void Register(Host host)
    {
        host.Scenes.Register(PlatformDemo.SceneName, PlatformDemo.BuildIndex, PlatformDemo.Build);
        host.Scenes.Register(NavigationDemo.SceneName, NavigationDemo.BuildIndex, NavigationDemo.Build);
        host.Scenes.Register(InterfaceDemo.SceneName, InterfaceDemo.BuildIndex, InterfaceDemo.Build);
        host.Scenes.Register(AnimationDemo.SceneName, AnimationDemo.BuildIndex, AnimationDemo.Build);
        host.Scenes.Register(PhysicsDemo.SceneName, PhysicsDemo.BuildIndex, PhysicsDemo.Build);
        host.Scenes.Register(ModelsDemo.SceneName, ModelsDemo.BuildIndex, ModelsDemo.Build);
        host.Scenes.Register(MissionsDemo.SceneName, MissionsDemo.BuildIndex, MissionsDemo.Build);
        // EffectsDemo registers itself because it has two scenes, the yard and its stress variant,
        // at indices 97 and 98.
        EffectsDemo.Register(host);
        host.Scenes.Register(WeaponsDemo.SceneName, WeaponsDemo.BuildIndex, WeaponsDemo.Build);
        host.Scenes.Register(HudDemo.SceneName, HudDemo.BuildIndex, HudDemo.Build);
        host.Scenes.Register(KillCamDemo.SceneName, KillCamDemo.BuildIndex, KillCamDemo.Build);
        host.Scenes.Register(SoldierDemo.SceneName, SoldierDemo.BuildIndex, SoldierDemo.Build);
        host.Scenes.Register(ChopperDemo.SceneName, ChopperDemo.BuildIndex, ChopperDemo.Build);
        host.Scenes.Register(AdsDemo.SceneName, AdsDemo.BuildIndex, AdsDemo.Build);
    }
}
