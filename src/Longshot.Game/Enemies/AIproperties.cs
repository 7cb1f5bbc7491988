using Longshot.Platform.Animation;

namespace Longshot.Game.Enemies;

/// <summary>
/// The game's side of a tactical soldier. For now what the HUD needs to freeze and release a soldier
/// while the player is down: the soldier's animation and its gun effects. Its behaviour, aim, cover,
/// gun and targeting components follow with the soldiers themselves.
/// </summary>
public sealed class AIproperties : Behaviour
{
    public Animator? AIanim;

    /// <summary>The gun's flash and smoke, hidden when the soldier freezes mid-burst.</summary>
    public GameObject? Guneffects;

    /// <summary>The soldier stops where it is.</summary>
    public void Disableallcomponents()
    {
        if (AIanim != null) AIanim.Enabled = false;
        if (Guneffects != null) Guneffects.SetActive(false);
    }

    /// <summary>The soldier moves again; its gun effects wait for its next shot.</summary>
    public void Enableallcomponents()
    {
        if (AIanim != null) AIanim.Enabled = true;
    }
}
