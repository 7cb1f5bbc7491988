using Longshot.Platform.Input;

namespace Longshot.Game.Player;

/// <summary>
/// The scope's actions and the inputs that drive them: the mouse wheel steps the zoom ("zoom in" away
/// from the player, "zoom out" towards him), and the bound keys and pad buttons of the same actions
/// (E and Q, the shoulders; left Shift and the left stick's click for the breath) do as the wheel and
/// the held key do. Scripted input drives them through <see cref="Press"/> and <see cref="Hold"/>, so
/// what the actions do stays with the scope and the breath.
/// </summary>
public static class PlayerActions
{
    public const string ZoomIn = "zoom in";
    public const string ZoomOut = "zoom out";
    public const string HoldBreath = "hold breath";

    public static IReadOnlyList<string> Names { get; } = [ZoomIn, ZoomOut, HoldBreath];

    // Presses from other inputs and the frame of the last one. A press nobody takes by the next frame
    // lapses, so a shoulder pressed off the scope does not step it at the next scope-in.
    private static readonly Dictionary<string, (int Count, int Frame)> pressed = new(StringComparer.Ordinal);

    // The frame on which another input last held each action.
    private static readonly Dictionary<string, int> heldOn = new(StringComparer.Ordinal);

    /// <summary>Presses <paramref name="action"/> once, as a wheel notch does.</summary>
    public static void Press(string action)
    {
        Check(action);
        pressed[action] = (Waiting(action) + 1, Time.FrameCount);
    }

    /// <summary>Holds <paramref name="action"/> for this frame; call it every frame the input stays down.</summary>
    public static void Hold(string action)
    {
        Check(action);
        heldOn[action] = Time.FrameCount;
    }

    /// <summary>Whether <paramref name="action"/> was pressed since it was last taken; takes one press.</summary>
    public static bool TakePress(string action)
    {
        Check(action);
        if (OwnPress(action)) return true;
        var waiting = Waiting(action);
        if (waiting == 0) return false;
        pressed[action] = (waiting - 1, pressed[action].Frame);
        return true;
    }

    /// <summary>Whether <paramref name="action"/> is held now.</summary>
    public static bool IsHeld(string action)
    {
        Check(action);
        // Held by another input on this frame or the last: whichever component reads it first sees it.
        return OwnHold(action) || heldOn.TryGetValue(action, out var frame) && frame >= Time.FrameCount - 1;
    }

    /// <summary>Forgets the presses no scope took, as a level ends.</summary>
    public static void ResetToProcessStart()
    {
        pressed.Clear();
        heldOn.Clear();
    }

    private static int Waiting(string action) =>
        pressed.TryGetValue(action, out var press) && press.Frame >= Time.FrameCount - 1 ? press.Count : 0;

    private static bool OwnPress(string action) => action switch
    {
        ZoomIn => Input.MouseScrollDelta.Y > 0f || ActionInput.Down(GameAction.ZoomIn),
        ZoomOut => Input.MouseScrollDelta.Y < 0f || ActionInput.Down(GameAction.ZoomOut),
        _ => false,
    };

    private static bool OwnHold(string action) =>
        action == HoldBreath && ActionInput.Held(GameAction.HoldBreath);

    private static void Check(string action)
    {
        if (!Names.Contains(action)) throw new ArgumentOutOfRangeException(nameof(action), action, "no such player action");
    }
}
