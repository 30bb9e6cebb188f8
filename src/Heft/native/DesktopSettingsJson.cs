using System.Text.Json;
using System.Text.Json.Serialization;

namespace Heft.Native;

/// <summary>
/// The reader and writer of desktop.json, made as the program is compiled. Built by reflection
/// at run time they cost the start a few hundred methods compiled on the spot, their accessors
/// emitted as code, and the memory all of that keeps. The options are the ones the file has
/// always been written with, so a file the game wrote before reads and writes back byte for byte.
/// </summary>
[JsonSourceGenerationOptions(WriteIndented = true, ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true)]
[JsonSerializable(typeof(DesktopSettings))]
internal sealed partial class DesktopSettingsJson : JsonSerializerContext;
