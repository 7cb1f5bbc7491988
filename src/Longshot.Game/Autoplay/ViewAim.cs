namespace Longshot.Game.Autoplay;

/// <summary>
/// Brings the look camera round to a point by dragging. How far a pixel of drag turns the view
/// depends on the scope, the fingers on the screen and the sensitivity step, so it is measured on
/// the way from what each drag did rather than known beforehand.
/// </summary>
public sealed class ViewAim
{
    /// <summary>Most pixels of drag in one frame, as a quick flick.</summary>
    private const float MaxPixelsPerFrame = 60f;

    /// <summary>Frames to wait for a drag to show in the view's angles before the next one.</summary>
    private const int PatienceFrames = 6;

    private float degreesPerPixel = 0.3f;
    private Vector2 lastMove;
    private Vector2 anglesBefore;
    private int waiting;

    /// <summary>One frame's drag towards <paramref name="point"/>; does nothing while the last drag has yet to show.</summary>
    public void Follow(BotHands hands, CameraControllesAssaults look, Vector3 point)
    {
        var angles = new Vector2(look.rotationX, look.rotationY);
        if (waiting > 0)
        {
            var turned = new Vector2(Wrap(angles.X - anglesBefore.X), angles.Y - anglesBefore.Y);
            if (turned == Vector2.Zero && --waiting > 0) return;
            if (MathF.Abs(lastMove.X) > 3f && MathF.Abs(turned.X) > 1e-4f) degreesPerPixel = Math.Clamp(turned.X / lastMove.X, 0.005f, 5f);
            waiting = 0;
        }

        var (yaw, pitch) = Angles(look.Transform.Position, point);
        var error = new Vector2(Wrap(yaw - angles.X), pitch - angles.Y);
        if (error.Length() < 0.01f) return;
        var move = Vector2.Clamp(error / degreesPerPixel * 0.7f, new Vector2(-MaxPixelsPerFrame), new Vector2(MaxPixelsPerFrame));
        if (!hands.Turn(move)) return;
        lastMove = move;
        anglesBefore = angles;
        waiting = PatienceFrames;
    }

    private static (float Yaw, float Pitch) Angles(Vector3 from, Vector3 to)
    {
        var along = Vector3.Normalize(to - from);
        return (MathF.Atan2(along.X, along.Z) * 180f / MathF.PI, MathF.Asin(along.Y) * 180f / MathF.PI);
    }

    private static float Wrap(float degrees) => degrees - 360f * MathF.Round(degrees / 360f);
}
