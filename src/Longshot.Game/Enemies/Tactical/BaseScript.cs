using System.Collections;
using Longshot.Platform.Animation;
using Longshot.Platform.Physics;

namespace Longshot.Game.Enemies;

/// <summary>The tactical soldier's behaviour core: its cycle, speeds, engagement, current behaviour, sprint, dodge, melee, grenades and death.</summary>
public sealed class BaseScript : Behaviour
{
    public enum AIType { Berserker = 0, Tactical = 1, Custom = 2, Skirmish = 3 }

    public enum IdleBehaviour { Search = 1, Patrol = 2, Wander = 3, MoveToTransform = 4, Custom = 5 }

    public enum AIBehaviour
    {
        GoToMoveTarget = 0, Cover = 1, Search = 2, Dodging = 3, Patrolling = 4, Wander = 5, UseDynamicObject = 6,
        InvestigateSound = 7, Custom = 8, MoveToTransform = 9, RunFromGrenade = 10, Skirmish = 11, Parkour = 12,
        Stagger = 13, ThrowGrenade = 14,
    }

    public const string NoControllerMessage = "A ControllerScript is required in the scene: this tactical soldier switches itself off.";

    /// <summary>A grenade lands by itself at the latest after this; the soldier stops running from it then.</summary>
    private const float LongestGrenadeRun = 5f;

    public AIType myAIType = AIType.Tactical;
    public IdleBehaviour myIdleBehaviour = IdleBehaviour.Wander;
    public float cycleTime = 0.2f;
    public float perfCycleTime = 2f;
    public float idleSpeed = 3f;
    public float alertSpeed = 4f;
    public float runSpeed = 5f;
    public float sprintSpeed = 6f;
    public float distFromTargetToSprint = 25f;
    public float maxTimeInCover = 10f;
    public float minTimeInCover = 5f;
    public float minDistToTargetIfNotInCover = 5f;
    public float radiusToCallOffSearch = 5f;
    public float timeBetweenSafetyChecks = 1f;
    public bool shouldFireFromCover = true;
    public float dodgingSpeed = 6f;
    public float dodgingTime = 0.5f;
    public float dodgingClearHeight = 1f;
    public float timeBetweenLoSDodges = 4f;
    public bool shouldTryAndDodge = true;
    public float minDistToDodge = 5f;
    public float closeEnoughToPatrolNodeDist = 5f;
    public float wanderDiameter = 50f;
    public float distToChooseNewWanderPoint = 4f;
    public bool canMelee;
    public float meleeDamage = 100f;
    public float timeBetweenMelees = 2f;
    public float meleeRange = 2f;
    public float timeUntilMeleeDamageIsDealt = 0.2f;
    public bool canSprint;
    public float minSkirmishDistFromTarget = 7f;
    public float maxSkirmishDistFromTarget = 20f;
    public bool canCrossBehindTarget = true;
    public float maxTimeToWaitAtEachSkirmishPoint = 3f;
    public bool canOverrideBehaviour = true;
    public bool shouldRunFromGrenades = true;
    public float distToRunFromGrenades = 10f;
    public bool canUseDynamicObject = true;
    public float timeUntilBodyIsDestroyedAfterDeath = 60f;
    public float staggerSpeed = 4f;
    public float staggerTime = 1.5f;
    public float minDistRequiredToStagger = 2f;
    public float grenadeDelay = 0.25f;

    /// <summary>Degrees per second a standing soldier swings its whole body round to face what it aims at.</summary>
    public float bodyTurnRate = 180f;
    public float remainingAnimDelay = 0.25f;
    public Transform[] patrolNodes = [];
    public Transform? keyTransform;

    /// <summary>The key point is one to hold: with no cover near it the soldier fights from ground near it instead of closing in on its target.</summary>
    public bool defendKeyPoint;

    /// <summary>Time left before a soldier without cover gives up looking and charges; restarted whenever cover is taken.</summary>
    public float timeTilNoCoverCharge;
    public float maxTimeTilNoCoverCharge = 10f;

    /// <summary>The agent's own stopping distance, given back when the soldier leaves cover.</summary>
    public float origAgentStoppingDist;

    /// <summary>Cover poses that lean out along the node's cover direction instead of standing up to fire.</summary>
    public bool useAdvancedCover;

    public bool engaging;
    public bool inCover;
    public bool isSprinting;
    public bool isDodging;
    public bool isMeleeing;
    public bool inParkour;
    public bool usingDynamicObject;
    public bool isStaggered;
    public bool isDead;
    public Transform? targetTransform;

    /// <summary>The point of the target that sight and shots aim at (its head or chest rather than its feet).</summary>
    public Transform? lineOfSightTargetTransform;

    public CustomAIBehaviour? currentBehaviour;
    public CustomAIBehaviour? idleBehaviour;
    public CustomAIBehaviour? combatBehaviour;

    /// <summary>An override (dodge, stagger, grenade) that wins over the idle and combat behaviours while set.</summary>
    public CustomAIBehaviour? tacticalBehaviour;

    public Vector3 currentCoverNodePos;
    public Vector3 currentCoverNodeFiringPos;
    public CoverNodeScript? currentCoverNodeScript;
    public Vector3 vectorLast;

    /// <summary>The game time from which the next dodge is allowed.</summary>
    public float timeUntilNextDodge;

    /// <summary>Where the running dodge goes.</summary>
    public Vector3 dodgeTargetPosition;

    /// <summary>What the ThrowGrenade behaviour throws, at what and from where.</summary>
    public Template? grenadeTemplate;
    public Vector3 grenadeTargetPos;
    public Transform? grenadeSpawn;

    /// <summary>The grenade the RunAwayFromGrenade behaviour runs from.</summary>
    public Transform? grenadeToRunFrom;

    public int layerMask = ControllerScript.DefaultLayerMask;
    public NavmeshInterface? navI;
    public GunScript? gunScript;
    public TargetScript? targetScript;
    public SoundScript? soundScript;
    public AnimationScript? animationScript;
    public RotateToAimGunScript? rotateToAimGunScript;

    /// <summary>This soldier's own random stream, seeded from where it stands so every run of a level plays the same.</summary>
    public System.Random random = new(1);

    private Transform myTransform = null!;
    private Vector3 dodgeClearCheck;
    private CustomAIBehaviour? idleBeforeInvestigating;
    private Coroutine? cycle;
    private Coroutine? overrideTimer;
    private CustomAIBehaviour? overriding;
    private Action? overrideEnd;
    private bool started;
    private readonly SteadyWait cycleWait = new();

    public override void Awake()
    {
        myTransform = Transform;
        dodgeClearCheck = new Vector3(0f, dodgingClearHeight, 0f);
        distFromTargetToSprint *= distFromTargetToSprint;
        meleeRange *= meleeRange;
        navI = GetComponent<NavmeshInterface>() ?? GameObject.AddComponent<NavmeshInterface>();
        navI.Initialize(GameObject);
        origAgentStoppingDist = navI.StoppingDistance;
        if (idleSpeed > runSpeed) idleSpeed = runSpeed;
    }

    public override void Start()
    {
        random = SoldierRandom.For(myTransform.Position, 0);
        timeUntilNextDodge = Time.Now + timeBetweenLoSDodges * (float)random.NextDouble();
        gunScript = GetComponent<GunScript>();
        targetScript = GetComponent<TargetScript>();
        soundScript = GetComponentInChildren<SoundScript>();
        animationScript = GetComponentInChildren<AnimationScript>();
        rotateToAimGunScript = GetComponentInChildren<RotateToAimGunScript>();
        rotateToAimGunScript?.Deactivate();

        combatBehaviour = myAIType switch
        {
            AIType.Berserker => CreateBehaviour(AIBehaviour.GoToMoveTarget),
            AIType.Tactical => CreateBehaviour(AIBehaviour.Cover),
            AIType.Skirmish => CreateBehaviour(AIBehaviour.Skirmish),
            _ => null,
        };
        idleBehaviour = myIdleBehaviour switch
        {
            IdleBehaviour.Search => CreateBehaviour(AIBehaviour.Search),
            IdleBehaviour.Patrol => CreateBehaviour(AIBehaviour.Patrolling),
            IdleBehaviour.Wander => CreateBehaviour(AIBehaviour.Wander),
            IdleBehaviour.MoveToTransform => CreateBehaviour(AIBehaviour.MoveToTransform),
            _ => null,
        };
        SetBehaviour();

        var controller = ControllerScript.currentController;
        if (!controller)
        {
            Enabled = false;
            Debug.LogError(NoControllerMessage);
            return;
        }
        layerMask = controller!.layerMask;
        started = true;
        StartCycle();
    }

    /// <summary>A soldier whose object was switched off lost its routines; it picks its cycle up again when switched on.</summary>
    public override void OnEnable()
    {
        if (started && !isDead && (cycle == null || cycle.IsDone)) StartCycle();
    }

    private void StartCycle()
    {
        var performance = ControllerScript.currentController is { usePerformanceMode: true } || ControllerScript.pMode;
        cycle = StartCoroutine(performance ? nameof(PerformanceAICycle) : nameof(AICycle));
    }

    public void SetBehaviour()
    {
        SetProperSpeed();
        var next = tacticalBehaviour ?? (engaging && combatBehaviour ? combatBehaviour : null) ?? idleBehaviour;
        if (!next) return;
        var previous = currentBehaviour;
        previous?.OnEndBehaviour();
        currentBehaviour = next;
        if (previous != next) next!.ApplyBehaviour();
    }

    private IEnumerator AICycle()
    {
        while (true)
        {
            if (Enabled && !isDead) CycleStep();
            yield return cycleWait.For(cycleTime);
        }
    }

    private IEnumerator PerformanceAICycle()
    {
        while (true)
        {
            if (Enabled && !isDead) PerformanceCycleStep();
            yield return cycleWait.For(perfCycleTime);
        }
    }

    private void CycleStep()
    {
        var behaviour = currentBehaviour;
        if (!behaviour) return;
        behaviour!.AICycle();
        var toGoal = Vector3.DistanceSquared(myTransform.Position, behaviour.targetVector);
        if (!isDodging)
        {
            if (targetTransform && canMelee && !isMeleeing && Vector3.DistanceSquared(myTransform.Position, targetTransform!.Position) < meleeRange)
            {
                isSprinting = false;
                SetProperSpeed();
                StartCoroutine(MeleeRoutine());
            }
            else if (!isMeleeing && toGoal > distFromTargetToSprint && canSprint && engaging)
            {
                isSprinting = true;
                SetSprintSpeed();
                rotateToAimGunScript?.Deactivate();
            }
        }
        MoveAI();
        if (!targetTransform && !engaging)
        {
            isSprinting = false;
        }
        else if (toGoal < distFromTargetToSprint && engaging && !isDodging)
        {
            isSprinting = false;
            SetProperSpeed();
            if (!usingDynamicObject && !isMeleeing && !inParkour) ActivateAimRotator();
        }
    }

    private void PerformanceCycleStep()
    {
        if (!currentBehaviour) return;
        currentBehaviour!.AICycle();
        if (targetTransform && engaging && !usingDynamicObject && !isMeleeing && !inParkour) ActivateAimRotator();
        else rotateToAimGunScript?.Deactivate();
        MoveAI();
    }

    public void MoveAI()
    {
        if (!currentBehaviour) return;
        var goal = currentBehaviour!.targetVector;
        if (goal != vectorLast) navI?.SetDestination(goal);
        vectorLast = goal;
    }

    private void ActivateAimRotator()
    {
        if (rotateToAimGunScript && !rotateToAimGunScript!.isActive) rotateToAimGunScript.Activate(myTransform.Rotation);
    }

    public void StartEngage()
    {
        animationScript?.SetEngaging(true);
        soundScript?.PlayEngage();
        engaging = true;
        if (canOverrideBehaviour) SetBehaviour();
        navI?.SetSpeed(runSpeed);
        if (!usingDynamicObject && !isMeleeing) rotateToAimGunScript?.Activate(myTransform.Rotation);
    }

    public void EndEngage()
    {
        rotateToAimGunScript?.Deactivate();
        animationScript?.SetEngaging(false);
        engaging = false;
        if (canOverrideBehaviour) SetBehaviour();
        gunScript?.EndEngage();
    }

    public void SetMyTarget(Transform? target, Transform? lineOfSightTarget)
    {
        targetTransform = target;
        lineOfSightTargetTransform = lineOfSightTarget ?? target;
        gunScript?.AssignTarget(target, lineOfSightTargetTransform);
    }

    /// <summary>Whether the line from this soldier's eye to its target's sight point is clear.</summary>
    public bool HasLineOfSightToTarget()
    {
        var aim = lineOfSightTargetTransform ?? targetTransform;
        if (!aim) return false;
        var eye = targetScript?.eyeTransform ?? myTransform;
        return !Physics.Linecast(eye.Position, aim!.Position, layerMask);
    }

    public bool HaveCover() => inCover;

    /// <summary>In cover with its shields broken: the soldier stays crouched and fires nothing until they are whole again.</summary>
    public bool IsKeptDownInCover => inCover && !shouldFireFromCover;

    /// <summary>The speed for what the soldier does now: dodging and staggering keep their own pace, otherwise running while engaging, walking while idle.</summary>
    public void SetProperSpeed()
    {
        var speed = isDodging ? dodgingSpeed : isStaggered ? staggerSpeed : engaging ? runSpeed : idleSpeed;
        navI?.SetSpeed(speed);
    }

    public void SetAlertSpeed() => navI?.SetSpeed(alertSpeed);

    public void SetSprintSpeed() => navI?.SetSpeed(sprintSpeed);

    /// <summary>The soldier's component for <paramref name="kind"/>, added and initiated the first time it is needed.</summary>
    public CustomAIBehaviour? CreateBehaviour(AIBehaviour kind)
    {
        CustomAIBehaviour? behaviour = kind switch
        {
            AIBehaviour.GoToMoveTarget => BehaviourOf<ChargeTarget>(),
            AIBehaviour.Cover => BehaviourOf<Cover>(),
            AIBehaviour.Search => BehaviourOf<Search>(),
            AIBehaviour.Dodging => BehaviourOf<Dodge>(),
            AIBehaviour.Patrolling => BehaviourOf<Patrol>(),
            AIBehaviour.Wander => BehaviourOf<Wander>(),
            AIBehaviour.UseDynamicObject => BehaviourOf<DynamicObject>(),
            AIBehaviour.InvestigateSound => BehaviourOf<InvestigateSound>(),
            AIBehaviour.MoveToTransform => BehaviourOf<MoveToTransform>(),
            AIBehaviour.RunFromGrenade => BehaviourOf<RunAwayFromGrenade>(),
            AIBehaviour.Skirmish => BehaviourOf<Skirmish>(),
            AIBehaviour.Parkour => BehaviourOf<Parkour>(),
            AIBehaviour.Stagger => BehaviourOf<Stagger>(),
            AIBehaviour.ThrowGrenade => BehaviourOf<ThrowGrenade>(),
            _ => null,
        };
        if (behaviour == null) Debug.Log(kind);
        return behaviour;
    }

    private T BehaviourOf<T>() where T : CustomAIBehaviour, new()
    {
        var existing = GetComponent<T>();
        if (existing) return existing!;
        var added = GameObject.AddComponent<T>();
        added.Initiate();
        return added;
    }

    /// <summary>
    /// Puts <paramref name="kind"/> over the idle and combat behaviours until <paramref name="seconds"/>
    /// pass (or <paramref name="holdWhile"/> stops holding, or the action finishes early), then runs
    /// <paramref name="onEnd"/> and goes back. A newer override replaces an older one, whose ending
    /// still runs. The core alone times an override; the action itself only acts.
    /// </summary>
    public CustomAIBehaviour? SetOverrideBehaviour(AIBehaviour kind, float seconds, Action? onEnd = null, Func<bool>? holdWhile = null)
    {
        if (!canOverrideBehaviour || isDead) return null;
        var behaviour = CreateBehaviour(kind);
        if (!behaviour) return null;
        CloseOverride();
        overriding = behaviour;
        overrideEnd = onEnd;
        tacticalBehaviour = behaviour;
        SetBehaviour();
        overrideTimer = StartCoroutine(EndOverrideAfter(behaviour!, seconds, holdWhile));
        return behaviour;
    }

    /// <summary>The override <paramref name="behaviour"/> is over: its ending runs and the soldier goes back to its own behaviour.</summary>
    public void EndOverrideBehaviour(CustomAIBehaviour behaviour)
    {
        if (ReferenceEquals(overriding, behaviour)) CloseOverride();
        if (!ReferenceEquals(tacticalBehaviour, behaviour)) return;
        tacticalBehaviour = null;
        SetBehaviour();
        // A soldier with nothing of its own to go back to still stops the action.
        if (!ReferenceEquals(currentBehaviour, behaviour)) return;
        currentBehaviour = null;
        behaviour.OnEndBehaviour();
    }

    private void CloseOverride()
    {
        if (overrideTimer != null) StopCoroutine(overrideTimer);
        overrideTimer = null;
        var end = overrideEnd;
        overriding = null;
        overrideEnd = null;
        end?.Invoke();
    }

    private IEnumerator EndOverrideAfter(CustomAIBehaviour behaviour, float seconds, Func<bool>? holdWhile)
    {
        var end = Time.Now + seconds;
        while (Time.Now < end && (holdWhile == null || holdWhile())) yield return null;
        overrideTimer = null;
        EndOverrideBehaviour(behaviour);
    }

    /// <summary>A hard blow knocks the soldier back for a moment; one that is already staggering or at arm's length of its target keeps going.</summary>
    public void StaggerAgent()
    {
        if (isStaggered || isDead || !canOverrideBehaviour) return;
        if (targetTransform && Vector3.DistanceSquared(myTransform.Position, targetTransform!.Position) < minDistRequiredToStagger * minDistRequiredToStagger) return;
        isStaggered = true;
        isSprinting = false;
        if (!SetOverrideBehaviour(AIBehaviour.Stagger, staggerTime, RecoverFromStagger)) isStaggered = false;
    }

    private void RecoverFromStagger()
    {
        isStaggered = false;
        SetProperSpeed();
    }

    /// <summary>
    /// A sideways step out of the target's aim: at most every <see cref="timeBetweenLoSDodges"/>, only in the
    /// open and not at close quarters, to whichever side is clear at <see cref="dodgingClearHeight"/>.
    /// </summary>
    public bool TryToDodge()
    {
        if (!shouldTryAndDodge || !canOverrideBehaviour || isDodging || isDead || !engaging || inCover || isMeleeing || !targetTransform) return false;
        if (Time.Now < timeUntilNextDodge) return false;
        if (Vector3.DistanceSquared(myTransform.Position, targetTransform!.Position) < minDistToDodge * minDistToDodge) return false;
        var distance = dodgingSpeed * dodgingTime;
        var side = random.Next(2) == 0 ? myTransform.Right : -myTransform.Right;
        var from = myTransform.Position + dodgeClearCheck;
        if (Physics.Raycast(from, side, distance, layerMask))
        {
            side = -side;
            if (Physics.Raycast(from, side, distance, layerMask)) return false;
        }
        timeUntilNextDodge = Time.Now + timeBetweenLoSDodges;
        dodgeTargetPosition = myTransform.Position + side * distance;
        isDodging = true;
        isSprinting = false;
        if (SetOverrideBehaviour(AIBehaviour.Dodging, dodgingTime, EndDodge)) return true;
        isDodging = false;
        return false;
    }

    private void EndDodge()
    {
        isDodging = false;
        SetProperSpeed();
    }

    public void KillAI()
    {
        if (isDead) return;
        isDead = true;
        StopAllCoroutines();
        cycle = null;
        currentBehaviour?.OnEndBehaviour();
        rotateToAimGunScript?.Deactivate();
        gunScript?.EndEngage();
        navI?.DisableAgent();
        foreach (var animator in GetComponentsInChildren<Animator>()) animator.Enabled = false;
        foreach (var body in GetComponentsInChildren<Rigidbody>()) body.IsKinematic = false;
        if (targetScript)
        {
            ControllerScript.currentController?.RemoveTargetFromTargetList(targetScript!.myUniqueID);
            ControllerScript.currentController?.ComradeFell(myTransform.Position, targetScript!.myTeamID, targetScript);
            targetScript!.Enabled = false;
        }
        Invoke(nameof(LayCorpseToRest), corpseSettleTime);
        Destroy(GameObject, timeUntilBodyIsDestroyedAfterDeath);
    }

    /// <summary>
    /// Seconds a fallen body tumbles before it is held where it lies. A dozen jointed limbs that
    /// never quite stop cost the physics more than the living fight; once fallen, a body only lies.
    /// </summary>
    public float corpseSettleTime = 4f;

    private void LayCorpseToRest()
    {
        foreach (var body in GetComponentsInChildren<Rigidbody>()) body.IsKinematic = true;
    }

    public void ThrowGrenade(Template template, Vector3 targetPosition, Transform spawnPoint)
    {
        if (isDead) return;
        grenadeTemplate = template;
        grenadeTargetPos = targetPosition;
        grenadeSpawn = spawnPoint;
        SetOverrideBehaviour(AIBehaviour.ThrowGrenade, grenadeDelay + remainingAnimDelay);
    }

    /// <summary>A grenade landed <paramref name="distance"/> away: run from it while it lies there, when near enough.</summary>
    public void WarnOfGrenade(Transform grenade, float distance)
    {
        if (!shouldRunFromGrenades || distance >= distToRunFromGrenades) return;
        grenadeToRunFrom = grenade;
        SetOverrideBehaviour(AIBehaviour.RunFromGrenade, LongestGrenadeRun, holdWhile: () => grenadeToRunFrom);
    }

    /// <summary>An idle soldier goes to look where a noise came from; an engaging one has better things to do.</summary>
    public void HearSound(Vector3 position)
    {
        if (engaging || isDead || !canOverrideBehaviour) return;
        if (CreateBehaviour(AIBehaviour.InvestigateSound) is not InvestigateSound investigation) return;
        investigation.Investigate(position);
        if (idleBehaviour == investigation) return;
        idleBeforeInvestigating = idleBehaviour;
        idleBehaviour = investigation;
        SetBehaviour();
    }

    /// <summary>The noise was looked into: back to the idle behaviour from before.</summary>
    public void EndInvestigation()
    {
        if (idleBehaviour is not InvestigateSound) return;
        idleBehaviour = idleBeforeInvestigating;
        idleBeforeInvestigating = null;
        SetBehaviour();
    }

    private IEnumerator MeleeRoutine()
    {
        isMeleeing = true;
        yield return new WaitForSeconds(timeUntilMeleeDamageIsDealt);
        if (!isDead && targetTransform && Vector3.DistanceSquared(myTransform.Position, targetTransform!.Position) < meleeRange)
        {
            targetTransform!.GetComponentInParent<TargetScript>()?.ApplyDamage(meleeDamage);
        }
        yield return new WaitForSeconds(MathF.Max(0f, timeBetweenMelees - timeUntilMeleeDamageIsDealt));
        isMeleeing = false;
    }
}
