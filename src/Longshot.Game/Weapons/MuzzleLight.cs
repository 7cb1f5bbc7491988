using Longshot.Platform.Rendering;

namespace Longshot.Game.Weapons;

/// <summary>
/// The flash of a shot lighting what is round the shooter for the one frame it fires in: the sky's
/// light on every lit surface warms and brightens, the gun in the hands most of all since its
/// shaded side is lit by little else. The renderer has one sun and no small lights, so the
/// brightening rides on the ambient light and is handed back on the next frame.
/// </summary>
public sealed class MuzzleLight : Behaviour
{
    /// <summary>Warm light added to the ambient on the frame of the shot.</summary>
    public Color Glow = new(0.55f, 0.42f, 0.22f);

    private int shotFrame = -1;
    private bool lit;
    private Color before;

    // The flash is switched on by the shot, so the frame it comes on in is the frame of the shot.
    public override void OnEnable()
    {
        shotFrame = Time.FrameCount;
        if (lit) return;
        var settings = RenderSettings.Current;
        before = settings.AmbientSkyColor;
        settings.AmbientSkyColor = new Color(before.R + Glow.R, before.G + Glow.G, before.B + Glow.B, before.A);
        lit = true;
    }

    public override void LateUpdate()
    {
        if (Time.FrameCount != shotFrame) HandBack();
    }

    public override void OnDisable() => HandBack();

    private void HandBack()
    {
        if (!lit) return;
        RenderSettings.Current.AmbientSkyColor = before;
        lit = false;
    }
}
