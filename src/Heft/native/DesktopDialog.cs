using System.Numerics;

namespace Heft.Native;

/// <summary>
/// The desktop's stand-in for the phone's system dialogs: a card over a dimmed game with a title,
/// a few lines of message and an OK button, with Cancel when there is a choice. One shows at a
/// time; a new one replaces the one that is up. The dim layer catches clicks, so the game
/// underneath is not played through the dialog.
/// </summary>
public sealed class DesktopDialog : Component
{
    public const int SortingOrder = 1000;
    private const float Width = 880, LineHeight = 58, ButtonHeight = 110;

    /// <summary>The dialog on screen, if any.</summary>
    public static DesktopDialog? current => Alive.Is(shown) ? shown : null;

    private static DesktopDialog? shown;

    public Text title = null!;
    public readonly List<Text> lines = new();
    public Button ok = null!;
    public Button? cancel;
    private bool closed;

    /// <summary>Shows a dialog. <paramref name="onCancel"/> is only called with <paramref name="withCancel"/>.</summary>
    public static DesktopDialog Show(string title, IReadOnlyList<string> message, Action? onOk = null, bool withCancel = false, Action? onCancel = null)
    {
        current?.Close();

        var root = Ui.OverlayCanvas("DesktopDialog", SortingOrder);
        var dialog = root.AddComponent<DesktopDialog>();
        var shade = Ui.Panel("Shade", root.transform, Vector2.Zero, Screen.referenceSize, Color.black.WithAlpha(0.55f), 0, catchesClicks: true);
        shade.gameObject.rectTransform!.Stretch();

        var height = 330 + LineHeight * message.Count;
        var card = Ui.Panel("Card", root.transform, Vector2.Zero, new Vector2(Width, height), Palette.OverlayPaper, 36, catchesClicks: true);
        var top = height * 0.5f;
        dialog.title = Ui.PlainText("Title", card.transform, new Vector2(0, top - 85), new Vector2(Width - 80, 80), title, 60,
            color: Palette.OverlayInk);
        for (int i = 0; i < message.Count; i++)
            dialog.lines.Add(Ui.PlainText("Line" + i, card.transform, new Vector2(0, top - 170 - LineHeight * i), new Vector2(Width - 80, LineHeight),
                message[i], 36, color: Palette.OverlaySoftInk));

        var buttonsY = -top + 40 + ButtonHeight * 0.5f;
        var okX = withCancel ? 185f : 0f;
        dialog.ok = Ui.PlainButton("OK", card.transform, new Vector2(okX, buttonsY), new Vector2(320, ButtonHeight), DesktopTexts.Ok(),
            Palette.OverlayAccent, Color.white, () => dialog.Answer(onOk));
        if (withCancel)
            dialog.cancel = Ui.PlainButton("Cancel", card.transform, new Vector2(-okX, buttonsY), new Vector2(320, ButtonHeight), DesktopTexts.Cancel(),
                Palette.OverlayQuiet, Palette.OverlayInk, () => dialog.Answer(onCancel));

        // Enter and the gamepad's south button press the focused button: OK until the arrows move to Cancel
        root.AddComponent<FocusScope>().first = dialog.ok;
        dialog.onOkAnswer = onOk;
        dialog.onCancelAnswer = withCancel ? onCancel : null;
        shown = dialog;
        return dialog;
    }

    /// <summary>Escape (and a gamepad's start/menu button, the back key) cancels, and a dialog with only OK
    /// takes it as OK.</summary>
    protected override void Update()
    {
        if (closed) return;
        if (Bindings.BackDown) Answer(cancel is null ? onOkAnswer : onCancelAnswer);
    }

    private Action? onOkAnswer, onCancelAnswer;

    /// <summary>All the lines of the message, one after the other.</summary>
    public string message => string.Join("\n", lines.Select(l => l.text));

    /// <summary>Takes the dialog away without an answer.</summary>
    public void Close()
    {
        if (closed) return;
        closed = true;
        if (shown == this) shown = null;
        GameObject.Destroy(gameObject);
    }

    private void Answer(Action? then)
    {
        if (closed) return;
        Close();
        then?.Invoke();
    }
}
