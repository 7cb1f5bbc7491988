namespace Longshot.Game.Content;

/// <summary>Spins a rotor about its local axis at a steady rate of game time.</summary>
public sealed class Rotor : Behaviour
{
    /// <summary>The local axis the blades turn about (y for the main rotor, x for the tail rotor).</summary>
    public Vector3 Axis { get; set; } = Vector3.UnitY;

    /// <summary>Degrees per second; a blur of blades at the speeds the helicopter uses.</summary>
    public float DegreesPerSecond { get; set; } = 900f;

    public override void Update()
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(Axis), DegreesPerSecond * Time.DeltaTime * (MathF.PI / 180f));
        Transform.LocalRotation = Quaternion.Normalize(Transform.LocalRotation * turn);
    }
}
