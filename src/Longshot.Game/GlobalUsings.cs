global using System.Numerics;
global using Longshot.Platform.Core;
global using Object = Longshot.Platform.Core.Object;
global using Debug = Longshot.Platform.Core.Debug;
