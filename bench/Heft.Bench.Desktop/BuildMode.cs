namespace Heft.Bench.Desktop;

/// <summary>How both programs are made before they are measured; always the same way for both.</summary>
internal enum BuildMode { Build, Publish }
