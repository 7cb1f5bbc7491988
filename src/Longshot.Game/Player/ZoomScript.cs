using Longshot.Platform.Input;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Player;

/// <summary>
/// The earlier look camera's vertical zoom slider. Its knob is a scene object whose position is read
/// in the main camera's viewport (0 to 1 on each axis, z the distance it is drawn at).
/// </summary>
public sealed class ZoomScript : Behaviour
{
    /// <summary>The viewport depth the knob is put at.</summary>
    public const float KnobDepth = 10f;

    public static ZoomScript? myScript;

    public GameObject? SliderObj;

    /// <summary>The slider's lower and upper ends, in viewport heights.</summary>
    public float Height_Min;
    public float Height_Max;
    public float Height_Total;

    /// <summary>The slider is being dragged; the scene sets it, letting go clears it.</summary>
    public bool Touch_Enable;

    /// <summary>The pointer in viewport coordinates.</summary>
    public Vector2 Pos_Touch;

    public int ZoomValue;

    public override void Awake() => myScript = this;

    public override void Start()
    {
        Input.MultiTouchEnabled = true;
        Height_Total = Height_Max - Height_Min;
    }

    public override void Update()
    {
        if (!Touch_Enable) return;
        var main = Camera.Main;
        if (main != null && SliderObj != null)
        {
            var pointer = Input.TouchCount > 0 ? Input.GetTouch(0).Position : Input.MousePosition;
            var viewport = main.ScreenToViewportPoint(new Vector3(pointer, 0f));
            Pos_Touch = new Vector2(viewport.X, viewport.Y);
            if (Pos_Touch.Y >= Height_Min && Pos_Touch.Y <= Height_Max)
            {
                var knob = SliderObj.Transform.Position;
                // The zoom follows where the knob stood before this frame's move.
                ZoomValue = (int)((knob.Y - Height_Min) / Height_Total * Height_Max * 10f * 2f);
                if (CameraController.myScript != null) CameraController.myScript.ExtraZoom();
                SliderObj.Transform.Position = new Vector3(knob.X, Pos_Touch.Y, KnobDepth);
            }
        }
        if (Input.GetMouseButtonUp(0) || Released()) Touch_Enable = false;
    }

    private static bool Released() =>
        Input.TouchCount > 0 && Input.GetTouch(0).Phase is TouchPhase.Ended or TouchPhase.Canceled;

    public static void ResetToProcessStart() => myScript = null;
}
