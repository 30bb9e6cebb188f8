using System.Collections;
using System.Numerics;
using Heft.Engine;
using Heft.Game.art;
using Heft.Game.scenes;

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
        rt.sizeDelta = new Vector2(260, 70);
        rt.anchoredPosition = new Vector2(28, -28);
        Ui.Panel("Backing", mark.transform, Vector2.Zero, rt.sizeDelta, Color.black.WithAlpha(0.45f), 35);
        var dot = Ui.Image("Dot", mark.transform, new Vector2(-85, 0), new Vector2(34, 34), Palette.RecordingRed, Ui.Dot);
        var label = Ui.PlainText("Label", mark.transform, new Vector2(25, 0), new Vector2(170, 60), "REC", 40, TextAnchor.MiddleLeft, Color.white);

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
        label.text = recorder.isPaused ? "PAUSED" : "REC";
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
