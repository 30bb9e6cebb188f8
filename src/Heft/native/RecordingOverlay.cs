using System.Collections;
using System.Numerics;

namespace Heft.Native;

/// <summary>
/// The recorder's presence in the frame loop: a red dot and "REC" in the top-left corner while a
/// recording runs ("PAUSED" on a grey dot while it is paused), and the end-of-frame tick that
/// lets the recorder take its pictures. The mark is switched off for the moment a picture is
/// taken, so it is seen on screen and not in the recording.
/// </summary>
public sealed class RecordingOverlay : Component
{
    public const int SortingOrder = 900;
    /// <summary>The mark's top-left corner from the window's top-left, in canvas units.</summary>
    public static readonly Vector2 MarkPosition = new(16, -284);
    private ScreenRecorder recorder = null!;
    public GameObject mark = null!;
    public Image dot = null!;
    public Text label = null!;

    public static RecordingOverlay Create(ScreenRecorder recorder)
    {
        var root = Ui.OverlayCanvas("DesktopRecording", SortingOrder);
        var mark = new GameObject("RecordingMark", root.transform, ui: true);
        var rt = mark.rectTransform!;
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0, 1);
        rt.sizeDelta = new Vector2(200, 60);
        // under the home button at the top bar's left end and left of the ring: nothing of the
        // heads-up display lies there
        rt.anchoredPosition = MarkPosition;
        Ui.Panel("Backing", mark.transform, Vector2.Zero, rt.sizeDelta, Color.black.WithAlpha(0.45f), 30);
        var dot = Ui.Image("Dot", mark.transform, new Vector2(-68, 0), new Vector2(28, 28), Palette.RecordingRed, Ui.Dot);
        var label = Ui.PlainText("Label", mark.transform, new Vector2(22, 0), new Vector2(136, 56), "REC", 34, TextAnchor.MiddleLeft, Color.white);
        ScreenCapture.KeepOutOfPictures(mark);

        // Components are added last so that the routine starts with every field in place.
        var overlay = root.AddComponent<RecordingOverlay>();
        overlay.recorder = recorder;
        overlay.mark = mark;
        overlay.dot = dot;
        overlay.label = label;
        overlay.StartCoroutine(overlay.TickAtFrameEnd());
        return overlay;
    }

    /// <summary>Shows the mark as the recorder stands.</summary>
    public void Refresh()
    {
        mark.SetActive(recorder.isRecording);
        dot.color = recorder.isPaused ? Palette.RecordingPaused : Palette.RecordingRed;
        label.text = recorder.isPaused ? DesktopTexts.RecordingPaused() : "REC";
    }

    public CapturedFrame? CaptureWithoutMark()
    {
        var shown = mark.activeSelf;
        mark.SetActive(false);
        try { return ScreenCapture.Capture(); }
        finally { mark.SetActive(shown); }
    }

    private IEnumerator TickAtFrameEnd()
    {
        while (true)
        {
            yield return WaitForEndOfFrame.instance;
            recorder.Advance(Time.unscaledDeltaTime);
        }
    }
}
