using Longshot.Platform.Ui;

namespace Longshot.Game.Hud;

/// <summary>Switches its canvas, with its pointer hit tests and its scaling, on and off with its object.</summary>
public sealed class Canvashandler : Behaviour
{
    public override void OnEnable() => Switch(true);

    public override void OnDisable() => Switch(false);

    private void Switch(bool on)
    {
        var canvas = GetComponent<Canvas>();
        if (canvas != null) canvas.Enabled = on;
        var raycaster = GetComponent<GraphicRaycaster>();
        if (raycaster != null) raycaster.Enabled = on;
        var scaler = GetComponent<CanvasScaler>();
        if (scaler != null) scaler.Enabled = on;
    }
}
