using System.Globalization;

namespace Heft.Game.Platform;

/// <summary>
/// The recording singleton: starts, pauses, resumes and stops screen recording, and shows or
/// hides the promotion button. Nothing in the game calls these; scenes bind them to controls.
/// A second copy (a scene loaded again) removes its own object while it is created.
/// </summary>
public sealed class QuorelDouyinInstance : QuorelDouyin
{
    public static bool alreadyCreate;

    /// <summary>Receives every recording callback; nothing in the game stores one.</summary>
    public InvokeDouyinCallback? mCallBack;

    /// <summary>A recording was started and not yet stopped; pausing does not clear it.</summary>
    public bool isStartedRecording;

    protected override void Awake()
    {
        if (alreadyCreate)
        {
            // Destruction waits for the end of the frame; switching the copy off first keeps it
            // from running or answering anything until then.
            gameObject.SetActive(false);
            GameObject.Destroy(gameObject);
        }
        else gameObject.DontDestroyOnLoad();
        alreadyCreate = true;
    }

    /// <summary>Asks whether recording can start and starts it on a "true"; a second start restarts.</summary>
    public void StartRecord()
    {
        if (invokeDouyin(VD_RECORD_READY, "") != "true") return;
        isStartedRecording = true;
        invokeDouyin(VD_RECORD_START, "");
    }

    public void PauseRecord()
    {
        if (isStartedRecording) invokeDouyin(VD_RECORD_PAUSE, "");
    }

    public void ResumeRecord()
    {
        if (isStartedRecording) invokeDouyin(VD_RECORD_RESUME, "");
    }

    public void StopRecord()
    {
        if (!isStartedRecording) return;
        isStartedRecording = false;
        invokeDouyin(VD_RECORD_STOP, "");
    }

    /// <summary>Shows the promotion button at (x, y); the native layer decides what the numbers measure.</summary>
    public void ShowPromotion(float x, float y) => invokeDouyin(VD_PROMOTION_SHOW, PositionText(x, y));

    public void HidePromotion() => invokeDouyin(VD_PROMOTION_HIDE, "");

    public override void DouyinCallback(int type, string msg) => mCallBack?.Invoke(type, msg);

    /// <summary>{"x":64.5,"y":120}: each number in the general form, a point, at most seven significant digits.</summary>
    private static string PositionText(float x, float y) =>
        "{\"x\":" + x.ToString("G7", CultureInfo.InvariantCulture) + ",\"y\":" + y.ToString("G7", CultureInfo.InvariantCulture) + "}";
}
