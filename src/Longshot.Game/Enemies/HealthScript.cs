namespace Longshot.Game.Enemies;

/// <summary>
/// A tactical soldier's health, reached through its hit boxes: shields that soak or merely mark
/// damage and grow back after a quiet spell, a chance to stagger under a heavy blow, and death.
/// While its shields are broken the soldier hides in cover instead of standing up to fire from it.
/// </summary>
public class HealthScript : Behaviour
{
    public float health = 100f;
    public float shields = 25f;
    public float maxShields = 10f;

    /// <summary>Whether shields take damage off health; when not, they only break and grow back.</summary>
    public bool shieldsBlockDamage;

    public float timeBeforeShieldRegen = 5f;

    /// <summary>Shields grown back per second.</summary>
    public float shieldRegenRate = 10f;

    public bool canStagger;
    public float staggerThreshhold = 1f;
    public float staggerOdds = 0.5f;
    public float timeBetweenNextStaggers = 1f;
    public bool useDeathAnimation;

    /// <summary>A dead soldier takes no more damage, so a corpse hit again counts nothing.</summary>
    public bool Isdead;

    public bool beenHitYetThisFrame;

    /// <summary>Seconds until the shields start growing back.</summary>
    public float timeUntilShieldRegen;

    /// <summary>Seconds until the soldier may stagger again.</summary>
    public float timeUntilNextStagger;

    public BaseScript? myAIBaseScript;
    public SoundScript? soundScript;

    /// <summary>The stagger draws; seeded from where the soldier stands.</summary>
    public System.Random random = new(2);

    public override void Awake()
    {
        myAIBaseScript ??= GetComponent<BaseScript>();
        soundScript ??= GetComponent<SoundScript>();
        random = SoldierRandom.For(Transform.Position, 2);
    }

    public override void Update()
    {
        var dt = Time.DeltaTime;
        timeUntilShieldRegen -= dt;
        timeUntilNextStagger -= dt;
        beenHitYetThisFrame = false;
        if (timeUntilShieldRegen > 0f || shields >= maxShields) return;
        shields = Math.Clamp(shields + shieldRegenRate * dt, 0f, maxShields);
        if (shields >= maxShields && myAIBaseScript != null) myAIBaseScript.shouldFireFromCover = true;
    }

    /// <param name="Isshot">The blow is the player's rifle shot (only that one may start the kill-shot camera).</param>
    public virtual void Damage(float damage, bool Isshot)
    {
        if (Isdead) return;
        beenHitYetThisFrame = true;
        ReduceHealthAndShields(damage);
        if (health <= 0f) DeathCheck();
    }

    public void ReduceHealthAndShields(float damage)
    {
        if (!shieldsBlockDamage)
        {
            if (damage > shields) BreakShields();
            shields = MathF.Max(shields - damage, 0f);
            health -= damage;
        }
        else if (damage <= shields)
        {
            shields -= damage;
        }
        else
        {
            BreakShields();
            health -= damage - shields;
            shields = 0f;
        }

        timeUntilShieldRegen = timeBeforeShieldRegen;
        if (soundScript != null) soundScript.PlayHurt();
        if (health > 0f && damage > staggerThreshhold && canStagger && timeUntilNextStagger <= 0f && (float)random.NextDouble() < staggerOdds)
        {
            if (myAIBaseScript != null) myAIBaseScript.StaggerAgent();
            timeUntilNextStagger = timeBetweenNextStaggers;
        }
    }

    /// <summary>What follows a soldier's death: the target text, the map icon, the helicopter's cue. The kill-shot bullet runs it on arrival.</summary>
    public virtual void DeathCheck()
    {
        if (Isdead) return;
        KillAI();
    }

    /// <summary>The soldier dies: its core lets the body fall, and its health stops growing shields back.</summary>
    public void KillAI()
    {
        Isdead = true;
        if (myAIBaseScript != null) myAIBaseScript.KillAI();
        Enabled = false;
    }

    /// <summary>Broken shields: the soldier cries out if it has cover to duck into, and stops firing from it until they are back.</summary>
    private void BreakShields()
    {
        if (soundScript != null && shields > 0f && myAIBaseScript != null && myAIBaseScript.HaveCover()) soundScript.PlayShieldBreak();
        if (myAIBaseScript != null) myAIBaseScript.shouldFireFromCover = false;
    }
}
