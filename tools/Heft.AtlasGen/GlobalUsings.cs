global using Heft.Drawing;
