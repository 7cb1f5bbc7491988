using Longshot.Platform.Input;

namespace Longshot.Game.Autoplay;

/// <summary>
/// Plays the level it wakes in with the player's means only: it looks round with drags (or the
/// mouse), picks the nearest enemy it can see, brings the crosshair onto its head when the head is in
/// the open, scopes in for far shots, holds fire while the crosshair is on, waits out reloads and the
/// kill-shot camera, taps the tutorial's continue and the resume page's video, and reads the end
/// page once it shows. With nothing in sight for a while it goes looking (<see cref="EnemySearch"/>).
/// </summary>
public sealed class Autoplayer : Behaviour
{
    /// <summary>Beyond this the scope comes up; nearer, the open sight is quicker to bring round.</summary>
    public const float ScopeDistance = 35f;

    /// <summary>How often the choice of target is made again, in frames.</summary>
    private const int LookRoundFrames = 15;

    public BotHands? Hands;

    /// <summary>
    /// A weaker player for the tests: of the chances to fire (the crosshair coming onto an enemy with
    /// the rifle ready) the bot takes only one in this many and lets the others pass.
    /// </summary>
    public int takesOneChanceIn = 1;

    /// <summary>How long a chance to fire that the weaker bot lets pass lasts.</summary>
    private const float PassedChanceSeconds = 1f;

    private int chances;
    private bool hadChance;
    private bool takingChance;
    private float chanceSince;

    private readonly ViewAim aim = new();
    private readonly EnemySearch search = new();
    private Sighting? target;
    private int framesToLookRound;
    private int coinsAtStart;
    private bool askedForVideo;

    /// <summary>How the mission ended, once its end page is up.</summary>
    public MissionOutcome? Outcome { get; private set; }

    /// <summary>Plays the level of the scene now loading with <paramref name="input"/> as its hands.</summary>
    public static Autoplayer Join(SimulatedInput input)
    {
        var bot = new GameObject("Autoplayer").AddComponent<Autoplayer>();
        bot.Hands = new BotHands(input);
        return bot;
    }

    public override void Start() => coinsAtStart = StaticVariables.TotalCoins;

    public override void Update()
    {
        if (Hands is not { } hands || Outcome is not null) return;
        hands.Tick();
        if (UIcontrol.Obj is not { } hud || playercontroller.Obj is not { } player) return;
        if (hud.Levelcompleteset is { ActiveInHierarchy: true })
        {
            hands.LetGo();
            Outcome = Read(hud);
            return;
        }
        if (hud.Isresumepageopened)
        {
            hands.LetGo();
            // Fight on when a video can be had; without one the countdown runs out.
            if (!askedForVideo && BotHands.Find("Watchvideobutton") is { } video) askedForVideo = hands.Tap(video);
            return;
        }
        askedForVideo = false;
        if (Tutorial.Obj is { ContinueBtn: { ActiveInHierarchy: true } sheet } && sheet.GetComponent<Platform.Ui.Button>() is { } next)
        {
            hands.LetGo();
            hands.Tap(next);
            return;
        }
        if (player.Finalbulletnow || player.IsDead || Time.TimeScale == 0f)
        {
            hands.LetGo();
            return;
        }
        Fight(hands, player);
    }

    private void Fight(BotHands hands, playercontroller player)
    {
        if (ActiveRifle(player) is not { rayfirer: { } muzzle } rifle || CameraControllesAssaults.myScript is not { } look) return;
        if (--framesToLookRound <= 0 || (target is not null && !EnemySight.Alive(target.Enemy)))
        {
            target = EnemySight.Nearest(muzzle.Position);
            framesToLookRound = LookRoundFrames;
        }
        if (target is null && EnemySight.NearestCrouched(muzzle.Position) is { } hidden)
        {
            // A soldier kneeling behind cover stands up to fire: watch where its head will show rather than go looking.
            search.Seen(hands);
            hands.HoldFire(false);
            hadChance = false;
            Scope(hands, rifle, Vector3.Distance(muzzle.Position, hidden));
            aim.Follow(hands, look, hidden);
            return;
        }
        if (target is null)
        {
            hands.HoldFire(false);
            if (!search.Unseen(hands, aim, look, muzzle.Position, player.Transform.Position)) hands.LetGo();
            // The scope narrows the view and slows the walk.
            else if (UIcontrol.Enablezoom && rifle.canaim) hands.ToggleZoom();
            return;
        }
        search.Seen(hands);

        Scope(hands, rifle, target.Distance);
        aim.Follow(hands, look, target.Point);
        var ready = rifle.canfire && !rifle.isreloading;
        var chance = ready && EnemySight.OnTarget(muzzle.Position, muzzle.Forward, target.Enemy);
        // A chance let pass lasts as long as a shot would take; held on the enemy, the next one comes.
        if (chance && (!hadChance || (!takingChance && Time.Now - chanceSince >= PassedChanceSeconds)))
        {
            takingChance = chances++ % Math.Max(takesOneChanceIn, 1) == 0;
            chanceSince = Time.Now;
        }
        hadChance = chance;
        hands.HoldFire(chance && takingChance);
    }

    private static void Scope(BotHands hands, Rifle rifle, float distance)
    {
        var wantScope = distance > ScopeDistance && rifle is genericShooter;
        if (wantScope != UIcontrol.Enablezoom && rifle.canaim) hands.ToggleZoom();
    }

    private static Rifle? ActiveRifle(playercontroller player)
    {
        foreach (var gun in player.Allguns)
        {
            if (gun != null && gun.ActiveInHierarchy && gun.GetComponent<Rifle>() is { } rifle) return rifle;
        }
        return null;
    }

    private MissionOutcome Read(UIcontrol hud) =>
        new(UIcontrol.Levelselected, hud.LCTitle is { ActiveSelf: true }, UIcontrol.Noofenemieskilled, UIcontrol.Noofheadshots,
            StaticVariables.TotalCoins - coinsAtStart);
}
