using Longshot.Platform.Core;

namespace Longshot.Platform.Navigation;

/// <summary>Marks the grid stale when a scene is replaced, so no agent walks on the last level's floor.</summary>
internal sealed class NavigationSceneWatcher(NavigationService service) : EngineSystem
{
    public override void BeforeSceneChange() => service.MarkDirty();
}
