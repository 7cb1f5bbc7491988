using Longshot.Platform.Rendering;

namespace Longshot.Game.Content;

/// <summary>How one gun looks: its silhouette, its colours and whether it carries a scope.</summary>
public sealed record GunLook(string Name, GunShape Shape, Color Metal, Color Furniture, Color Accent, bool Scoped);
