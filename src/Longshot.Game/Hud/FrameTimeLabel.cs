using System.Globalization;
using Longshot.Platform.Ui;
using static Longshot.Game.Hud.HudKit;
using static Longshot.Game.Scenes.MenuKit;

namespace Longshot.Game.Hud;

/// <summary>
/// The frame time in milliseconds at the top of the window, over every scene, while the player's
/// setting asks for it.
/// </summary>
public sealed class FrameTimeLabel : Behaviour
{
    public const string ObjectName = "Frame time";

    public Text? Shown;
    private FrameTimeAverage average;

    /// <summary>Shows or hides the label, making it the first time it is wanted.</summary>
    public static void Show(bool on)
    {
        var made = Engine.Require().GetService(static _ => new Made());
        if (made.Label == null && !on) return;
        made.Label ??= Build();
        made.Label.SetActive(on);
    }

    /// <summary>The running game's one label (found while hidden, which a search by name would not).</summary>
    private sealed class Made
    {
        public GameObject? Label;
    }

    private static GameObject Build()
    {
        var root = ReferenceCanvas(ObjectName, sortingOrder: 200);
        Object.DontDestroyOnLoad(root.GameObject);
        var label = root.GameObject.AddComponent<FrameTimeLabel>();
        label.Shown = Caption(root, "Frametimetext", TopCentre, new Vector2(0f, -4f), new Vector2(300f, 28f), "-- ms", 20f, TextAnchor.MiddleCenter);
        label.Shown.Outline = true;
        return root.GameObject;
    }

    public override void Update()
    {
        if (!average.Tick(Time.UnscaledDeltaTime, out var milliseconds) || Shown == null) return;
        Shown.Content = string.Create(CultureInfo.InvariantCulture, $"{milliseconds:0.0} ms");
    }
}
