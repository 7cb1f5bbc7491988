namespace Longshot.Game.Enemies;

/// <summary>Runs from the nearest live grenade to a point out of its reach and waits there until it has gone off.</summary>
public sealed class RunAwayFromGrenade : OverrideBehaviour
{
    private Grenade? grenade;

    protected override void Begin()
    {
        if (baseScript == null || myTransform == null) return;
        grenade = Grenade.NearestLive(myTransform.Position);
        if (grenade == null) return;
        var away = myTransform.Position - grenade.Transform.Position;
        away.Y = 0f;
        away = away.LengthSquared() > 1e-4f ? Vector3.Normalize(away) : -myTransform.Forward;
        targetVector = BehaviourParts.OnGrid(grenade.Transform.Position + away * baseScript.distToRunFromGrenades);
    }

    protected override void Step()
    {
        if (grenade == null || !grenade.IsLive) Finish();
    }

    protected override void End() => grenade = null;
}
