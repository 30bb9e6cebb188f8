global using Heft.Engine.Core;
global using Heft.Engine.Storage;
global using Heft.Game.Gameplay;
global using Heft.Game.Persistence;
