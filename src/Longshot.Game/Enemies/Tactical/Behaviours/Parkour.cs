namespace Longshot.Game.Enemies;

/// <summary>Climbing and vaulting along the level's parkour links. Our levels lay no links, so the soldier hands straight back.</summary>
public sealed class Parkour : OverrideBehaviour
{
    protected override void Begin()
    {
    }

    protected override void Step() => Finish();

    protected override void End()
    {
        if (baseScript != null) baseScript.inParkour = false;
    }
}
