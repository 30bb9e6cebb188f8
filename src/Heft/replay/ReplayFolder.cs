using System.Globalization;

namespace Heft.Replay;

/// <summary>
/// The replays/ folder in the data folder: the last <see cref="KeptRuns"/> runs as
/// "run-DATE-N.json" (the oldest removed as a new one comes), and each character's best as
/// "best-C.json" (a winning lift beats a lost one, then the heavier prop, then the larger gain).
/// Every file is written whole or not at all; a best that does not read is moved aside, as the
/// save file is, before a new best takes its place. Trouble with the disk never stops a run:
/// the run is simply not kept.
/// </summary>
public sealed class ReplayFolder
{
    public const string Name = "replays";
    public const int KeptRuns = 100;
    private const string RunPrefix = "run-";

    public readonly string path;
    private int counter;

    public ReplayFolder(string dataFolder) => path = Path.Combine(dataFolder, Name);

    public string BestOf(int character) => Path.Combine(path, $"best-{character.ToString(CultureInfo.InvariantCulture)}.json");

    /// <summary>The last runs kept, oldest first.</summary>
    public IReadOnlyList<string> Runs() =>
        Directory.Exists(path)
            ? Directory.GetFiles(path, RunPrefix + "*.json").OrderBy(Path.GetFileName, StringComparer.Ordinal).ToList()
            : Array.Empty<string>();

    /// <summary>Keeps a finished run; returns whether it became its character's best.</summary>
    public bool Keep(RunReplay run, DateTime now)
    {
        try
        {
            Directory.CreateDirectory(path);
            run.Write(NewRunPath(now));
            Rotate();
            var best = BestOf(run.character);
            if (!run.end!.Beats(ReadBest(best))) return false;
            if (File.Exists(best) && ReadOrNull(best) is null && UnreadableFile.KeepAside(best) is null) return false;
            run.Write(best);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.Log("replays: a run is not kept: " + e.Message);
            return false;
        }
    }

    /// <summary>The best replay of any character that reads (and that <paramref name="playable"/>
    /// accepts, when given); null when there is none.</summary>
    public string? Best(Func<RunReplay, bool>? playable = null)
    {
        string? found = null;
        RunEnd? bestEnd = null;
        for (int c = 0; c < 3; c++)
            if (ReadOrNull(BestOf(c)) is { } r && (playable is null || playable(r)) && r.end!.Beats(bestEnd)) { found = BestOf(c); bestEnd = r.end; }
        return found;
    }

    private RunEnd? ReadBest(string best) => ReadOrNull(best)?.end;

    private static RunReplay? ReadOrNull(string file)
    {
        if (!File.Exists(file)) return null;
        try { return RunReplay.Read(file); }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException) { return null; }
    }

    private string NewRunPath(DateTime now)
    {
        // the date sorts the files oldest first; the counter keeps runs of one millisecond apart
        var stamp = now.ToUniversalTime().ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        string file;
        do file = Path.Combine(path, $"{RunPrefix}{stamp}-{(counter++).ToString("D4", CultureInfo.InvariantCulture)}.json");
        while (File.Exists(file));
        return file;
    }

    private void Rotate()
    {
        var runs = Runs();
        for (int i = 0; i < runs.Count - KeptRuns; i++)
        {
            try { File.Delete(runs[i]); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }
}
