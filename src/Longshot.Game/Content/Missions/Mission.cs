using System.Text.Json.Serialization;

namespace Longshot.Game.Content.Missions;

/// <summary>
/// One hand-built mission as read from <c>assets/levels/NN-name.json</c>: its look, its scenery and
/// everything the opponents, the player's start and the kill target need. Positions are metres in
/// the mission's own frame, y up; colours are "#RRGGBB".
/// </summary>
public sealed class Mission
{
    /// <summary>The file the mission came from, set by the catalog; never read from the file.</summary>
    [JsonIgnore]
    public string FileName { get; set; } = "";

    /// <summary>The mission's place in the campaign, 1 for the tutorial, taken from the file name.</summary>
    [JsonIgnore]
    public int Number { get; set; }

    public string Name { get; set; } = "";

    public int Reward { get; set; }

    /// <summary>The kill target the designer counted; the lint checks it against spawners and helicopters.</summary>
    public int Target { get; set; }

    public MissionSky Sky { get; set; } = new();

    public MissionFog Fog { get; set; } = new();

    public MissionSun Sun { get; set; } = new();

    public string Ambient { get; set; } = "#7D8CA8";

    public bool Night { get; set; }

    public List<MissionLamp> Lamps { get; set; } = [];

    public List<MissionShape> Geometry { get; set; } = [];

    public List<MissionShape> Props { get; set; } = [];

    public MissionStart? Start { get; set; }

    public List<MissionSpawn> Spawns { get; set; } = [];

    /// <summary>How hard the mission's tactical soldiers fight; the defaults are the soldiers' own.</summary>
    public MissionSoldierTuning Soldiers { get; set; } = new();

    public List<MissionPatrol> Patrols { get; set; } = [];

    public List<MissionCover> Cover { get; set; } = [];

    public List<MissionGuard> Guards { get; set; } = [];

    public List<MissionVolume> AlertVolumes { get; set; } = [];

    public List<MissionHelicopter> Helicopters { get; set; } = [];

    /// <summary>Spawn points that fight as squads; a mission without any has soldiers that fight alone.</summary>
    public List<MissionSquad> Squads { get; set; } = [];

    /// <summary>Mission 1 only: the spawners wait in an inactive group the tutorial switches on.</summary>
    public bool Level1Group { get; set; }
}

public sealed class MissionSky
{
    public string Horizon { get; set; } = "#C9D6E3";

    public string Zenith { get; set; } = "#4F7FB8";
}

public sealed class MissionFog
{
    public string Colour { get; set; } = "#C9D6E3";

    public float Start { get; set; } = 80f;

    public float End { get; set; } = 450f;
}

public sealed class MissionSun
{
    public string Colour { get; set; } = "#FFF1DC";

    public float Intensity { get; set; } = 1f;

    /// <summary>Height of the sun above the horizon in degrees (about 35 for the house look).</summary>
    public float Pitch { get; set; } = 35f;

    public float Yaw { get; set; } = -30f;
}

/// <summary>A warm lamp of a night mission: a glowing head and a pool of its colour on the ground below.</summary>
public sealed class MissionLamp
{
    public float[] Position { get; set; } = [0f, 4f, 0f];

    public string Colour { get; set; } = "#FFC46B";

    public float PoolRadius { get; set; } = 3f;

    /// <summary>Height of the ground the lamp post stands on and its pool of light lies on.</summary>
    public float Ground { get; set; }
}

/// <summary>
/// A piece of scenery. <c>Kind</c> is "box" (centre, size, yaw), "ramp" (centre, size; rises towards
/// +z, turned by yaw in steps of 90°), "cylinder" (centre, radius, height) or "wall" (from, to,
/// height, thickness; stands on the height of <c>from</c>).
/// </summary>
public sealed class MissionShape
{
    public string Kind { get; set; } = "box";

    public float[] Centre { get; set; } = [0f, 0f, 0f];

    public float[] Size { get; set; } = [1f, 1f, 1f];

    public float Yaw { get; set; }

    public float Radius { get; set; } = 0.5f;

    public float Height { get; set; } = 1f;

    public float[] From { get; set; } = [0f, 0f, 0f];

    public float[] To { get; set; } = [1f, 0f, 0f];

    public float Thickness { get; set; } = 0.3f;

    public string Colour { get; set; } = "#A3A29C";

    /// <summary>The surface look: "concrete", "brick", "sand", "planks", "metal", "glass", "snow", "water", "foliage", "rock", "plain".</summary>
    public string Style { get; set; } = "plain";

    /// <summary>Whether it blocks shots and walkers; false for decoration that only looks.</summary>
    public bool Solid { get; set; } = true;

    /// <summary>Glows without light, for lamps, windows and warning lights.</summary>
    public bool Glow { get; set; }
}

public sealed class MissionStart
{
    /// <summary>Where the player's feet stand.</summary>
    public float[] Position { get; set; } = [0f, 0f, 0f];

    /// <summary>Horizontal look angle in degrees, 0 towards +z, growing clockwise seen from above.</summary>
    public float RotationX { get; set; }

    /// <summary>Vertical look angle in degrees, positive looking down.</summary>
    public float RotationY { get; set; }
}

/// <summary>A mission's tuning of its tactical soldiers' guns, the difficulty it sets.</summary>
public sealed class MissionSoldierTuning
{
    /// <summary>Largest deviation of a round from the barrel's line, degrees either way.</summary>
    public float Inaccuracy { get; set; } = 1f;

    /// <summary>Shortest pause between volleys, seconds.</summary>
    public float Pause { get; set; } = 1f;

    /// <summary>Most that is added at random to the pause, seconds.</summary>
    public float RandomPause { get; set; } = 2f;

    /// <summary>Chance, at each volley, that a grenade is thrown instead when one may be.</summary>
    public float GrenadeOdds { get; set; } = 0.1f;
}

public sealed class MissionSpawn
{
    public float[] Position { get; set; } = [0f, 0f, 0f];

    /// <summary>"Followplayer" or "Tacticalplayer".</summary>
    public string Profile { get; set; } = "Tacticalplayer";

    public int Health { get; set; } = 100;

    /// <summary>Name of a patrol route, or empty.</summary>
    public string Patrol { get; set; } = "";
}

public sealed class MissionPatrol
{
    public string Name { get; set; } = "";

    public List<float[]> Points { get; set; } = [];
}

/// <summary>A place a tactical soldier hides at, and the place beside it he shoots from.</summary>
public sealed class MissionCover
{
    public float[] Position { get; set; } = [0f, 0f, 0f];

    public float[] Sight { get; set; } = [0f, 0f, 0f];

    public int Group { get; set; }
}

/// <summary>One of the game's own soldiers, an extra guard of a mission without a helicopter.</summary>
public sealed class MissionGuard
{
    public float[] Position { get; set; } = [0f, 0f, 0f];

    /// <summary>Facing in degrees, 0 towards +z.</summary>
    public float Facing { get; set; }

    /// <summary>"Idle", "Walk", "Run", "Shoot", "ShootingIdle" or "Hide".</summary>
    public string State { get; set; } = "Idle";

    public bool Iswalkable { get; set; } = true;

    public List<float[]> HidePoints { get; set; } = [];

    /// <summary>The eye probe, relative to the soldier's feet, looking along his facing.</summary>
    public float[] Probe { get; set; } = [0f, 1.6f, 0.3f];
}

/// <summary>A trigger box that alerts the guards when the player's shot or body enters it.</summary>
public sealed class MissionVolume
{
    public float[] Centre { get; set; } = [0f, 1f, 0f];

    public float[] Size { get; set; } = [10f, 4f, 10f];
}

public sealed class MissionHelicopter
{
    public float[] Position { get; set; } = [0f, 30f, 0f];

    public int Health { get; set; } = 100;

    /// <summary>Points the helicopter flies between while it hunts the player.</summary>
    public List<float[]> Patrol { get; set; } = [];

    /// <summary>Seconds of each burst of fire.</summary>
    public float Burst { get; set; } = 2f;

    /// <summary>Seconds between bursts.</summary>
    public float Reload { get; set; } = 4f;
}

/// <summary>A squad of spawned soldiers: a captain, the followers keeping formation on it, and the route one of them flanks by.</summary>
public sealed class MissionSquad
{
    /// <summary>The captain's spawn point, numbered from 1 in the file's order.</summary>
    public int Captain { get; set; }

    /// <summary>The followers' spawn points, numbered from 1.</summary>
    public List<int> Followers { get; set; } = [];

    /// <summary>The points a follower runs through to come at the player from the side; empty for none.</summary>
    public List<float[]> Flank { get; set; } = [];
}
