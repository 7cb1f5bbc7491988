/*
 * A two-way choice whose zero, and so default, value is DontRequireReceiver.
 */
namespace Longshot.Platform.Core;

public enum SendMessageOptions
{
    DontRequireReceiver,
    RequireReceiver,
}
