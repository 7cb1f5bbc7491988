using Longshot.Platform.Audio;
using Longshot.Platform.Audio.Synthesis;

namespace Longshot.Game.Content;

/// <summary>
/// Every sound the game plays, each synthesized in code the first time it is asked for and shared
/// from then on: clips never change, so scenes and sources reuse them.
/// Look a clip up by its property or by name.
/// </summary>
public static class Sounds
{
    public const string SniperShotName = "sniper_shot";
    public const string RifleShotName = "rifle_shot";
    public const string BoltName = "bolt";
    public const string ReloadName = "reload";
    public const string EmptyClickName = "empty_click";
    public const string JumpLandName = "jump_land";
    public const string HeartbeatName = "heartbeat";
    public const string HeadshotDingName = "headshot_ding";
    public const string ExplosionName = "explosion";
    public const string RotorLoopName = "rotor_loop";
    public const string ChopperGunName = "chopper_gun";
    public const string WindLoopName = "wind_loop";
    public const string UiClickName = "ui_click";
    public const string SoftClickName = "ui_click_soft";
    public const string ZoomInName = "zoom_in";
    public const string ZoomOutName = "zoom_out";
    public const string LevelCompleteName = "level_complete";
    public const string LevelFailName = "level_fail";
    public const string ResumeOfferName = "resume_offer";
    public const string CrouchName = "crouch";
    public const string StandUpName = "stand_up";
    public const string MenuMusicName = "menu_music";
    public const string BulletFlightName = "bullet_flight";
    public const string BulletImpactName = "bullet_impact";

    public const int FootstepVariants = 4;
    public const int GruntVariants = 2;
    public const int CasingVariants = 2;

    // What each clip is made from, in the catalogue's fixed order. Each recipe seeds its own noise, so
    // a clip comes out the same whenever, and in whatever order, it is first played.
    private static readonly (string Name, Func<float[]> Make)[] recipes = Recipes();

    // Every clip, each synthesized the first time something plays it or reads its length: a start-up
    // pays only for the sounds it plays, not for the helicopter's rotor or the menu's theme.
    private static readonly Dictionary<string, AudioClip> catalogue =
        recipes.ToDictionary(r => r.Name, r => AudioClip.Create(r.Name, r.Make, 1, Synth.SampleRate), StringComparer.Ordinal);

    public static AudioClip SniperShot => Get(SniperShotName);
    public static AudioClip RifleShot => Get(RifleShotName);

    /// <summary>Working the bolt; also the rifle's "ready" sound.</summary>
    public static AudioClip Bolt => Get(BoltName);
    public static AudioClip Reload => Get(ReloadName);
    public static AudioClip EmptyClick => Get(EmptyClickName);
    public static AudioClip JumpLand => Get(JumpLandName);

    /// <summary>A heartbeat heard while the player holds his breath, made to loop.</summary>
    public static AudioClip Heartbeat => Get(HeartbeatName);
    public static AudioClip HeadshotDing => Get(HeadshotDingName);

    /// <summary>An explosion; also the helicopter's crash.</summary>
    public static AudioClip Explosion => Get(ExplosionName);

    /// <summary>The helicopter's rotor, made to loop.</summary>
    public static AudioClip RotorLoop => Get(RotorLoopName);
    public static AudioClip ChopperGun => Get(ChopperGunName);

    /// <summary>Level ambience, made to loop.</summary>
    public static AudioClip WindLoop => Get(WindLoopName);
    public static AudioClip UiClick => Get(UiClickName);

    /// <summary>The menus\' quieter click, for the lesser buttons.</summary>
    public static AudioClip SoftClick => Get(SoftClickName);
    public static AudioClip ZoomIn => Get(ZoomInName);
    public static AudioClip ZoomOut => Get(ZoomOutName);
    public static AudioClip LevelComplete => Get(LevelCompleteName);
    public static AudioClip LevelFail => Get(LevelFailName);
    public static AudioClip ResumeOffer => Get(ResumeOfferName);
    public static AudioClip Crouch => Get(CrouchName);
    public static AudioClip StandUp => Get(StandUpName);

    /// <summary>The menu theme, made to loop.</summary>
    public static AudioClip MenuMusic => Get(MenuMusicName);

    /// <summary>The kill-shot bullet in flight, then striking.</summary>
    public static AudioClip BulletFlight => Get(BulletFlightName);
    public static AudioClip BulletImpact => Get(BulletImpactName);

    public static AudioClip[] Footsteps => Variants("footstep", FootstepVariants);
    public static AudioClip[] HurtGrunts => Variants("hurt", GruntVariants);
    public static AudioClip[] CasingBounces => Variants("casing", CasingVariants);

    /// <summary>The clips meant to play with looping on; each repeats without a seam.</summary>
    public static IReadOnlyList<string> LoopNames { get; } = [RotorLoopName, WindLoopName, MenuMusicName, HeartbeatName];

    /// <summary>Every clip, in a fixed order.</summary>
    public static IReadOnlyCollection<AudioClip> All => catalogue.Values;

    public static AudioClip Get(string name) =>
        TryGet(name, out var clip) ? clip : throw new KeyNotFoundException($"no sound named '{name}'");

    public static bool TryGet(string name, out AudioClip clip) => catalogue.TryGetValue(name, out clip!);

    public static bool IsLoop(AudioClip clip) => LoopNames.Contains(clip.Name);

    private static AudioClip[] Variants(string prefix, int count)
    {
        var clips = new AudioClip[count];
        for (var i = 0; i < count; i++) clips[i] = Get($"{prefix}_{i + 1}");
        return clips;
    }

    /// <summary>Synthesizes a fresh set of every clip; the same samples each time (seeded, never the clock).</summary>
    public static Dictionary<string, AudioClip> Synthesize() =>
        recipes.ToDictionary(r => r.Name, r => AudioClip.Create(r.Name, r.Make(), 1, Synth.SampleRate), StringComparer.Ordinal);

    private static (string, Func<float[]>)[] Recipes()
    {
        var recipes = new List<(string, Func<float[]>)>
        {
            (SniperShotName, WeaponSounds.SniperShot),
            (RifleShotName, WeaponSounds.RifleShot),
            (BoltName, WeaponSounds.Bolt),
            (ReloadName, WeaponSounds.Reload),
            (EmptyClickName, WeaponSounds.EmptyClick),
        };
        for (var i = 0; i < CasingVariants; i++)
        {
            var variant = i;
            recipes.Add(($"casing_{i + 1}", () => WeaponSounds.CasingBounce(variant)));
        }
        for (var i = 0; i < FootstepVariants; i++)
        {
            var variant = i;
            recipes.Add(($"footstep_{i + 1}", () => BodySounds.Footstep(variant)));
        }
        recipes.Add((JumpLandName, BodySounds.JumpLand));
        recipes.Add((HeartbeatName, BodySounds.Heartbeat));
        for (var i = 0; i < GruntVariants; i++)
        {
            var variant = i;
            recipes.Add(($"hurt_{i + 1}", () => BodySounds.HurtGrunt(variant)));
        }
        recipes.AddRange(
        [
            (HeadshotDingName, InterfaceSounds.HeadshotDing),
            (ExplosionName, WorldSounds.Explosion),
            (RotorLoopName, WorldSounds.RotorLoop),
            (ChopperGunName, WorldSounds.ChopperGunBurst),
            (WindLoopName, WorldSounds.WindLoop),
            (UiClickName, InterfaceSounds.Click),
            (SoftClickName, InterfaceSounds.SoftClick),
            (ZoomInName, () => InterfaceSounds.Zoom(zoomIn: true)),
            (ZoomOutName, () => InterfaceSounds.Zoom(zoomIn: false)),
            (LevelCompleteName, InterfaceSounds.LevelComplete),
            (LevelFailName, InterfaceSounds.LevelFail),
            (ResumeOfferName, InterfaceSounds.ResumeOffer),
            (CrouchName, () => InterfaceSounds.Posture(down: true)),
            (StandUpName, () => InterfaceSounds.Posture(down: false)),
            (MenuMusicName, MenuTheme.Loop),
            (BulletFlightName, KillShotSounds.Flight),
            (BulletImpactName, KillShotSounds.Impact),
        ]);
        return [.. recipes];
    }
}
