using Longshot.Platform.Animation;

namespace Longshot.Game.Content;

/// <summary>What a built soldier offers its controllers: the bones, the gun and where the hands hold it.</summary>
public sealed record SoldierFigure(Avatar Avatar, GameObject Gun, Transform RightHandGrip, Transform LeftHandGrip);
