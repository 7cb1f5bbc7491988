namespace Longshot.Game.Enemies;

/// <summary>Runs from the grenade the soldier was warned of to a point out of its reach and waits there until it has gone.</summary>
public sealed class RunAwayFromGrenade : OverrideBehaviour
{
    private Transform? source;
    private Grenade? grenade;

    protected override void Begin()
    {
        if (baseScript == null || myTransform == null) return;
        source = baseScript.grenadeToRunFrom;
        grenade = source != null ? source.GetComponent<Grenade>() : Grenade.NearestLive(myTransform.Position);
        if (source == null && grenade != null) source = grenade.Transform;
        if (source == null) return;
        var away = myTransform.Position - source.Position;
        away.Y = 0f;
        away = away.LengthSquared() > 1e-4f ? Vector3.Normalize(away) : -myTransform.Forward;
        targetVector = BehaviourParts.OnGrid(source.Position + away * baseScript.distToRunFromGrenades);
    }

    protected override void Step()
    {
        if (source == null || (grenade != null && !grenade.IsLive)) Finish();
    }

    protected override void End()
    {
        source = null;
        grenade = null;
    }
}
