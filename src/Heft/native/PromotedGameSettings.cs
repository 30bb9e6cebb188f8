using Heft.Game;

namespace Heft.Native;

/// <summary>
/// The "promotedGame" section of desktop.json: the store identifiers of the companion game the
/// level's promotion button leads to. Empty or missing values keep the game's own defaults.
/// </summary>
public sealed class PromotedGameSettings
{
    /// <summary>Its numeric App Store id, what an iPhone would open.</summary>
    public string appStoreId { get; init; } = PromotedGame.DefaultAppStoreId;

    /// <summary>Its Android package name, what every other platform opens.</summary>
    public string androidPackage { get; init; } = PromotedGame.DefaultAndroidPackage;

    /// <summary>Hands the identifiers to the game, before it starts.</summary>
    public void Apply()
    {
        PromotedGame.appStoreId = string.IsNullOrWhiteSpace(appStoreId) ? PromotedGame.DefaultAppStoreId : appStoreId.Trim();
        PromotedGame.androidPackage = string.IsNullOrWhiteSpace(androidPackage) ? PromotedGame.DefaultAndroidPackage : androidPackage.Trim();
    }
}
