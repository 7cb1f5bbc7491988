global using System.Numerics;
global using Longshot.Platform.Core;
global using Longshot.Game.Hud;
global using Longshot.Game.Menus;
global using Longshot.Game.Scenes;
global using Longshot.Game.State;
global using Longshot.Game.Weapons;
global using Object = Longshot.Platform.Core.Object;
global using Debug = Longshot.Platform.Core.Debug;
