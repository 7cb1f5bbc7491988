namespace Longshot.Game.Enemies;

/// <summary>
/// A tactical soldier's health, reached through its hit boxes: shields that soak or merely mark
/// damage and grow back after a quiet spell, a chance to stagger under a heavy blow, and death,
/// which counts against the level's target. While its shields are broken the soldier hides in
/// cover instead of standing up to fire from it.
/// </summary>
public class HealthScript : Behaviour
{
    /// <summary>Seconds from a last kill without the bullet camera to the complete page, as long as the camera's replay would wait.</summary>
    public const float LevelCompleteDelay = Finalbullet.CompletePageDelay;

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

    /// <summary>
    /// This soldier's kill is counted. The last soldier stands frozen and not yet dead until the
    /// kill-shot bullet reaches it; a blow meanwhile must neither count it again nor drop it early.
    /// </summary>
    public bool Iskillcounted;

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

    /// <summary>
    /// A blow. The kill that reaches the level's target, when it is the player's rifle shot, is
    /// replayed by the bullet camera: the soldier freezes where it stands and dies when the bullet
    /// gets there. Any other last kill ends the level without a replay.
    /// </summary>
    /// <param name="Isshot">The blow is the player's rifle shot (only that one may start the kill-shot camera).</param>
    public virtual void Damage(float damage, bool Isshot)
    {
        if (Isdead || Iskillcounted) return;
        beenHitYetThisFrame = true;
        Debug.Log("Damage 1111111");
        ReduceHealthAndShields(damage);
        if (health <= 0f)
        {
            Debug.Log("Damage 222222");
            Iskillcounted = true;
            UIcontrol.Noofenemieskilled += 1;
            // A player who skips the bullet camera gets the ending of any other last kill.
            if (Isshot && UIcontrol.Noofenemieskilled == UIcontrol.Leveltarget && DesktopSettings.Current.IsOn(DesktopSettings.BulletCamera))
            {
                Debug.Log("Damage 3333333");
                var properties = GetComponent<AIproperties>();
                if (properties != null) properties.Disableallcomponents();
                UIcontrol.Enablezoom = false;
                Debug.Log("Damage 444444");
                Finalbullet.Finalsoldier = this;
                if (playercontroller.Obj != null) playercontroller.Obj.Enablefinalbulletnow();
                return;
            }
            Debug.Log("Damage 555555");
            DeathCheck();
            if (UIcontrol.Noofenemieskilled == UIcontrol.Leveltarget && UIcontrol.Obj != null)
                UIcontrol.Obj.Invoke(nameof(UIcontrol.ShowLevelComplete), LevelCompleteDelay);
        }
        Debug.Log("Damage 66666");
        ReactToHit();
    }

    /// <summary>A soldier that lives through a blow looks all round for who did it, or, already fighting, tries to step out of the line of fire.</summary>
    private void ReactToHit()
    {
        var core = myAIBaseScript;
        if (Isdead || core == null || !core.Enabled || core.isDead) return;
        if (core.engaging)
        {
            core.TryToDodge();
            return;
        }
        var targeting = core.targetScript;
        if (targeting != null && targeting.Enabled) targeting.StartCoroutine(targeting.CheckForLOSAwareness(true));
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

    /// <summary>
    /// What follows a soldier's death: the body falls and the health stops, the helicopter comes in when one kill is left,
    /// the target text counts the kill and the soldier leaves the map. The kill-shot bullet runs it on arrival.
    /// </summary>
    public virtual void DeathCheck()
    {
        if (Isdead) return;
        KillAI();
        if (SetChoppersetup.Obj != null && UIcontrol.Noofenemieskilled == UIcontrol.Leveltarget - 1)
        {
            SetChoppersetup.Obj.CreateChopperNow();
            if (UIcontrol.Obj != null && UIcontrol.Obj.Chopperalertmessageobj != null) UIcontrol.Obj.Chopperalertmessageobj.SetActive(true);
        }
        if (UIcontrol.Obj != null) UIcontrol.Obj.Settarget();
        var properties = GetComponent<AIproperties>();
        if (properties != null) properties.Disablemapicon();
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
