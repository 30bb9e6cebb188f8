namespace Heft.Game.Screens;

/// <summary>
/// The running text of the privacy notice or the user agreement, in the player's language;
/// "{folder}" in it becomes the data folder this game keeps its files in.
/// </summary>
public sealed class NoticeText : Component
{
    public const string FolderMark = "{folder}";

    public WrappedText label = null!;
    public string key = "";
    /// <summary>The text when the table lacks <see cref="key"/>.</summary>
    public string fallback = "";

    protected override void Start() => label.text = Compose(Localization.getLocalString(key, fallback));

    public static string Compose(string text) => text.Replace(FolderMark, Application.persistentDataPath);
}
