global using System.Numerics;
global using Object = Longshot.Platform.Core.Object;
