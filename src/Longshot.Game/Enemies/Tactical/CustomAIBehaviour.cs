namespace Longshot.Game.Enemies;

/// <summary>
/// One behaviour of a tactical soldier (take cover, charge, patrol, ...): each decision step of the
/// soldier's cycle it chooses the point the soldier should move to.
/// </summary>
public abstract class CustomAIBehaviour : Behaviour
{
    public enum BehaviourLevel { None = 0, Idle = 1, Combat = 2 }

    public BaseScript? baseScript;
    public GunScript? gunScript;
    public SoundScript? soundScript;
    public RotateToAimGunScript? rotateToAimGunScript;
    public AnimationScript? animationScript;
    public CoverFinderScript? coverFinderScript;
    public Transform? myTransform;
    public NavmeshInterface? navI;
    public int layerMask;

    /// <summary>The point this behaviour wants the soldier to move to.</summary>
    public Vector3 targetVector;

    public BehaviourLevel behaveLevel;

    /// <summary>Takes the soldier's components; runs once, when the behaviour is added.</summary>
    public virtual void Initiate()
    {
        baseScript = GetComponent<BaseScript>();
        gunScript = GetComponent<GunScript>();
        soundScript = GetComponent<SoundScript>();
        rotateToAimGunScript = GetComponentInChildren<RotateToAimGunScript>();
        animationScript = GetComponentInChildren<AnimationScript>();
        coverFinderScript = GetComponent<CoverFinderScript>();
        myTransform = Transform;
        navI = GetComponent<NavmeshInterface>();
        layerMask = ControllerScript.currentController ? ControllerScript.currentController!.layerMask : ControllerScript.DefaultLayerMask;
        targetVector = Transform.Position;
    }

    /// <summary>One decision step: sets <see cref="targetVector"/>.</summary>
    public virtual void AICycle()
    {
    }

    public virtual void EachFrame()
    {
    }

    public virtual void OnEndBehaviour()
    {
    }

    public virtual void ApplyBehaviour()
    {
    }

    /// <summary>The behaviour is finished with for good: the soldier died or dropped it.</summary>
    public virtual void KillBehaviour()
    {
        Destroy(this);
    }
}
