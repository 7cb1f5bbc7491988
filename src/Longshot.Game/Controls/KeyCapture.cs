using Longshot.Platform.Input;

namespace Longshot.Game.Controls;

/// <summary>
/// Waiting for the key to bind to an action: the next key to go down binds it (swapping with the
/// action that had it), Esc cancels, and a key that cannot be bound is ignored while the wait goes on.
/// Keys seen by the capture do nothing else: the game's own shortcuts stand aside until the frame
/// after it ends, so the Esc that cancels does not also resume play.
/// </summary>
public sealed class KeyCapture : Behaviour
{
    private int startFrame;
    private Action<KeyCode?>? done;

    public GameAction Action { get; private set; }

    /// <summary>The capture under way, or null.</summary>
    public static KeyCapture? Running { get; private set; }

    private static int endedFrame = -1;

    /// <summary>Whether the game's shortcuts leave this frame's keys to a capture.</summary>
    public static bool HoldsKeys => Running != null || endedFrame == Time.FrameCount;

    /// <summary>
    /// Starts waiting for the key to bind to <paramref name="action"/>, ending any capture before it.
    /// <paramref name="finished"/> gets the key bound, or null when Esc cancelled.
    /// </summary>
    public static KeyCapture Begin(GameAction action, Action<KeyCode?>? finished = null)
    {
        Cancel();
        var capture = new GameObject("Key capture").AddComponent<KeyCapture>();
        capture.Action = action;
        capture.done = finished;
        // A key already down as the capture starts (the one that opened it) is not the answer.
        capture.startFrame = Time.FrameCount;
        Running = capture;
        return capture;
    }

    /// <summary>Ends the capture under way without binding anything.</summary>
    public static void Cancel()
    {
        if (Running != null) Running.Finish(null);
        Running = null;
    }

    public override void Update()
    {
        if (Running != this || Time.FrameCount == startFrame) return;
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            Finish(null);
            return;
        }
        foreach (var key in Enum.GetValues<KeyCode>())
        {
            if (!Input.GetKeyDown(key) || !KeyBindings.Current.Rebind(Action, key)) continue;
            Finish(key);
            return;
        }
    }

    public override void OnDestroy()
    {
        if (Running == this) Running = null;
    }

    private void Finish(KeyCode? key)
    {
        Running = null;
        endedFrame = Time.FrameCount;
        Destroy(GameObject);
        done?.Invoke(key);
    }

    public static void ResetToProcessStart()
    {
        Running = null;
        endedFrame = -1;
    }
}
