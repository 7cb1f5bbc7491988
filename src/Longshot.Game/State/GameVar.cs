using Longshot.Platform.Device;

namespace Longshot.Game.State;

/// <summary>Chooses how the look cameras read the player's look input in this level.</summary>
public sealed class GameVar : Behaviour
{
    /// <summary>The phone's platform code, the only one that reads the look from touch drags by default.</summary>
    public const int AndroidPlatformCode = 11;

    public const int MouseDrag = 1;

    /// <summary>Device tilt; the game never chooses it, but the look cameras keep a branch for it.</summary>
    public const int DeviceTilt = 2;

    public const int TouchDrag = 3;

    public static GameVar? myScript;

    /// <summary>The look-input scheme: 1 mouse drag, 2 device tilt, 3 touch drag.</summary>
    public static int GameControlles = TouchDrag;

    /// <summary>Set in the scene to try the touch scheme on any machine.</summary>
    public bool Is_Test;

    public override void Awake() => myScript = this;

    /// <summary>The desktop is never the phone, so it looks with the mouse unless the scene asks for touch.</summary>
    public override void Start()
    {
        GameControlles = Device.PlatformCode == AndroidPlatformCode ? TouchDrag : MouseDrag;
        if (Is_Test) GameControlles = TouchDrag;
    }

    public static void ResetToProcessStart()
    {
        myScript = null;
        GameControlles = TouchDrag;
    }
}
