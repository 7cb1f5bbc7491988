global using System.Numerics;
global using Longshot.Platform.Core;
global using Longshot.Platform.Hosting;
global using Object = Longshot.Platform.Core.Object;
