namespace Longshot.Game.Content.Missions;

/// <summary>
/// Where one of the game's own soldiers stands and how he starts; the object's children are
/// "Hide points" (each child one point) and "Probe" (the eye that looks for fallen comrades).
/// </summary>
public sealed class MissionGuardPoint : Component
{
    public string State = "Idle";

    public bool Iswalkable = true;
}
