namespace Longshot.Game.Enemies;

/// <summary>Using an object of the level (a door, a mounted gun). Our levels hold none, so the soldier hands straight back.</summary>
public sealed class DynamicObject : OverrideBehaviour
{
    protected override void Begin()
    {
    }

    protected override void Step() => Finish();

    protected override void End()
    {
        if (baseScript != null) baseScript.usingDynamicObject = false;
    }
}
