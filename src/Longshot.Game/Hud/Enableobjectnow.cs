namespace Longshot.Game.Hud;

/// <summary>Shows another object as soon as this one comes into being.</summary>
public sealed class Enableobjectnow : Behaviour
{
    public GameObject? Objecttobeenabled;

    public override void Awake()
    {
        if (Objecttobeenabled != null) Objecttobeenabled.SetActive(true);
    }
}
