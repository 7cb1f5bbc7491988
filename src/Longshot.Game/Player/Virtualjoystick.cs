using Longshot.Platform.Input;
using Longshot.Platform.Ui;

namespace Longshot.Game.Player;

/// <summary>The on-screen joystick: a base and a handle dragged within it; the walking keys, or else the gamepad's left stick, stand in when it rests.</summary>
public sealed class Virtualjoystick : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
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

    // The walking keys and the pad's left stick stand in for a finger on the joystick: they move the
    // player only while a finger could press it (not locked, hidden or covered by a sheet or a page)
    // and the tutorial is not holding it still, and their first push counts as a press on the joystick.
    private bool keysReach;
    private bool keysPressing;

    public override void Start()
    {
        // The walking keys reach the axes from the player's bindings before the first step reads them.
        _ = KeyBindings.Current;
        Bgimage = GetComponent<Image>();
        if (Tutorial.Obj != null) _Tutorialref = Tutorial.Obj;
    }

    public override void Update()
    {
        var pressed = Input.GetAxisRaw("Horizontal") != 0f || Input.GetAxisRaw("Vertical") != 0f || PadStick.Left != Vector2.Zero;
        // The axes ease out after the keys come up; the reach is asked for as long as they move.
        var moving = pressed || Input.GetAxis("Horizontal") != 0f || Input.GetAxis("Vertical") != 0f;
        keysReach = moving && !HeldStill && TakesAPress();
        var pressing = pressed && keysReach;
        if (pressing && !keysPressing) TutorialStepOnPress();
        keysPressing = pressing;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (HeldStill)
        {
            Centre();
            return;
        }
        var rect = Bgimage != null ? Bgimage.RectTransform : null;
        if (rect == null || !rect.ScreenPointToLocalPoint(eventData.Position, out var p)) return;
        var size = rect.GetLocalRect();
        // The base's pivot is its right-bottom corner, so its centre lies at (−½, ½) of its size: the zero input.
        p.X /= size.Width;
        p.Y /= size.Height;
        inputvector = new Vector3(2f * p.X + 1f, 0f, 2f * p.Y - 1f);
        if (inputvector.Length() > 1f) inputvector = Vector3.Normalize(inputvector);
        PlaceHandle(new Vector2(inputvector.X * size.Width * 0.5f, inputvector.Z * size.Height * 0.5f));
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        OnDrag(eventData);
        isJoystickmoving = true;
        StoreFingerId();
        TutorialStepOnPress();
    }

    /// <summary>Level 1's first step: three seconds after the first move the fire button opens.</summary>
    private void TutorialStepOnPress()
    {
        if (_Tutorialref != null && _Tutorialref.count == 1) _Tutorialref.Invoke(nameof(Tutorial.Enableshootnow), 3f);
    }

    /// <summary>The tutorial holds the joystick centred while its sheet is read.</summary>
    private bool HeldStill => _Tutorialref != null && _Tutorialref.Disablejoystick;

    /// <summary>Whether a finger put on the joystick's centre would land on it, through the same hit test as a tap.</summary>
    private bool TakesAPress()
    {
        if (Bgimage == null || !GameObject.ActiveInHierarchy || Bgimage.RectTransform is not { } rect) return false;
        var top = UiSystem.Current.RaycastTop(rect.ScreenCenter());
        return top.IsValid && top.GameObject.GetComponentInParent<Virtualjoystick>() == this;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        Centre();
        isJoystickmoving = false;
        Fingerid = -1;
    }

    public float Horizontal() => inputvector.X != 0f ? inputvector.X : StandIn().X;

    public float Vertical() => inputvector.Z != 0f ? inputvector.Z : StandIn().Y;

    /// <summary>The keys' eased axes while they move, else the pad's stick, as a finger's push would read.</summary>
    private Vector2 StandIn()
    {
        if (!keysReach) return Vector2.Zero;
        var keys = new Vector2(Input.GetAxis("Horizontal"), Input.GetAxis("Vertical"));
        return keys != Vector2.Zero ? keys : PadStick.Left;
    }

    /// <summary>Keeps the finger of the last current touch as the joystick's finger.</summary>
    public static void StoreFingerId() => Fingerid = LastFinger(Fingerid);

    /// <summary>Keeps the finger of the last current touch as the fire button's finger.</summary>
    public static void StoreFingerId1() => Fingerid1 = LastFinger(Fingerid1);

    // With no touch down (a synthetic press from a key) the record is left as it was.
    private static int LastFinger(int current) => Input.TouchCount > 0 ? Input.GetTouch(Input.TouchCount - 1).FingerId : current;

    private void Centre()
    {
        inputvector = Vector3.Zero;
        PlaceHandle(Vector2.Zero);
    }

    private void PlaceHandle(Vector2 position)
    {
        var handle = Joystickimage != null ? Joystickimage.RectTransform : null;
        if (handle != null) handle.AnchoredPosition = position;
    }

    public static void ResetToProcessStart()
    {
        isJoystickmoving = false;
        Fingerid = -1;
        Fingerid1 = -1;
    }
}
