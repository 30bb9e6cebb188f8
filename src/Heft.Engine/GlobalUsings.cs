global using Heft.Engine.Audio;
global using Heft.Engine.Core;
global using Heft.Engine.Drawing;
global using Heft.Engine.Effects;
global using Heft.Engine.Ui;
