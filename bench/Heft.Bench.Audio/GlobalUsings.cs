global using Heft.Audio;
global using Heft.Bench.Audio;
global using Heft.Engine.Audio;
global using Heft.Engine.Core;
