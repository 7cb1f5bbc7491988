using System.Numerics;
using Longshot.Platform.Core;
using Longshot.Platform.Rendering;

namespace Longshot.Desktop;

/// <summary>Slides its renderer's texture along, as the game's scrolling images do: offset = time × speed.</summary>
public sealed class ScrollTexture : Behaviour
{
    /// <summary>Texture widths per second along each axis.</summary>
    public Vector2 Speed { get; set; } = new(0.25f, 0f);

    private MeshRenderer? meshRenderer;

    public override void Awake() => meshRenderer = GetComponent<MeshRenderer>();

    public override void Update()
    {
        if (meshRenderer == null) return;
        var offset = Speed * Time.Now;
        // Wrap so the offset stays small and precise however long the game runs.
        meshRenderer.Material.TextureOffset = new Vector2(offset.X - MathF.Floor(offset.X), offset.Y - MathF.Floor(offset.Y));
    }
}
