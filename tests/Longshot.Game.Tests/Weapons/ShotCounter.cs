using Longshot.Platform.Core;

namespace Longshot.Game.Tests.Weapons;

/// <summary>Sits beside the shot resolution on the firing point and counts the shots it is sent.</summary>
public sealed class ShotCounter : Behaviour
{
    public int Count;

    public void fire() => Count++;
}
