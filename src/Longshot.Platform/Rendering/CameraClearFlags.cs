namespace Longshot.Platform.Rendering;

/// <summary>What a camera clears before it draws.</summary>
public enum CameraClearFlags
{
    /// <summary>Colour and depth, then the sky gradient behind everything.</summary>
    Skybox,

    /// <summary>Colour (to the camera's background colour) and depth.</summary>
    SolidColor,

    /// <summary>Depth only, so this camera draws over the picture so far (the weapon camera).</summary>
    Depth,

    /// <summary>Nothing.</summary>
    Nothing,
}
