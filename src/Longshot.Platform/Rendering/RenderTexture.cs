namespace Longshot.Platform.Rendering;

/// <summary>
/// A picture a camera draws into (set it as the camera's <see cref="Camera.TargetTexture"/>): the
/// minimap, a gun turning in the shop. Cameras with a target draw before the screen cameras, so
/// a material or interface image showing it in the same frame sees this frame's picture.
/// </summary>
public sealed class RenderTexture : Texture
{
    public RenderTexture(int width, int height, string name = "render texture") : base(width, height, name)
    {
        WrapMode = TextureWrapMode.Clamp;
    }

    public float Aspect => (float)Width / Height;
}
