namespace Heft.Native;

/// <summary>
/// The "promotedGame" section of desktop.json: the store identifiers of the companion game the
/// level's promotion button leads to, and its web page, which "More games", the shop's promotion
/// and the promotion button open in the browser. Empty or missing values keep the defaults.
/// </summary>
public sealed class PromotedGameSettings
{
    /// <summary>Its numeric App Store id, what an iPhone would open.</summary>
    public string appStoreId { get; set; } = PromotedGame.DefaultAppStoreId;

    /// <summary>Its Android package name, what every other platform opens.</summary>
    public string androidPackage { get; set; } = PromotedGame.DefaultAndroidPackage;

    public const string DefaultPage = "https://heft.example/games";

    /// <summary>The promoted game's web page (http or https).</summary>
    public string page { get; set; } = DefaultPage;

    /// <summary>Hands the identifiers to the game, before it starts.</summary>
    public void Apply()
    {
        PromotedGame.appStoreId = string.IsNullOrWhiteSpace(appStoreId) ? PromotedGame.DefaultAppStoreId : appStoreId.Trim();
        PromotedGame.androidPackage = string.IsNullOrWhiteSpace(androidPackage) ? PromotedGame.DefaultAndroidPackage : androidPackage.Trim();
    }
}
