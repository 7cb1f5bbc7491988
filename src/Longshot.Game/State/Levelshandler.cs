using Longshot.Game.Hud;

namespace Longshot.Game.State;

/// <summary>
/// Shows only the chosen level's content: every other level root stays inactive, so none of its
/// spawners or start points ever runs.
/// </summary>
public sealed class Levelshandler : Behaviour
{
    public static Levelshandler? Obj;

    /// <summary>The content root of each level in level order; entry 0 is level 1.</summary>
    public List<GameObject> Alllevels = [];

    /// <summary>Level 1's enemies, left inactive until the tutorial lets them in.</summary>
    public GameObject? Level1players;

    public override void Awake()
    {
        Obj = this;
        foreach (var level in Alllevels)
        {
            if (level != null) level.SetActive(false);
        }

        // A level the scene does not hold (a stale save, a typed option) plays mission 1 rather than nothing.
        var chosen = UIcontrol.Levelselected;
        if (chosen < 1 || chosen > Alllevels.Count || Alllevels[chosen - 1] == null)
        {
            Debug.LogWarning($"Levelshandler: level {chosen} is not among the {Alllevels.Count} levels of this scene; playing level 1");
            UIcontrol.Levelselected = 1;
            chosen = 1;
        }
        if (Alllevels.Count == 0 || Alllevels[0] == null)
        {
            Debug.LogError("Levelshandler: this scene has no level 1 to play");
            return;
        }
        Alllevels[chosen - 1].SetActive(true);
    }

    public static void ResetToProcessStart() => Obj = null;
}
