global using Heft.Bench.Level;
global using Heft.Engine.Core;
global using Heft.Game;
global using Heft.Game.Gameplay;
global using Heft.Game.Platform;
global using Heft.Game.Scenes;
global using Heft.Game.Screens;
global using Heft.Native;
