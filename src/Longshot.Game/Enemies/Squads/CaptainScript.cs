namespace Longshot.Game.Enemies;

/// <summary>
/// A squad's captain. While it is idle its followers keep a wedge behind it; the moment it starts
/// engaging it sends one follower round the flanking route while the rest fight from where they are.
/// When it dies its followers go on alone.
/// </summary>
public sealed class CaptainScript : Behaviour
{
    /// <summary>Metres between the ranks and files of the wedge.</summary>
    public const float Spacing = 3f;

    public List<FormationFollower> squadMembers = [];

    public FlankingRoute? flankingRoute;

    public BaseScript? core;

    public bool wasEngaging;

    public override void Awake() => core ??= GetComponent<BaseScript>();

    public override void Update()
    {
        if (core == null) return;
        squadMembers.RemoveAll(member => member == null || member.IsDead);
        if (core.isDead)
        {
            foreach (var member in squadMembers) member.Leave();
            squadMembers.Clear();
            Enabled = false;
            return;
        }
        for (var i = 0; i < squadMembers.Count; i++) squadMembers[i].Slot(SlotPosition(i));
        if (core.engaging && !wasEngaging) SendFlanker();
        wasEngaging = core.engaging;
    }

    /// <summary>Follower <paramref name="index"/>'s place in the wedge: left and right in turn, one rank further back every two.</summary>
    public Vector3 SlotPosition(int index)
    {
        var rank = index / 2 + 1;
        var side = index % 2 == 0 ? -1f : 1f;
        var local = new Vector3(side * Spacing * rank, 0f, -Spacing * rank);
        return Transform.Position + Vector3.Transform(local, Transform.Rotation);
    }

    private void SendFlanker()
    {
        if (flankingRoute == null || flankingRoute.Count == 0) return;
        var flanker = squadMembers.Find(member => !member.Isflanking);
        if (flanker != null) flanker.Flank(flankingRoute);
    }
}
