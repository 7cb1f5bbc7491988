namespace Longshot.Game.Menus;

/// <summary>The tick on every card of a mission already won (below the highest open one), refreshed each time the list opens.</summary>
public sealed class MissionWonTicks : Behaviour
{
    /// <summary>One tick per card, index 0 for mission 1.</summary>
    public GameObject[] Ticks = [];

    public override void OnEnable()
    {
        var open = MissionSelectionHandler.OpenLevels;
        for (var i = 0; i < Ticks.Length; i++) PageMotion.Show(Ticks[i], i + 1 < open);
    }
}
