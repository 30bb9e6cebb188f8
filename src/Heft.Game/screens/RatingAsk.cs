namespace Heft.Game.Screens;

/// <summary>
/// The rating prompt of the result screen: once per install, from the ad data's count
/// (<see cref="AdData.reviewTim"/>) of this process's screens with a completed level-up on.
/// </summary>
public static class RatingAsk
{
    /// <summary>Once per screen on which a level-up completed: counts it and asks when it is due.</summary>
    public static void AfterLevelUp(Over_ui screen)
    {
        screen.alreadyCheckSuc = true;
        Over_ui.sucNum += 1;
        Consider(Over_ui.sucNum, screen.ratePanel);
    }

    /// <summary>After the <paramref name="screensWithLevelUp"/>-th such screen: opens the panel when it is due.</summary>
    public static void Consider(int screensWithLevelUp, RatePanel panel)
    {
        var user = GameUser.Instance;
        var reviewTim = QuorelAdsInstance.instance?.adData.reviewTim ?? new AdData().reviewTim;
        if (user.alreadyRate || screensWithLevelUp < reviewTim) return;
        user.alreadyRate = true;
        GameUser.Save();
        panel.gameObject.SetActive(true);
    }
}
