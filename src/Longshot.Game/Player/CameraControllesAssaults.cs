using Longshot.Platform.Input;
using Longshot.Platform.Rendering;
using Longshot.Platform.Ui;

namespace Longshot.Game.Player;

/// <summary>
/// The look camera: touch drags on the free screen turn it, scaled by the zoom, the fingers and the
/// sensitivity step; the captured mouse turns it a fixed angle per pixel, scaled by the zoom and the desktop settings.
/// </summary>
public sealed class CameraControllesAssaults : Behaviour
{
    /// <summary>The field of view a level opens with, before the carried rifle takes over.</summary>
    public const float OpeningFieldOfView = 60f;

    public const float OpeningZoomSpeed = 20f;

    public static CameraControllesAssaults? myScript;

    /// <summary>Base limits of the vertical look angle, in degrees; the zoom widens them a little.</summary>
    public float _minYAngle;

    public float _maxYAngle;

    public Camera? _targetCamera;

    /// <summary>Field of view the camera should have; the carried rifle writes it every frame.</summary>
    public static float _targetFieldOfView;

    /// <summary>Degrees per second at which the field of view follows its target.</summary>
    public static float speed;

    /// <summary>Vertical look angle before smoothing; positive looks up.</summary>
    public float rotationY;

    /// <summary>Horizontal look angle before smoothing.</summary>
    public float rotationX;

    /// <summary>Smoothed look angles: x horizontal, y vertical.</summary>
    public Vector3 FinalRotWithLerp = Vector3.Zero;

    /// <summary>Breathing sway.</summary>
    public float extraXVal;

    public float extraYVal;

    /// <summary>The kill-shot camera has taken over: the camera does nothing.</summary>
    public bool Ignorenow;

    /// <summary>Finds the controls under a finger; without one the event system's own query serves.</summary>
    public GraphicRaycaster? _Raycaster;

    public EventSystem? _Eventsystemref;

    public PointerEventData? _pointereventdata;

    public Tutorial? _Tutorialref;

    /// <summary>Turning factor per sensitivity step of the pause page's slider.</summary>
    public int[] Sensitivityvalues = [200, 300, 500, 600, 700, 800, 850, 900, 950, 1000, 1050];

    public float screenSize;

    public Vector2 touchDeltaPosition;

    public Vector2 touchDeltaPercentage;

    /// <summary>Index of the touch holding the joystick; −1 when none.</summary>
    public int Ignorevalue = -1;

    private readonly List<RaycastResult> hits = new(8);

    public override void Awake()
    {
        myScript = this;
        // The view turns in physics steps; drawn between them it turns on every frame.
        Transform.InterpolateDrawnPose = true;
    }

    public override void Start()
    {
        Transform.LocalEulerAngles = new Vector3(extraXVal - rotationY, rotationX + extraYVal, 0f);
        _targetFieldOfView = OpeningFieldOfView;
        speed = OpeningZoomSpeed;
        _targetCamera = GetComponent<Camera>();
        Input.MultiTouchEnabled = true;
        if (_Eventsystemref == null) _Eventsystemref = EventSystem.Current;
        _pointereventdata = new PointerEventData(_Eventsystemref);
        if (Tutorial.Obj != null) _Tutorialref = Tutorial.Obj;
        MouseLook.Capture();
    }

    public override void FixedUpdate()
    {
        if (Time.TimeScale == 0f || Ignorenow || !PlayerInputGate.IsOpen) return;
        var f = _targetFieldOfView;
        var step = Time.DeltaTime;
        FollowZoom(f, step);

        var fingers = Input.TouchCount;
        for (var i = 0; i < fingers; i++)
        {
            var touch = Input.GetTouch(i);
            if (touch.Phase is TouchPhase.Began or TouchPhase.Stationary or TouchPhase.Moved && OverJoystick(touch.Position)) Ignorevalue = i;
            if (i != Ignorevalue) Turn(touch.DeltaPosition, f, fingers);
            if (i == Ignorevalue && Ignorevalue >= 0 && touch.Phase is TouchPhase.Ended or TouchPhase.Canceled) Ignorevalue = -1;
            ClampVertical(f);
        }
        if (MouseLook.Active)
        {
            TurnByMouse(Input.MouseDelta, f);
            ClampVertical(f);
        }
        if (Input.GamepadConnected)
        {
            var turn = PadLook.Turn(PadStick.Right, f, step);
            rotationX += turn.X;
            rotationY += turn.Y;
            ClampVertical(f);
        }

        var now = Time.Now;
        // Held breath stills it; caught again, it comes back stronger for a while.
        var breath = SteadyBreath.SwayFactor;
        extraXVal = MathF.Sin(now) / 100f * breath;
        extraYVal = MathF.Cos(now) / 100f * breath;
        FinalRotWithLerp.X = Mathf.Lerp(FinalRotWithLerp.X, rotationX, 4f * step);
        FinalRotWithLerp.Y = Mathf.Lerp(FinalRotWithLerp.Y, rotationY, 4f * step);
        FinalRotWithLerp.Z = 0f;
        if (GameVar.GameControlles is GameVar.MouseDrag or GameVar.TouchDrag)
            Transform.LocalEulerAngles = new Vector3(extraXVal - FinalRotWithLerp.Y, FinalRotWithLerp.X + extraYVal, 0f);
    }

    private void FollowZoom(float f, float step)
    {
        if (_targetCamera == null || _targetCamera.FieldOfView == f) return;
        var fov = _targetCamera.FieldOfView;
        _targetCamera.FieldOfView = fov > f + 1f ? fov - speed * step : fov < f - 1f ? fov + speed * step : f;
    }

    private bool OverJoystick(Vector2 position)
    {
        if (_pointereventdata is null) return false;
        _pointereventdata.Position = position;
        hits.Clear();
        if (_Raycaster != null) _Raycaster.Raycast(_pointereventdata, hits);
        else if (_Eventsystemref != null) _Eventsystemref.RaycastAll(_pointereventdata, hits);
        for (var i = 0; i < hits.Count; i++)
        {
            if (hits[i].GameObject.Name.Contains("Joystick", StringComparison.Ordinal)) return true;
        }
        return false;
    }

    private void Turn(Vector2 delta, float f, int fingers)
    {
        screenSize = Math.Max(Screen.Width, Screen.Height);
        touchDeltaPosition = delta;
        touchDeltaPercentage = touchDeltaPosition / screenSize;
        var k = f / 40f * (fingers / 1.5f) * SensitivityFactor();
        rotationX += touchDeltaPercentage.X * k;
        rotationY += touchDeltaPercentage.Y * k;
    }

    /// <summary>
    /// The captured mouse turns by the pixel, not by the share of the screen a finger crosses, at the
    /// desktop settings' rate; the pause page's slider is the fingers' alone.
    /// </summary>
    private void TurnByMouse(Vector2 delta, float f)
    {
        var degrees = delta * MouseLook.DegreesPerPixel(f, UIcontrol.Enablezoom);
        rotationX += degrees.X;
        rotationY += degrees.Y;
    }

    /// <summary>An edited or damaged store can hold any step; the nearest end of the table is used rather than failing every step.</summary>
    private int SensitivityFactor() => Sensitivityvalues[Math.Clamp(Checkslidervalue.Sensitivityvalue, 0, Sensitivityvalues.Length - 1)];

    private void ClampVertical(float f) => rotationY = Mathf.Clamp(rotationY, _minYAngle + f / 40f, _maxYAngle + f / 20f);

    public static void ResetToProcessStart()
    {
        myScript = null;
        _targetFieldOfView = 0f;
        speed = 0f;
    }
}
