global using Heft.Engine.Core;
global using Heft.Game.Gameplay;
global using Heft.Game.Persistence;
global using Heft.SaveCrashChild;
