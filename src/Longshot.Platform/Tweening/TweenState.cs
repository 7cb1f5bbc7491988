using Longshot.Platform.Core;

namespace Longshot.Platform.Tweening;

/// <summary>
/// One tween's course: what it drives, where it goes, how far it has got. The runner keeps these in
/// a pool, so a frame of running tweens makes no garbage; <see cref="Version"/> tells a stale
/// <see cref="TweenHandle"/> that its tween has ended and the record now serves another.
/// </summary>
internal sealed class TweenState
{
    private const double Tolerance = 1e-6;

    public int Version;
    public bool Ended;

    public TweenKind Kind;
    public GameObject? Owner;
    public Transform? Transform;
    public IFadable? Fadable;
    public Action<float>? OnValue;
    public Action? OnComplete;

    /// <summary>What a take-over compares: the transform, or the faded surface.</summary>
    public object? Subject;

    public TweenAxes Axes;

    /// <summary>The value named by the caller: the goal of a "to" tween, the jump of a "from" tween.</summary>
    public Vector3 Named;
    public Vector3 Start;
    public Vector3 End;
    public Quaternion StartRotation;
    public Quaternion EndRotation;

    /// <summary>Set when the start is fixed at creation (from tweens, value tweens); otherwise it is read when the delay ends.</summary>
    public bool StartFixed;
    public bool IsFrom;
    public bool Started;
    public bool Local;
    public bool Unscaled;

    public Ease Ease;
    public LoopType LoopType;
    public int LoopCount;
    public double DelayLeft;
    public double Duration;
    public double LegTime;
    public int LegIndex;

    /// <summary>The frame the tween was made in, when made inside a frame: that frame's time passed before it existed.</summary>
    public int CreatedFrame;

    /// <summary>Puts a from tween's object at the named value now, remembering where it was as the way back.</summary>
    public void JumpToNamed()
    {
        var origin = Read();
        End = origin;
        Start = Merge(origin, Named, Axes);
        Write(Start);
    }

    /// <summary>Switches between local and world space; a from tween that has not begun jumps again in the new space.</summary>
    public void SetLocal(bool local)
    {
        if (Local == local) return;
        var rejump = IsFrom && !Started && Kind == TweenKind.Move;
        if (rejump) Write(End);
        Local = local;
        if (rejump) JumpToNamed();
    }

    /// <summary>Moves the tween on by <paramref name="delta"/> seconds; true once it has run its whole course.</summary>
    public bool Advance(double delta)
    {
        if (!Started)
        {
            DelayLeft -= delta;
            if (DelayLeft > Tolerance) return false;
            delta = Math.Max(0.0, -DelayLeft);
            Begin();
        }

        var legs = LegCount;
        if (Duration <= 0.0)
        {
            ApplyLeg(legs < 0 ? 0 : legs - 1, 1.0);
            return true;
        }

        LegTime += delta;
        while (LegTime + Tolerance >= Duration)
        {
            if (legs >= 0 && LegIndex >= legs - 1)
            {
                ApplyLeg(LegIndex, 1.0);
                return true;
            }
            LegTime = Math.Max(0.0, LegTime - Duration);
            LegIndex++;
        }
        ApplyLeg(LegIndex, LegTime / Duration);
        return false;
    }

    /// <summary>Forgets everything so the pooled record holds no object alive.</summary>
    public void Clear()
    {
        Version++;
        Ended = true;
        Owner = null;
        Transform = null;
        Fadable = null;
        OnValue = null;
        OnComplete = null;
        Subject = null;
    }

    /// <summary>Legs to play (a ping-pong cycle is two legs), or -1 for ever.</summary>
    private int LegCount => LoopType switch
    {
        LoopType.None => 1,
        LoopType.Loop => LoopCount < 0 ? -1 : Math.Max(1, LoopCount),
        _ => LoopCount < 0 ? -1 : 2 * Math.Max(1, LoopCount),
    };

    private void Begin()
    {
        Started = true;
        if (StartFixed) return;
        if (Kind == TweenKind.Rotate)
        {
            StartRotation = Local ? Transform!.LocalRotation : Transform!.Rotation;
            return;
        }
        Start = Read();
        End = Merge(Start, Named, Axes);
    }

    private void ApplyLeg(int leg, double progress)
    {
        var forward = LoopType != LoopType.PingPong || leg % 2 == 0;
        var t = (float)(forward ? progress : 1.0 - progress);
        var eased = Easing.Evaluate(Ease, t);
        if (Kind == TweenKind.Rotate)
        {
            var rotation = Quaternion.Slerp(StartRotation, EndRotation, eased);
            if (Local) Transform!.LocalRotation = rotation;
            else Transform!.Rotation = rotation;
            return;
        }
        Write(Start + (End - Start) * eased);
    }

    private Vector3 Read()
    {
        switch (Kind)
        {
            case TweenKind.Move:
                if (Transform is RectTransform rect) return new Vector3(rect.AnchoredPosition, 0f);
                return Local ? Transform!.LocalPosition : Transform!.Position;
            case TweenKind.Scale:
                return Transform!.LocalScale;
            case TweenKind.Fade:
                return new Vector3(Fadable!.Alpha, 0f, 0f);
            default:
                return Start;
        }
    }

    /// <summary>Writes the driven axes only, so other code may move the rest meanwhile.</summary>
    private void Write(Vector3 value)
    {
        switch (Kind)
        {
            case TweenKind.Move:
                if (Transform is RectTransform rect)
                {
                    var anchored = Merge(new Vector3(rect.AnchoredPosition, 0f), value, Axes);
                    rect.AnchoredPosition = new Vector2(anchored.X, anchored.Y);
                }
                else if (Local)
                {
                    Transform!.LocalPosition = Merge(Transform.LocalPosition, value, Axes);
                }
                else
                {
                    Transform!.Position = Merge(Transform.Position, value, Axes);
                }
                break;
            case TweenKind.Scale:
                Transform!.LocalScale = Merge(Transform.LocalScale, value, Axes);
                break;
            case TweenKind.Fade:
                Fadable!.Alpha = value.X;
                break;
            case TweenKind.Value:
                OnValue!(value.X);
                break;
        }
    }

    private static Vector3 Merge(Vector3 current, Vector3 named, TweenAxes axes) => new(
        (axes & TweenAxes.X) != 0 ? named.X : current.X,
        (axes & TweenAxes.Y) != 0 ? named.Y : current.Y,
        (axes & TweenAxes.Z) != 0 ? named.Z : current.Z);
}
