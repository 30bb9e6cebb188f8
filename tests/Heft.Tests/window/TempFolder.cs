/*
 * Gives each instance its own folder, the GUID keeping parallel runs apart.
 */
namespace Heft.Tests.Window;

/// <summary>A fresh folder under the system's temporary folder, removed afterwards.</summary>
internal sealed class TempFolder : IDisposable
{
    public string path { get; } = Path.Combine(Path.GetTempPath(), "heft-test-" + Guid.NewGuid().ToString("N"));

    public TempFolder() => Directory.CreateDirectory(path);

    /// <summary>
    /// Only joins the path; nothing is created.
    /// </summary>
    public string this[string name] => Path.Combine(path, name);

    public void Dispose()
    {
        // A folder that can't be deleted stays behind without failing the test.
        try { Directory.Delete(path, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
