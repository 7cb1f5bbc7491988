using Longshot.Game.Content;
using Longshot.Game.Content.Missions;

namespace Longshot.Game.Enemies;

/// <summary>
/// The level's helicopter set-up: counts the gunship into the kill target and calls it in when one
/// kill is left. A mission's set-up also hands the gunship its round (the marker's patrol points) and
/// its rhythm of fire (burst and reload lengths).
/// </summary>
public sealed class SetChoppersetup : Behaviour
{
    /// <summary>The set-up of the level being played, or null when the level has no helicopter.</summary>
    public static SetChoppersetup? Obj;

    public int Chopperhealth = 100;

    public GameObject? Chopperobj;

    public override void Awake() => Obj = this;

    /// <summary>The gunship is one more target; shooting it down is not a kill, it ends the level.</summary>
    public override void Start() => UIcontrol.Leveltarget += 1;

    public override void OnDestroy()
    {
        if (ReferenceEquals(Obj, this)) Obj = null;
    }

    /// <summary>Brings the gunship in over the set-up.</summary>
    public void CreateChopperNow()
    {
        if (Resources.Load(ContentTemplates.ChopperName) is not { } template)
        {
            Debug.LogWarning("no \"" + ContentTemplates.ChopperName + "\" template is registered; the level's helicopter never comes");
            return;
        }
        Chopperobj = Object.Instantiate(template, Transform.Position, Quaternion.Identity);
        if (Chopperobj.GetComponent<Choppergun>() is not { } gun) return;
        gun.Health = Chopperhealth;
        if (GetComponent<MissionHelicopterSetup>() is { } marker) HandOver(marker, gun);
    }

    /// <summary>Forgets the level's set-up, as a fresh process has none.</summary>
    public static void ResetToProcessStart() => Obj = null;

    /// <summary>
    /// The marker's patrol points become the gunship's round (copied, so the mission's markers stay
    /// where the file put them) and its burst and reload lengths the gunship's.
    /// </summary>
    private static void HandOver(MissionHelicopterSetup marker, Choppergun gun)
    {
        gun.Shoottimer = marker.Burst;
        gun.Reloadtime = marker.Reload;
        if (marker.Transform.ChildCount == 0) return;
        var round = new GameObject("Chopper patrol points");
        foreach (var point in marker.Transform.Children)
        {
            var copy = new GameObject(point.GameObject.Name);
            copy.Transform.SetParent(round.Transform, keepWorld: false);
            copy.Transform.Position = point.Position;
        }
        if (gun.Movepointscontainer != null) Object.Destroy(gun.Movepointscontainer);
        gun.Movepointscontainer = round;
    }
}
