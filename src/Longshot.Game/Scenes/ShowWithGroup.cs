namespace Longshot.Game.Scenes;

/// <summary>
/// Soldiers that stand apart from the group of points they belong to (each soldier is a root of its
/// own) but wait hidden as long as the group does, and come out when it is switched on.
/// </summary>
public sealed class ShowWithGroup : Behaviour
{
    public List<GameObject> Soldiers = [];

    public void Hold(GameObject soldier)
    {
        ArgumentNullException.ThrowIfNull(soldier);
        soldier.SetActive(false);
        Soldiers.Add(soldier);
    }

    public override void OnEnable()
    {
        foreach (var soldier in Soldiers)
        {
            if (soldier != null) soldier.SetActive(true);
        }
    }
}
