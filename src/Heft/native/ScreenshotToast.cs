using System.Numerics;
using Heft.Engine;
using Heft.Game.art;
using Heft.Game.scenes;

namespace Heft.Native;

/// <summary>
/// The short note after F12: "Screenshot saved" and the file's name on a dark pill in the open sky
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
    public static readonly Vector2 Position = new(0, 36), Size = new(820, 118);

    private static ScreenshotToast? instance;

    public Image pill = null!;
    public Text title = null!, file = null!;
    private float left;

    /// <summary>The toast while it exists (shown or not).</summary>
    public static ScreenshotToast? current => Alive.Is(instance) ? instance : null;

    public bool shown => pill.gameObject.activeSelf;

    public static void Show(string path)
    {
        var toast = current ?? Build();
        toast.title.text = DesktopTexts.ScreenshotSaved();
        toast.file.text = Path.GetFileName(path);
        toast.left = ShownFor;
        toast.SetAlpha(1);
        toast.pill.gameObject.SetActive(true);
    }

    private static ScreenshotToast Build()
    {
        var root = Ui.OverlayCanvas(Name, SortingOrder);
        var pill = Ui.Panel("Pill", root.transform, Position, Size, Palette.OverlayInk.WithAlpha(0.92f), Size.Y * 0.5f);
        var title = Ui.PlainText("Title", pill.transform, new Vector2(0, 20), new Vector2(Size.X - 60, 50), "", 36, color: Color.white);
        var file = Ui.PlainText("File", pill.transform, new Vector2(0, -28), new Vector2(Size.X - 60, 40), "", 26, color: Palette.AdSky);
        ScreenCapture.KeepOutOfPictures(pill.gameObject);
        var toast = root.AddComponent<ScreenshotToast>();
        toast.pill = pill;
        toast.title = title;
        toast.file = file;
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
        file.color = Palette.AdSky.WithAlpha(a);
    }
}
