global using Heft.Game.Algorithms;
