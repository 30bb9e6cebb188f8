global using Heft.Engine.Drawing;
