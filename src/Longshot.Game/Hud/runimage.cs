using Longshot.Platform.Rendering;

namespace Longshot.Game.Hud;

/// <summary>Scrolls its object's texture upwards at a steady pace (moving clouds, water, a belt).</summary>
public sealed class runimage : Behaviour
{
    /// <summary>The scrolling texture created last.</summary>
    public static runimage? mee;

    /// <summary>Texture heights per second.</summary>
    public float speed = 5f;

    public float Offset;

    private MeshRenderer? meshRenderer;

    public override void Awake()
    {
        mee = this;
        meshRenderer = GetComponent<MeshRenderer>();
    }

    public override void Update()
    {
        Offset = Time.Now * speed;
        if (meshRenderer != null) meshRenderer.Material.TextureOffset = new Vector2(0f, Offset);
    }

    /// <summary>Forgets the last instance (a new test, a new player).</summary>
    public static void ResetToProcessStart() => mee = null;
}
