using Longshot.Game.Hud;
using Longshot.Platform.Core;

namespace Longshot.Desktop;

/// <summary>
/// Debugging aid behind <c>--target</c>: sets the level's kill target on the level's first frame, for
/// a mission whose soldiers raise none of their own (a fixture of the game's own soldiers).
/// </summary>
public sealed class DebugTarget : Behaviour
{
    public int Target;

    public override void Start() => UIcontrol.Leveltarget = Target;
}
