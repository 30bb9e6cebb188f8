namespace Heft.Game.Screens;

/// <summary>
/// The star-rating panel; the result screen opens it once per installation. A chosen star and
/// every star before it turn yellow and the choice is counted ("star1" to "star5"). On Android
/// one to four stars show the feedback state (AnimState 2), where the panel waits for
/// <see cref="AfterRate"/>, and five stars lead to the store's rating prompt; everywhere else
/// any choice closes the panel and then asks for the rating prompt.
/// </summary>
public sealed class RatePanel : BasePanel
{
    public const int FEEDBACK_STATE = 2;

    /// <summary>Picture of a chosen star.</summary>
    public Sprite? yellowStar;
    /// <summary>The star images, first star first.</summary>
    public List<Image> starList = new();

    public override void OnBackPanel() => isEnd = false;

    /// <summary>A star's button, with its own image.</summary>
    public void OnStar(Image star)
    {
        if (isEnd) return;
        var n = starList.IndexOf(star);
        for (int i = 0; i <= n && i < starList.Count; i++) starList[i].sprite = yellowStar;
        QuorelAds.invokeAds(QuorelAds.VA_ADD_UM_EVENT, "star" + (n + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (Application.platform == RuntimePlatform.Android && n <= 3)
        {
            isEnd = true;
            PlaySwitchAnim(FEEDBACK_STATE);
            return;
        }
        NextFunction(CloseThenAskForRating);
    }

    public void OnClose()
    {
        if (isEnd) return;
        NextFunction(Close);
    }

    /// <summary>The feedback state's button: the panel leaves.</summary>
    public void AfterRate()
    {
        isEnd = false;
        NextFunction(Close);
    }

    /// <summary>The back key: in the feedback state its OK, otherwise "Later".</summary>
    public void OnBack()
    {
        if (switchAnim?.GetInteger(AnimStateParameter) == FEEDBACK_STATE) AfterRate();
        else OnClose();
    }

    private void Close() => gameObject.SetActive(false);

    private void CloseThenAskForRating()
    {
        gameObject.SetActive(false);
        QuorelNative.invokeNative(QuorelNative.VN_SHOWRATE, "");
    }
}
