using Longshot.Platform.Rendering;

namespace Longshot.Game.Content;

/// <summary>How one gun looks: its silhouette, its colours and what it is aimed with.</summary>
public sealed record GunLook(string Name, GunShape Shape, Color Metal, Color Furniture, Color Accent, GunSight Sight)
{
    /// <summary>Carries a telescope, not an open sight.</summary>
    public bool Scoped => Sight == GunSight.Scope;
}
