namespace Longshot.Platform.Services;

/// <summary>One ad put on screen: by which network, of which kind, at what game time.</summary>
public readonly record struct AdShowRecord(string Network, AdKind Kind, double GameTime);
