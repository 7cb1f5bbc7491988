namespace Longshot.Game.Hud;

/// <summary>A spinner: turns its object steadily about its own z axis.</summary>
public sealed class LoopRotate : Behaviour
{
    /// <summary>A turn is 360 degrees and a minute 60 seconds, so one turn a minute is 6 degrees a second.</summary>
    public const float DegreesPerSecondPerRpm = 6f;

    public float rotationsPerMinute = 10f;

    public override void Update() =>
        Transform.Rotate(Vector3.UnitZ, rotationsPerMinute * DegreesPerSecondPerRpm * Time.DeltaTime, Space.Self);
}
