namespace Heft.Game.Screens;

/// <summary>
/// The tips popup: a one-line message that closes itself after <see cref="ShowSeconds"/> of
/// game time (so it stays while the game is paused) or at its button. Callers set
/// <see cref="tipsTxt"/> and then activate the popup; activating it again restarts the count.
/// </summary>
public sealed class NoadsTips : Component
{
    public const float ShowSeconds = 3f;

    // The game's own messages for a rewarded video that is not there or did not play.
    public static readonly LocalText NoVideo = new("txtNoVideo", "当前没有奖励性视频");
    public static readonly LocalText VideoFailed = new("txtVideoFailed", "奖励性视频播放失败");

    public Text tipsTxt = null!;
    /// <summary>Seconds shown so far.</summary>
    public float countToClose;

    /// <summary>The no-video message in the player's language.</summary>
    public static string NoVideoMessage => NoVideo.local;

    /// <summary>The failed-video message in the player's language.</summary>
    public static string VideoFailedMessage => VideoFailed.local;

    /// <summary>Sets the message and shows the popup, as the callers do.</summary>
    public void Show(string message)
    {
        tipsTxt.text = message;
        gameObject.SetActive(false);
        gameObject.SetActive(true);
    }

    protected override void OnEnable() => countToClose = 0;

    protected override void Update()
    {
        countToClose += Time.deltaTime;
        if (countToClose >= ShowSeconds) OnClose();
    }

    public void OnClose() => gameObject.SetActive(false);
}
