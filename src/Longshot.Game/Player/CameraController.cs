using Longshot.Platform.Input;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Player;

/// <summary>The earlier look camera, kept beside the current one: mouse, tilt or one-finger drags, and its own zoom.</summary>
public sealed class CameraController : Behaviour
{
    /// <summary>The wide view the zoom toggle returns to.</summary>
    public const float WideFieldOfView = 40f;

    public static CameraController? myScript;

    public float _minXAngle;
    public float _maxXAngle;
    public float _minYAngle;
    public float _maxYAngle;

    /// <summary>Tilt gains, recomputed every frame in the tilt scheme.</summary>
    public float sensitivityX;
    public float sensitivityY;

    public Camera? _targetCamera;

    public static float _targetFieldOfView;

    public static float speed;

    public float rotationY;
    public float rotationX;

    /// <summary>Where the drag started and where it is now, in pixels.</summary>
    public Vector2 firstPoint;
    public Vector2 secondPoint;

    public Vector3 FinalRotWithLerp = Vector3.Zero;

    public float extraXVal;
    public float extraYVal;

    /// <summary>The look angles when the drag started.</summary>
    public float xTemp;
    public float yTemp;

    /// <summary>Engine time of the last <see cref="SetTouchPosition"/>.</summary>
    public float downTime;

    /// <summary>The finger whose drag turns the view.</summary>
    public float fingerId;

    public bool zoomMode;

    /// <summary>The zoomed field of view with the slider at the bottom.</summary>
    public int _targetZoomVal;

    public bool Ignorenow;

    public override void Awake() => myScript = this;

    public override void Start()
    {
        Transform.LocalEulerAngles = new Vector3(extraXVal - rotationY, rotationX + extraYVal, 0f);
        _targetFieldOfView = CameraControllesAssaults.OpeningFieldOfView;
        speed = CameraControllesAssaults.OpeningZoomSpeed;
        _targetCamera = GetComponent<Camera>();
    }

    public override void Update()
    {
        if (Time.TimeScale == 0f || Ignorenow) return;
        var f = _targetFieldOfView;
        var dt = Time.DeltaTime;
        FollowZoom(f, dt);
        if (Input.GetKeyDown(KeyCode.Z)) ZoomCamera();

        switch (GameVar.GameControlles)
        {
            case GameVar.MouseDrag:
                MouseDrag(f);
                break;
            case GameVar.DeviceTilt:
                Tilt(f);
                break;
            default:
                TouchDrag(f);
                break;
        }

        var now = Time.Now;
        extraXVal = MathF.Sin(now) / 100f;
        extraYVal = MathF.Cos(now) / 100f;
        FinalRotWithLerp.X = Mathf.Lerp(FinalRotWithLerp.X, rotationX, 2f * dt);
        FinalRotWithLerp.Y = Mathf.Lerp(FinalRotWithLerp.Y, rotationY, 2f * dt);
        FinalRotWithLerp.Z = 0f;
        if (GameVar.GameControlles is GameVar.MouseDrag or GameVar.TouchDrag)
            Transform.LocalEulerAngles = new Vector3(extraXVal - FinalRotWithLerp.Y, FinalRotWithLerp.X + extraYVal, 0f);
    }

    /// <summary>Toggles between the wide view and the slider's zoom.</summary>
    public void ZoomCamera()
    {
        if (zoomMode)
        {
            zoomMode = false;
            _targetFieldOfView = WideFieldOfView;
            return;
        }
        zoomMode = true;
        ExtraZoom();
    }

    /// <summary>The slider moved: the zoom follows it.</summary>
    public void ExtraZoom() => _targetFieldOfView = _targetZoomVal - SliderZoom();

    /// <summary>Starts a drag from the one finger on the screen; for binding to a control's press.</summary>
    public void SetTouchPosition()
    {
        if (Input.TouchCount != 1) return;
        firstPoint = Input.GetTouch(0).Position;
        xTemp = rotationX;
        yTemp = rotationY;
        downTime = Time.Now;
    }

    /// <summary>A scene without the slider zooms as if it sat at the bottom, rather than failing on the zoom key.</summary>
    private static int SliderZoom() => ZoomScript.myScript != null ? ZoomScript.myScript.ZoomValue : 0;

    private void FollowZoom(float f, float dt)
    {
        if (_targetCamera == null || _targetCamera.FieldOfView == f) return;
        var fov = _targetCamera.FieldOfView;
        _targetCamera.FieldOfView = fov > f + 1f ? fov - speed * dt : fov < f - 1f ? fov + speed * dt : f;
    }

    private void MouseDrag(float f)
    {
        if (!Input.GetMouseButton(0)) return;
        var mouse = Input.MousePosition;
        if (Input.GetMouseButtonDown(0))
        {
            firstPoint = mouse;
            xTemp = rotationX;
            yTemp = rotationY;
        }
        secondPoint = mouse;
        rotationX = Mathf.Clamp(xTemp + (mouse.X - firstPoint.X) * 180f / Screen.Width * f / 80f, _minXAngle + f / 80f, _maxXAngle + f / 80f);
        rotationY = Mathf.Clamp(yTemp + (secondPoint.Y - firstPoint.Y) * 90f / Screen.Height * f / 80f, _minYAngle + f / 80f, _maxYAngle + f / 80f);
    }

    private void Tilt(float f)
    {
        sensitivityX = sensitivityY = f * 5f / 40f;
        var a = Input.Acceleration;
        rotationX = Mathf.Clamp(rotationX + a.X * sensitivityX / 5f, _minXAngle + f / 20f, _maxXAngle + f / 20f);
        rotationY = Mathf.Clamp(rotationY + sensitivityY * (a.Y + 0.35f) / 5f, _minYAngle + f / 20f, _maxYAngle + f / 20f);
    }

    /// <summary>Only the first finger turns the view, and only while it is the finger that began the drag.</summary>
    private void TouchDrag(float f)
    {
        if (Input.TouchCount == 0) return;
        var touch = Input.GetTouch(0);
        if (touch.Phase == TouchPhase.Began)
        {
            fingerId = touch.FingerId;
            firstPoint = touch.Position;
            xTemp = rotationX;
            yTemp = rotationY;
        }
        if (touch.Phase != TouchPhase.Moved || touch.FingerId != fingerId) return;
        secondPoint = touch.Position;
        rotationX = xTemp + (touch.Position.X - firstPoint.X) * 180f / Screen.Width * f / 40f;
        rotationY = Mathf.Clamp(yTemp + (secondPoint.Y - firstPoint.Y) * 90f / Screen.Height * f / 40f, _minYAngle + f / 40f, _maxYAngle + f / 20f);
    }

    public static void ResetToProcessStart()
    {
        myScript = null;
        _targetFieldOfView = 0f;
        speed = 0f;
    }
}
