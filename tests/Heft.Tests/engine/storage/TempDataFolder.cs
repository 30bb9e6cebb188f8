using Heft.Engine.Core;
using Heft.Engine.Storage;

namespace Heft.Tests.Engine.Storage;

/// <summary>A data folder of its own for one test; the engine is reset around it.</summary>
internal sealed class TempDataFolder : IDisposable
{
    public string path { get; } = Directory.CreateTempSubdirectory("heft-store-").FullName;

    public TempDataFolder()
    {
        Runtime.Reset();
        Application.persistentDataPath = path;
        PlayerPrefs.Reload();
    }

    public string File(string name) => Path.Combine(path, name);

    public void Dispose()
    {
        Runtime.Reset();
        try { Directory.Delete(path, recursive: true); }
        catch (IOException) { }
    }
}
