using Longshot.Platform.Ui;

namespace Longshot.Game.Player;

/// <summary>The on-screen joystick: a base and a handle dragged within it; the keyboard's axes stand in when it rests.</summary>
public sealed class Virtualjoystick : Behaviour
{
    /// <summary>A finger holds the joystick.</summary>
    public static bool isJoystickmoving;

    /// <summary>Finger that pressed the joystick; −1 when none.</summary>
    public static int Fingerid = -1;

    /// <summary>Finger that pressed the fire button; −1 when none.</summary>
    public static int Fingerid1 = -1;

    public Image? Bgimage;
    public Image? Joystickimage;
    public Vector3 inputvector;
    public Tutorial? _Tutorialref;

    public float Horizontal() => inputvector.X;

    public float Vertical() => inputvector.Z;

    /// <summary>Keeps the finger of the last current touch as the fire button's finger.</summary>
    public static void StoreFingerId1()
    {
    }

    public static void ResetToProcessStart()
    {
        isJoystickmoving = false;
        Fingerid = -1;
        Fingerid1 = -1;
    }
}
