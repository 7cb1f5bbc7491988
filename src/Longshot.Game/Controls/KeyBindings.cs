using Longshot.Platform.Input;

namespace Longshot.Game.Controls;

/// <summary>
/// Which key does what, kept in the save under keys of the game's own ("controls.key.fire" holds "F").
/// A stored key that is unknown, reserved or already another action's falls back to that action's
/// default with one log line. Binding a key another action holds swaps the two, so every action
/// always has a key and no key does two things. Esc is the back key and cancels a capture, so only
/// pause may have it; F11 (full screen) and F3 (the debug view) are never bound.
/// </summary>
public sealed class KeyBindings
{
    public const string PrefsKeyPrefix = "controls.key.";

    private static readonly KeyCode[] reserved = [KeyCode.None, KeyCode.F11, KeyCode.F3];

    private readonly Dictionary<GameAction, KeyCode> keys = [];

    private KeyBindings()
    {
    }

    /// <summary>The bindings of the running game, read from the save on first use.</summary>
    public static KeyBindings Current => Engine.Require().GetService(static _ => Load());

    public static IReadOnlyList<GameAction> Actions { get; } = Enum.GetValues<GameAction>();

    public static KeyCode Default(GameAction action) => action switch
    {
        GameAction.Fire => KeyCode.F,
        GameAction.Scope => KeyCode.Z,
        GameAction.ZoomIn => KeyCode.E,
        GameAction.ZoomOut => KeyCode.Q,
        GameAction.HoldBreath => KeyCode.LeftShift,
        GameAction.Crouch => KeyCode.C,
        GameAction.Jump => KeyCode.Space,
        GameAction.Reload => KeyCode.R,
        GameAction.WalkForward => KeyCode.W,
        GameAction.WalkBack => KeyCode.S,
        GameAction.WalkLeft => KeyCode.A,
        GameAction.WalkRight => KeyCode.D,
        _ => KeyCode.Escape,
    };

    /// <summary>The name an action is stored under: "fire", "zoom-in", "walk-forward"...</summary>
    public static string StoredName(GameAction action) => action switch
    {
        GameAction.ZoomIn => "zoom-in",
        GameAction.ZoomOut => "zoom-out",
        GameAction.HoldBreath => "hold-breath",
        GameAction.WalkForward => "walk-forward",
        GameAction.WalkBack => "walk-back",
        GameAction.WalkLeft => "walk-left",
        GameAction.WalkRight => "walk-right",
        _ => action.ToString().ToLowerInvariant(),
    };

    public KeyCode Key(GameAction action) => keys[action];

    /// <summary>The action bound to <paramref name="key"/>, or null.</summary>
    public GameAction? ActionOf(KeyCode key)
    {
        foreach (var (action, bound) in keys)
        {
            if (bound == key) return action;
        }
        return null;
    }

    /// <summary>Whether <paramref name="key"/> may be bound to <paramref name="action"/> at all.</summary>
    public static bool CanBind(GameAction action, KeyCode key) =>
        Enum.IsDefined(key) && Array.IndexOf(reserved, key) < 0 && (key != KeyCode.Escape || action == GameAction.Pause);

    /// <summary>
    /// Binds <paramref name="key"/> to <paramref name="action"/>; the action that held the key takes
    /// this action's old key. Returns false, changing nothing, for a key that cannot be bound.
    /// </summary>
    public bool Rebind(GameAction action, KeyCode key)
    {
        if (!CanBind(action, key)) return false;
        var old = keys[action];
        if (ActionOf(key) is { } holder && holder != action)
        {
            // Esc may sit only on pause, so pause never gives it to another action.
            if (!CanBind(holder, old)) return false;
            Set(holder, old);
        }
        Set(action, key);
        ApplyToAxes();
        return true;
    }

    /// <summary>Every action back on its default key; the save forgets the player's choices.</summary>
    public void RestoreDefaults()
    {
        foreach (var action in Actions)
        {
            keys[action] = Default(action);
            Prefs.DeleteKey(PrefsKeyPrefix + StoredName(action));
        }
        ApplyToAxes();
    }

    private void Set(GameAction action, KeyCode key)
    {
        keys[action] = key;
        Prefs.SetString(PrefsKeyPrefix + StoredName(action), key.ToString());
    }

    private static KeyBindings Load()
    {
        var bindings = new KeyBindings();
        foreach (var action in Actions)
        {
            var name = PrefsKeyPrefix + StoredName(action);
            var stored = Prefs.HasKey(name) ? Prefs.GetString(name, "") : null;
            if (stored is null) bindings.keys[action] = Default(action);
            else if (Parse(stored) is { } key && CanBind(action, key)) bindings.keys[action] = key;
            else bindings.FallBack(action, $"The key '{stored}' stored for {StoredName(action)} is not one it can have");
        }
        // A save edited by hand can give two actions one key; the defaults never clash, so going
        // back to them one by one ends with every key doing one thing.
        while (bindings.FirstClash() is { } clash)
            bindings.FallBack(clash, $"The key {bindings.keys[clash]} stored for {StoredName(clash)} is another action's too");
        bindings.ApplyToAxes();
        return bindings;
    }

    private void FallBack(GameAction action, string why)
    {
        keys[action] = Default(action);
        Prefs.DeleteKey(PrefsKeyPrefix + StoredName(action));
        Debug.LogWarning($"{why}; it is back on {Default(action)}");
    }

    /// <summary>An action off its default whose key another action has too, or null.</summary>
    private GameAction? FirstClash()
    {
        foreach (var (action, key) in keys)
        {
            if (key == Default(action)) continue;
            foreach (var (other, otherKey) in keys)
            {
                if (other != action && otherKey == key) return action;
            }
        }
        return null;
    }

    // Only a key's own name: a number would parse as any enum value.
    private static KeyCode? Parse(string stored) =>
        Enum.TryParse<KeyCode>(stored, ignoreCase: false, out var key) && key.ToString() == stored ? key : null;

    /// <summary>The walking keys drive the "Horizontal" and "Vertical" axes; the arrows stay their second pair.</summary>
    private void ApplyToAxes()
    {
        var bindings = InputState.Of(Engine.Require()).Bindings;
        var horizontal = bindings.Axis("Horizontal");
        horizontal.NegativeKey = keys[GameAction.WalkLeft];
        horizontal.PositiveKey = keys[GameAction.WalkRight];
        var vertical = bindings.Axis("Vertical");
        vertical.NegativeKey = keys[GameAction.WalkBack];
        vertical.PositiveKey = keys[GameAction.WalkForward];
    }
}
