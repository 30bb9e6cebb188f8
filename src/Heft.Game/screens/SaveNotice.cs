namespace Heft.Game.Screens;

/// <summary>
/// The in-game notice about the saved files: that progress cannot be saved, or that a file could
/// not be read (and where it is). It takes the reports of <see cref="SaveTrouble"/> one at a
/// time, in the player's language, and shows each for <see cref="ShowSeconds"/> of real time or
/// until its button is pressed. It lives across scene loads, so a notice is not cut short by
/// the next scene; each kind of trouble is told once per process.
/// </summary>
public sealed class SaveNotice : Component
{
    public const float ShowSeconds = 12f;
    /// <summary>Stands for the file's path in the texts.</summary>
    public const string FileMark = "{file}";

    public static readonly LocalText CannotWrite = new("txtSaveCannotWrite",
        "Progress cannot be saved: the data folder is full or read-only. The game keeps trying.\n{file}");
    public static readonly LocalText KeptAside = new("txtSaveKeptAside",
        "A saved file could not be read. It has been put aside, and the game starts afresh:\n{file}");
    public static readonly LocalText CannotReadOrMove = new("txtSaveCannotReadOrMove",
        "A saved file can be neither read nor moved, so progress is not saved this time:\n{file}");
    public static readonly LocalText SettingsKeptAside = new("txtSettingsKeptAside",
        "The desktop settings could not be read. They have been put aside, and the defaults are used:\n{file}");
    public static readonly LocalText SettingsCannotReadOrMove = new("txtSettingsCannotReadOrMove",
        "The desktop settings can be neither read nor moved, so the defaults are used and nothing is saved over them:\n{file}");

    public GameObject card = null!;
    public WrappedText message = null!;
    /// <summary>What is shown now, if anything.</summary>
    public SaveTrouble.Report? showing { get; private set; }
    public float shownFor;

    protected override void Update()
    {
        if (showing is null)
        {
            if (SaveTrouble.TryTake(out var next)) Show(next);
            return;
        }
        shownFor += Time.unscaledDeltaTime;
        if (shownFor >= ShowSeconds) Close();
    }

    public void Show(SaveTrouble.Report report)
    {
        showing = report;
        shownFor = 0;
        message.text = Message(report);
        card.SetActive(true);
    }

    /// <summary>The card's button, and the end of the showing time.</summary>
    public void Close()
    {
        showing = null;
        card.SetActive(false);
    }

    /// <summary>The text of a report in the player's language, with the file's path in it.</summary>
    public static string Message(SaveTrouble.Report report)
    {
        var text = report.kind switch
        {
            SaveTroubleKind.CannotWrite => CannotWrite,
            SaveTroubleKind.KeptAside => KeptAside,
            SaveTroubleKind.SettingsKeptAside => SettingsKeptAside,
            SaveTroubleKind.SettingsCannotReadOrMove => SettingsCannotReadOrMove,
            _ => CannotReadOrMove,
        };
        return text.local.Replace(FileMark, report.path);
    }
}
