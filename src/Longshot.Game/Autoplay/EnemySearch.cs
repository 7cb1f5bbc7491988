namespace Longshot.Game.Autoplay;

/// <summary>
/// What the bot does once no enemy has been in sight for a while though some are still up: it looks
/// toward the nearest of them, where the minimap shows it, and walks there until one comes into
/// sight. Soldiers who ran to the foot of a high perch stand in dead ground that no turn of the view
/// reaches; a step to the edge does. Held up by a low wall, it steps aside for a moment, one way
/// and then the other.
/// </summary>
public sealed class EnemySearch
{
    /// <summary>How long the bot stands and watches, with nothing in sight, before it moves.</summary>
    public const float PatienceSeconds = 6f;

    /// <summary>Less ground than this covered over <see cref="StuckSeconds"/> of walking means something is in the way.</summary>
    private const float StuckMetres = 0.4f;

    private const float StuckSeconds = 1f;
    private const float SidestepSeconds = 1.5f;

    private float lastSeen = float.NegativeInfinity;
    private Vector3 progressFrom;
    private float progressSince;
    private float sidestepUntil;
    private float side = 1f;
    private bool searching;

    /// <summary>An enemy is in sight: the search, if any, is over.</summary>
    public void Seen(BotHands hands)
    {
        lastSeen = Time.Now;
        Stop(hands);
    }

    /// <summary>
    /// A frame with nothing in sight from <paramref name="eye"/>, <paramref name="player"/> being where
    /// the player stands: false while the bot still waits, true while it walks and looks.
    /// </summary>
    public bool Unseen(BotHands hands, ViewAim aim, CameraControllesAssaults look, Vector3 eye, Vector3 player)
    {
        var now = Time.Now;
        if (float.IsNegativeInfinity(lastSeen)) lastSeen = now;
        if (now - lastSeen < PatienceSeconds || EnemySight.NearestKnown(eye) is not { } enemy)
        {
            Stop(hands);
            return false;
        }
        if (!searching)
        {
            searching = true;
            progressFrom = player;
            progressSince = now;
        }
        if (now - progressSince >= StuckSeconds)
        {
            if (Flat(player - progressFrom).Length() < StuckMetres)
            {
                sidestepUntil = now + SidestepSeconds;
                side = -side;
            }
            progressFrom = player;
            progressSince = now;
        }

        aim.Follow(hands, look, enemy);
        var towards = Flat(enemy - player);
        if (towards.LengthSquared() < 1e-6f) return true;
        var yaw = look.rotationX * MathF.PI / 180f;
        var ahead = new Vector3(MathF.Sin(yaw), 0f, MathF.Cos(yaw));
        var right = new Vector3(ahead.Z, 0f, -ahead.X);
        var way = Vector3.Normalize(towards);
        var stick = new Vector2(Vector3.Dot(way, right), Vector3.Dot(way, ahead));
        hands.Walk(now < sidestepUntil ? new Vector2(-stick.Y, stick.X) * side : stick);
        return true;
    }

    private void Stop(BotHands hands)
    {
        searching = false;
        hands.StopWalking();
    }

    private static Vector3 Flat(Vector3 v) => v with { Y = 0f };
}
