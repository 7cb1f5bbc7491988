using Longshot.Platform.Rendering;

namespace Longshot.Game.Content;

/// <summary>An ejected cartridge case: a small brass tube lying along z, with a darker rim.</summary>
public static class CasingModel
{
    public const string Name = "Casing";
    public const float Length = 0.05f;
    public const float Radius = 0.006f;

    private static readonly Color brass = Color.FromHex("#D6A93A");

    public static GameObject Build()
    {
        var casing = BuildLook();
        AttachPhysics(casing);
        return casing;
    }

    /// <summary>The casing's look alone, with no body or shape: for what flies by its own logic.</summary>
    public static GameObject BuildLook()
    {
        var casing = new GameObject(Name);
        ModelKit.Tube(casing.Transform, "Case", Radius, Length, Vector3.Zero, brass);
        ModelKit.Tube(casing.Transform, "Rim", Radius * 1.15f, 0.004f, new Vector3(0f, 0f, -Length * 0.5f), brass * 0.7f);
        return casing;
    }

    /// <summary>Where the casing's body and shape attach, so it tumbles and clinks on the ground.</summary>
    public static void AttachPhysics(GameObject casing)
    {
        ModelColliders.AttachCapsule(casing, Radius, Length, direction: 2);
        ModelColliders.AttachBody(casing, 0.01f, kinematic: false);
    }
}
