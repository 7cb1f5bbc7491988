using Longshot.Platform.Core;
using Longshot.Platform.Rendering;

namespace Longshot.Platform.Effects;

/// <summary>
/// A bullet's bright streak: its head runs from <see cref="From"/> to <see cref="To"/> in
/// <see cref="Duration"/> seconds of game time with a tail of <see cref="Length"/> units fading behind
/// it; once the tail reaches the end the tracer deactivates its object (or as its stop action says),
/// so a pooled tracer frees itself. Enabling it again replays the same shot.
/// </summary>
public sealed class Tracer : Behaviour
{
    private readonly Vector3[] streak = new Vector3[3];
    private LineRenderer? line;
    private float elapsed;

    public Vector3 From { get; set; }

    public Vector3 To { get; set; } = new(0f, 0f, 50f);

    /// <summary>Seconds the head takes from start to end.</summary>
    public float Duration { get; set; } = 0.12f;

    /// <summary>Length of the visible streak in world units.</summary>
    public float Length { get; set; } = 5f;

    public float Width
    {
        get => line?.StartWidth ?? 0f;
        set
        {
            if (line is null) return;
            line.StartWidth = value * 0.4f;
            line.EndWidth = value;
        }
    }

    /// <summary>The head's colour; the tail fades from it to nothing.</summary>
    public Color Color { get; set; } = new(1f, 0.9f, 0.6f);

    public StopAction StopAction { get; set; } = StopAction.Disable;

    public bool IsPlaying { get; private set; }

    public LineRenderer? Line => line;

    public override void Awake()
    {
        line = GetComponent<LineRenderer>() ?? GameObject.AddComponent<LineRenderer>();
        line.UseWorldSpace = true;
        Width = 0.06f;
    }

    public override void OnEnable() => Restart();

    public override void OnDisable() => IsPlaying = false;

    /// <summary>Shoots a streak from <paramref name="from"/> to <paramref name="to"/>, activating the object if needed.</summary>
    public void Fire(Vector3 from, Vector3 to)
    {
        From = from;
        To = to;
        if (!GameObject.ActiveSelf) GameObject.SetActive(true);
        else if (!Enabled) Enabled = true;
        else Restart();
    }

    private void Restart()
    {
        elapsed = 0f;
        IsPlaying = true;
        Place();
    }

    public override void Update()
    {
        if (!IsPlaying) return;
        var dt = Time.DeltaTime;
        if (dt <= 0f) return;
        elapsed += dt;
        var total = Vector3.Distance(From, To);
        var speed = total / MathF.Max(Duration, 1e-4f);
        if (elapsed * speed - MathF.Min(Length, total) >= total)
        {
            IsPlaying = false;
            line?.SetPositionCount(0);
            switch (StopAction)
            {
                case StopAction.Disable:
                    GameObject.SetActive(false);
                    break;
                case StopAction.Destroy:
                    Destroy(GameObject);
                    break;
            }
            return;
        }
        Place();
    }

    private void Place()
    {
        if (line is null) return;
        var total = Vector3.Distance(From, To);
        var direction = total > 1e-6f ? (To - From) / total : Vector3.UnitZ;
        var speed = total / MathF.Max(Duration, 1e-4f);
        var head = MathF.Min(total, elapsed * speed);
        var tail = Math.Clamp(elapsed * speed - Length, 0f, head);
        streak[0] = From + direction * tail;
        streak[1] = From + direction * (tail + (head - tail) * 0.7f);
        streak[2] = From + direction * head;
        line.SetPositions(streak);
        line.StartColor = Color.WithAlpha(0f);
        line.EndColor = Color;
    }
}
