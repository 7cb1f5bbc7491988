namespace Longshot.Game.Enemies;

/// <summary>
/// A squad's command post: on its first frame, once its spawn points have brought their soldiers
/// in, it makes the captain's soldier a captain with the flanking route and the others its
/// followers, and wires them together. It sits with its spawn points, so a group that waits
/// switched off forms its squads when it comes on.
/// </summary>
public sealed class CommandCenter : Behaviour
{
    public CreateAIplayer? Captainpoint;
    public List<CreateAIplayer> Followerpoints = [];
    public FlankingRoute? Flankingroute;

    /// <summary>The squad's captain, once formed.</summary>
    public CaptainScript? Captain;

    public override void Start()
    {
        if (Captainpoint == null || Captainpoint.obj == null)
        {
            Debug.LogWarning($"squad '{GameObject.Name}' has no captain soldier; its soldiers fight alone");
            return;
        }
        Captain = Captainpoint.obj.AddComponent<CaptainScript>();
        Captain.flankingRoute = Flankingroute;
        var followers = new List<FormationFollower>(Followerpoints.Count);
        foreach (var point in Followerpoints)
        {
            if (point == null || point.obj == null) continue;
            var follower = point.obj.AddComponent<FormationFollower>();
            follower.captain = Captain;
            followers.Add(follower);
        }

        // Built switched off so the wiring has its fields when it wakes.
        var wiring = new GameObject(GameObject.Name + " wiring");
        wiring.SetActive(false);
        wiring.Transform.SetParent(Transform, keepWorld: false);
        var setter = wiring.AddComponent<SquadMemberSetter>();
        setter.captain = Captain;
        setter.squadMembers = [.. followers];
        wiring.SetActive(true);
    }
}
