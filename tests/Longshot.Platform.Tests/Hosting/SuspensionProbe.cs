using Longshot.Platform.Tweening;

namespace Longshot.Platform.Tests.Hosting;

/// <summary>Counts every kind of game work a frame can do: hooks, physics steps, delayed calls, routines; and the pauses it is told of.</summary>
public sealed class SuspensionProbe : Behaviour
{
    public int Updates;
    public int FixedUpdates;
    public int LateUpdates;
    public int Starts;
    public int Invokes;
    public int RoutineFrames;
    public readonly List<bool> Pauses = [];

    /// <summary>Set by a test: the next Update opens this overlay.</summary>
    public IFullWindowOverlay? OpenInUpdate;

    /// <summary>Set by a test: the frame that opens the overlay also adds this probe to the object.</summary>
    public bool AddLateComerWhenOpening;

    public SuspensionProbe? LateComer;

    public override void Start()
    {
        Starts++;
        InvokeRepeating(nameof(Tick), 0.1f, 0.1f);
        StartCoroutine(Count());
    }

    public override void Update()
    {
        Updates++;
        if (OpenInUpdate is not { } overlay) return;
        OpenInUpdate = null;
        Engine.Require().Suspension.Open(overlay);
        if (AddLateComerWhenOpening) LateComer = GameObject.AddComponent<SuspensionProbe>();
    }

    public override void FixedUpdate() => FixedUpdates++;

    public override void LateUpdate() => LateUpdates++;

    public override void OnApplicationPause(bool paused) => Pauses.Add(paused);

    public void Tick() => Invokes++;

    private System.Collections.IEnumerator Count()
    {
        while (true)
        {
            RoutineFrames++;
            yield return null;
        }
    }

    /// <summary>Starts a slow move, so a tween's progress shows whether tweens ran.</summary>
    public void StartTween() => Tween.MoveTo(GameObject, new Vector3(100f, 0f, 0f), 100f);
}
