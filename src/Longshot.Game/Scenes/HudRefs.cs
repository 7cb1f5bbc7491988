using Longshot.Platform.Ui;

namespace Longshot.Game.Scenes;

/// <summary>What the HUD builder made that the rest of the level and the tests reach for.</summary>
public sealed record HudRefs(
    Canvas Canvas,
    GraphicRaycaster Raycaster,
    EventSystem EventSystem,
    Virtualjoystick Joystick,
    Button Firebutton,
    Button Zoombutton,
    Button Crouchbutton,
    Button Jumpbutton,
    Button Pausebutton,
    Button Resumebutton,
    Slider Sensitivityslider,
    DesktopControls Shortcuts,
    RawImage Minimap,
    HudPageButtons Pages);
