using System.Numerics;
using Heft.Engine;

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

        var root = OverlayUi.Canvas("DesktopDialog", SortingOrder);
        var dialog = root.AddComponent<DesktopDialog>();
        var shade = OverlayUi.Panel(root.transform, "Shade", Screen.referenceSize, Vector2.Zero, Color.black.WithAlpha(0.55f), 0);
        shade.gameObject.rectTransform!.Stretch();

        var height = 330 + LineHeight * message.Count;
        var card = OverlayUi.Panel(root.transform, "Card", new Vector2(Width, height), Vector2.Zero, OverlayUi.paper, 36);
        var top = height * 0.5f;
        dialog.title = OverlayUi.Label(card.transform, "Title", title, new Vector2(Width - 80, 80), new Vector2(0, top - 85), 60, OverlayUi.ink);
        for (int i = 0; i < message.Count; i++)
            dialog.lines.Add(OverlayUi.Label(card.transform, "Line" + i, message[i], new Vector2(Width - 80, LineHeight),
                new Vector2(0, top - 170 - LineHeight * i), 36, OverlayUi.softInk));

        var buttonsY = -top + 40 + ButtonHeight * 0.5f;
        var okX = withCancel ? 185f : 0f;
        dialog.ok = OverlayUi.Button(card.transform, "OK", "OK", new Vector2(320, ButtonHeight), new Vector2(okX, buttonsY),
            OverlayUi.accent, Color.white, () => dialog.Answer(onOk));
        if (withCancel)
            dialog.cancel = OverlayUi.Button(card.transform, "Cancel", "Cancel", new Vector2(320, ButtonHeight), new Vector2(-okX, buttonsY),
                OverlayUi.quiet, OverlayUi.ink, () => dialog.Answer(onCancel));

        dialog.onOkAnswer = onOk;
        dialog.onCancelAnswer = withCancel ? onCancel : null;
        shown = dialog;
        return dialog;
    }

    /// <summary>Escape cancels (a dialog with only OK takes it as OK); Enter answers the default button, OK.</summary>
    protected override void Update()
    {
        if (closed) return;
        if (Input.GetKeyDown(KeyCode.Escape)) Answer(cancel is null ? onOkAnswer : onCancelAnswer);
        else if (Input.GetKeyDown(KeyCode.Return)) Answer(onOkAnswer);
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
