global using Heft.Bench.Desktop;
