namespace Longshot.Platform.Effects;

/// <summary>Whether live particles move with their emitter or stay where they were born.</summary>
public enum SimulationSpace
{
    /// <summary>Particles ride along with the object (a flash on a moving gun).</summary>
    Local,

    /// <summary>Particles stay in the world once born (smoke behind a moving source).</summary>
    World,
}
