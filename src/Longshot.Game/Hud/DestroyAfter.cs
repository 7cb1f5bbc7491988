namespace Longshot.Game.Hud;

/// <summary>
/// Hides its object a moment after it is shown (a muzzle flash, a hit mark), so it can be shown
/// again; despite the name it keeps the object.
/// </summary>
public sealed class DestroyAfter : Behaviour
{
    public float destroyAfter = 0.15f;

    public override void OnEnable()
    {
        // Shown again before the last hide came due: the full time counts from now.
        CancelInvoke(nameof(Setfalse));
        Invoke(nameof(Setfalse), destroyAfter);
    }

    public void Setfalse() => GameObject.SetActive(false);
}
