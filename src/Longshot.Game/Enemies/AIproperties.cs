using Longshot.Game.Content;
using Longshot.Platform.Animation;
using Longshot.Platform.Navigation;

namespace Longshot.Game.Enemies;

/// <summary>
/// The game's side of a tactical soldier: which bullets its gun shows, its place on the list of
/// living soldiers the HUD freezes and releases while the player is down, and the freezing itself.
/// </summary>
public sealed class AIproperties : Behaviour
{
    public enum Bullettype { Rifle = 0, Smg = 1, Sniper = 2, Shotgun = 3 }

    public Bullettype _Currentbullettype;

    public Animator? AIanim;

    public BaseScript? _Basescriptref;
    public RotateToAimGunScript? _Rotatetoaimref;
    public SoundScript? _Soundscriptref;
    public CoverFinderScript? _Coverfinderref;
    public GunScript? _Gunscript;
    public AnimationScript? _Animationscriptref;
    public TargetScript? _Targetscriptref;
    public HealthScript? _Healthscriptref;

    /// <summary>The gun's flash and smoke, hidden when the soldier freezes mid-burst.</summary>
    public GameObject? Guneffects;

    /// <summary>The pool a bullet kind is lent from: 0 rifle, 1 shotgun, 2 SMG, 3 sniper.</summary>
    public static int Bullettypevalue(Bullettype kind) => kind switch
    {
        Bullettype.Smg => 2,
        Bullettype.Sniper => 3,
        Bullettype.Shotgun => 1,
        _ => 0,
    };

    public override void Awake()
    {
        _Basescriptref = GetComponent<BaseScript>();
        _Rotatetoaimref = GetComponent<RotateToAimGunScript>();
        _Soundscriptref = GetComponent<SoundScript>();
        _Coverfinderref = GetComponent<CoverFinderScript>();
        _Gunscript = GetComponent<GunScript>();
        _Animationscriptref = GetComponent<AnimationScript>();
        _Targetscriptref = GetComponent<TargetScript>();
        _Healthscriptref = GetComponent<HealthScript>();
        if (_Gunscript != null) _Gunscript.Bullettypevalue = Bullettypevalue(_Currentbullettype);
    }

    public override void Start()
    {
        if (UIcontrol.Obj != null) UIcontrol.Obj.AllAIagents.Add(this);
    }

    /// <summary>
    /// The soldier stops where it is: it neither thinks, aims, speaks, seeks cover, fires nor moves a
    /// limb, and its legs stop too, or it would slide on to where it was last heading.
    /// </summary>
    public void Disableallcomponents()
    {
        SwitchAll(false);
        if (Guneffects != null) Guneffects.SetActive(false);
    }

    /// <summary>The soldier moves again; its gun effects wait for its next shot.</summary>
    public void Enableallcomponents() => SwitchAll(true);

    /// <summary>The dead soldier leaves the minimap and the list of the living.</summary>
    public void Disablemapicon()
    {
        GetComponent<CheckMapobject>()?.Hideicon();
        if (Guneffects != null) Guneffects.SetActive(false);
        if (UIcontrol.Obj != null) UIcontrol.Obj.AllAIagents.Remove(this);
    }

    private void SwitchAll(bool on)
    {
        Behaviour?[] parts =
        [
            _Basescriptref, _Rotatetoaimref, _Soundscriptref, _Coverfinderref, _Gunscript, _Animationscriptref, _Targetscriptref, AIanim,
        ];
        foreach (var part in parts)
        {
            if (part != null) part.Enabled = on;
        }
        if (GetComponent<NavMeshAgent>() is { } legs) legs.IsStopped = !on;
    }
}
