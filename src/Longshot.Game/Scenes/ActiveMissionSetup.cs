using Longshot.Game.Content.Missions;
using Longshot.Game.Hud;
using Longshot.Game.State;
using Longshot.Platform.Navigation;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Scenes;

/// <summary>
/// Gives the level scene the look of the mission being played (sky, fog, ambient light; its sun
/// lives in its root), bakes the soldiers' walkable grid from that mission's scenery alone, gives the
/// tactical soldiers' controller the mission's cover nodes and then puts the mission's soldiers on it.
/// </summary>
public sealed class ActiveMissionSetup : Behaviour
{
    public override void Awake()
    {
        var missions = LevelScene.Missions;
        var index = UIcontrol.Levelselected - 1;
        if (index < 0 || index >= missions.Count) return;
        MissionBuilder.ApplyLook(missions[index], RenderSettings.Current);
        NavMesh.Bake();
        if (Levelshandler.Obj is not { } levels || index >= levels.Alllevels.Count) return;
        if (ControllerScript.currentController is { } controller) TacticalLevel.AddCoverNodes(controller, levels.Alllevels[index]);
        MissionSoldiers.Place(levels.Alllevels[index]);
    }
}
