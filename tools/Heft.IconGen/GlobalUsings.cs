global using Heft.Engine.Core;
global using Heft.Engine.Drawing;
global using Heft.Engine.Ui;
global using Heft.Game.Art;
