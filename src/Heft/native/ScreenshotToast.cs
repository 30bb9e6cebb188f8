using System.Numerics;

namespace Heft.Native;

/// <summary>
/// The short note after F12: "Screenshot saved", the file's name and the folder it is in, on a dark pill in the open sky
/// between the level's hint bar and the lifter's head, clear of the heads-up display and the buttons, gone
/// after a few seconds. It is for the player's
/// eyes only: no screenshot or recording shows it.
/// </summary>
public sealed class ScreenshotToast : Component
{
    public const string Name = "DesktopToast";
    public const int SortingOrder = 950;
    /// <summary>Seconds on screen, the last of them fading out.</summary>
    public const float ShownFor = 2.5f, FadeFor = 0.5f;
    public static readonly Vector2 Position = new(0, 14), Size = new(900, 160);
    /// <summary>Folder names longer than this keep their end: the part that says where.</summary>
    public const int FolderLength = 46;

    private static readonly Color FileColor = Palette.Mist, FolderColor = Palette.HintText;

    private static ScreenshotToast? instance;

    public Image pill = null!;
    public Text title = null!, file = null!, folder = null!;
    private float left;

    /// <summary>The toast while it exists (shown or not).</summary>
    public static ScreenshotToast? current => Alive.Is(instance) ? instance : null;

    public bool shown => pill.gameObject.activeSelf;

    public static void Show(string path)
    {
        var toast = current ?? Build();
        toast.title.text = DesktopTexts.ScreenshotSaved();
        toast.file.text = Path.GetFileName(path);
        toast.folder.text = DesktopTexts.ScreenshotFolder(Shown(Path.GetDirectoryName(Path.GetFullPath(path)) ?? ""));
        toast.left = ShownFor;
        toast.SetAlpha(1);
        toast.pill.gameObject.SetActive(true);
    }

    /// <summary>A folder as the player would type it: the home folder as "~", a long name cut
    /// at its start.</summary>
    public static string Shown(string folder)
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (home.Length > 1 && (folder == home || folder.StartsWith(home + Path.DirectorySeparatorChar, StringComparison.Ordinal)))
            folder = "~" + folder[home.Length..];
        return folder.Length <= FolderLength ? folder : "..." + folder[^(FolderLength - 3)..];
    }

    private static ScreenshotToast Build()
    {
        var root = Ui.OverlayCanvas(Name, SortingOrder);
        var pill = Ui.Panel("Pill", root.transform, Position, Size, Palette.OverlayInk.WithAlpha(0.92f), Size.Y * 0.5f);
        var title = Ui.PlainText("Title", pill.transform, new Vector2(0, 40), new Vector2(Size.X - 80, 46), "", 36, color: Color.white);
        var file = Ui.PlainText("File", pill.transform, new Vector2(0, -2), new Vector2(Size.X - 80, 40), "", 32, color: FileColor);
        var folder = Ui.PlainText("Folder", pill.transform, new Vector2(0, -42), new Vector2(Size.X - 80, 36), "", 28, color: FolderColor);
        ScreenCapture.KeepOutOfPictures(pill.gameObject);
        var toast = root.AddComponent<ScreenshotToast>();
        toast.pill = pill;
        toast.title = title;
        toast.file = file;
        toast.folder = folder;
        pill.gameObject.SetActive(false);
        instance = toast;
        return toast;
    }

    protected override void Update()
    {
        if (!shown) return;
        left -= Time.unscaledDeltaTime;
        if (left <= 0)
        {
            pill.gameObject.SetActive(false);
            return;
        }
        SetAlpha(MathF.Min(1, left / FadeFor));
    }

    private void SetAlpha(float a)
    {
        pill.color = Palette.OverlayInk.WithAlpha(0.92f * a);
        title.color = Color.white.WithAlpha(a);
        file.color = FileColor.WithAlpha(a);
        folder.color = FolderColor.WithAlpha(a);
    }
}
