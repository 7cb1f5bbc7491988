using Longshot.Platform.Physics;

namespace Longshot.Game.Autoplay;

/// <summary>An enemy the eye sees: the part in the open to aim at, where, and how far.</summary>
public sealed record Sighting(Transform Enemy, Collider Part, Vector3 Point, float Distance, bool Head);
