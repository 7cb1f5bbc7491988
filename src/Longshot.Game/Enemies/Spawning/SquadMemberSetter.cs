namespace Longshot.Game.Enemies;

/// <summary>Hands a squad's followers to its captain as soon as the squad is made.</summary>
public sealed class SquadMemberSetter : Behaviour
{
    public CaptainScript? captain;
    public FormationFollower[] squadMembers = [];

    public override void Awake()
    {
        if (captain != null) captain.squadMembers = [.. squadMembers];
    }
}
