using System.Text.Json;
using Heft.Engine;

namespace Heft.Balance;

/// <summary>A session's whole input: every event of the hand and the number of frames played, as a file.</summary>
public sealed record InputLog(int frames, List<InputEvent> events)
{
    private static readonly JsonSerializerOptions json = new() { IncludeFields = true };

    public void Write(string path) => AtomicFile.WriteAllText(path, JsonSerializer.Serialize(this, json));

    public static InputLog Read(string path) =>
        JsonSerializer.Deserialize<InputLog>(File.ReadAllText(path), json) ?? throw new InvalidDataException($"'{path}' holds no input log");
}
