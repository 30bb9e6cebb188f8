/*
 * Holds the shared colours as read-only values, built once when the type is initialised, mostly
 * from hex strings. Painters read them by name and derive lighter, darker or see-through variants
 * at the point of use, so changing one entry also shifts those variants wherever it is used. The
 * group headings are only a guide, as scenery and props borrow from the outfit colours too. Some
 * entries also steer choices, because HeavyProps compares finish colours with them.
 */
namespace Heft.Game.Art;

/// <summary>
/// The one palette every picture of the game is painted from. Colours are named for what they
/// paint; shades of them come from <see cref="Color.Shade"/> so the set stays small and coherent.
/// </summary>
public static class Palette
{
    // Line and shadow
    public static readonly Color Ink = Color.Hex("#2b2340");
    /// <summary>
    /// Repeats the hex of Ink at 16 percent opacity. It is not derived from Ink, so a new ink
    /// colour has to be entered in both places.
    /// </summary>
    public static readonly Color Shadow = Color.Hex("#2b2340").WithAlpha(0.16f);
    /// <summary>
    /// Also a test value: in HeavyProps a finish band equal to this becomes yellow on the tyre and
    /// red on the washing machine's knob.
    /// </summary>
    public static readonly Color Paper = Color.Hex("#fff8ee");

    // Skin and hair
    public static readonly Color SkinLight = Color.Hex("#f7cfa8");
    public static readonly Color SkinWarm = Color.Hex("#e9ad7c");
    public static readonly Color SkinTan = Color.Hex("#c98a5c");
    public static readonly Color Blush = Color.Hex("#f0646a");
    public static readonly Color StrainRed = Color.Hex("#e8463c");
    public static readonly Color HairBrown = Color.Hex("#5b3a24");
    public static readonly Color HairDark = Color.Hex("#33263a");
    public static readonly Color HairAuburn = Color.Hex("#a8442c");
    public static readonly Color HairGinger = Color.Hex("#cf6a2c");
    public static readonly Color HairRust = Color.Hex("#8f3f1f");
    public static readonly Color Mouth = Color.Hex("#7a2638");
    public static readonly Color Tongue = Color.Hex("#f06b78");

    // Outfits
    public static readonly Color Blue = Color.Hex("#3f7fe6");
    public static readonly Color Navy = Color.Hex("#24407e");
    /// <summary>
    /// Also the car's windows, a washing machine shell and a bunting flag, so a change reaches well
    /// beyond clothing.
    /// </summary>
    public static readonly Color Sky = Color.Hex("#8ec8f5");
    public static readonly Color Pink = Color.Hex("#f25c94");
    public static readonly Color Rose = Color.Hex("#ffb3c8");
    public static readonly Color Purple = Color.Hex("#6a4ec6");
    /// <summary>
    /// Paints the hall's window frames and wall bands in the home backdrop, which also uses a shade
    /// of it.
    /// </summary>
    public static readonly Color Plum = Color.Hex("#40306e");
    public static readonly Color Red = Color.Hex("#e2433a");
    public static readonly Color Crimson = Color.Hex("#a82b34");
    public static readonly Color Orange = Color.Hex("#ff8b3d");
    public static readonly Color Yellow = Color.Hex("#ffcc3f");
    /// <summary>
    /// Marks tier 5 and up on the stone, tyre, washing machine and car. GoldDeep speckles the gold
    /// stone, so the two need to stay apart in brightness.
    /// </summary>
    public static readonly Color Gold = Color.Hex("#f5b52e");
    public static readonly Color GoldDeep = Color.Hex("#c88516");
    public static readonly Color Green = Color.Hex("#4cbd5c");
    public static readonly Color Forest = Color.Hex("#2c7a46");
    public static readonly Color Teal = Color.Hex("#2cb2a6");
    public static readonly Color Leather = Color.Hex("#8a5530");
    /// <summary>
    /// The tyre's tread blocks are this colour on Rubber, and the two are close: red is 58 here
    /// against 47 there. Darkening it would make the tread vanish.
    /// </summary>
    public static readonly Color Charcoal = Color.Hex("#3a3946");

    // Metals, rubber, wood, stone
    public static readonly Color Iron = Color.Hex("#555b6b");
    public static readonly Color IronDark = Color.Hex("#383c48");
    public static readonly Color Steel = Color.Hex("#a2abbb");
    public static readonly Color Chrome = Color.Hex("#e4eaf2");
    /// <summary>
    /// HeavyProps.Anvil tests the finish's body colour against this and uses Charcoal instead on a
    /// match.
    /// </summary>
    public static readonly Color Rubber = Color.Hex("#2f3039");
    public static readonly Color Wood = Color.Hex("#b97c44");
    public static readonly Color WoodDark = Color.Hex("#7f5129");
    public static readonly Color Stone = Color.Hex("#a89f91");
    /// <summary>
    /// Trades places with Stone between the first two stone tiers, each serving once as body and
    /// once as fleck.
    /// </summary>
    public static readonly Color StoneDark = Color.Hex("#7b7368");

    // Scenery
    public static readonly Color WallCream = Color.Hex("#f3e4cc");
    public static readonly Color WallTeal = Color.Hex("#8fcfc6");
    public static readonly Color FloorOak = Color.Hex("#d59a5e");
    public static readonly Color Mat = Color.Hex("#4a5a78");
    public static readonly Color DuskTop = Color.Hex("#4b3b8e");
    /// <summary>
    /// The home backdrop's two sky gradients meet at this colour, which hides the seam between
    /// them. It is also the wall of one character card.
    /// </summary>
    public static readonly Color DuskMid = Color.Hex("#e8709a");
    public static readonly Color DuskLow = Color.Hex("#ffbe6e");
    public static readonly Color Sun = Color.Hex("#fff0a8");
    public static readonly Color Hill = Color.Hex("#7a4f8c");
    public static readonly Color Grass = Color.Hex("#5fae52");
    public static readonly Color GrassDark = Color.Hex("#3d8543");
    public static readonly Color Night = Color.Hex("#1e2452");
    public static readonly Color NightLow = Color.Hex("#3b3f7e");
    public static readonly Color Sand = Color.Hex("#dcb47c");
    public static readonly Color SandDark = Color.Hex("#b88e58");
    public static readonly Color Floodlight = Color.Hex("#fff6cf");

    // The cat
    public static readonly Color CatFur = Color.Hex("#ff8b3d");
    /// <summary>
    /// Besides the stripes, this colours two of the walking cat's legs, so it has to stay distinct
    /// from CatFur.
    /// </summary>
    public static readonly Color CatStripe = Color.Hex("#d9692a");
    public static readonly Color Cream = Color.Hex("#ffe6c4");

    // Effects
    public static readonly Color Sweat = Color.Hex("#9fdcff");
    public static readonly Color Glow = Color.Hex("#ffe27a");
    public static readonly Color Aura = Color.Hex("#7ee0ff");

    // Interface
    public static readonly Color UiNight = Color.Hex("#141a2e");
    /// <summary>
    /// A bluer dark than Ink: red, green and blue are 27, 33 and 56 here against 43, 35 and 64.
    /// </summary>
    public static readonly Color UiInk = Color.Hex("#1b2138");
    public static readonly Color UiPanel = Color.Hex("#232b4a");
    public static readonly Color UiMuted = Color.Hex("#4a5378");
    public static readonly Color DialRim = Color.Hex("#1d2540");
    public static readonly Color DialTrack = Color.Hex("#2c3658");
    public static readonly Color SwitchOn = Color.Hex("#2ec4b6");
    public static readonly Color StarGrey = Color.Hex("#56608c");
    /// <summary>
    /// Close to Yellow but not equal, with green at 201 instead of 204, so an equality test between
    /// them fails.
    /// </summary>
    public static readonly Color StarYellow = Color.Hex("#ffc93c");
    /// <summary>
    /// The darkest step of a blue scale that rises through UiPanel and Row to Secondary, with blue
    /// at 51, 74, 96 and 122. Keep that order when adjusting one of them.
    /// </summary>
    public static readonly Color Well = Color.Hex("#151b33");
    public static readonly Color Row = Color.Hex("#2d3760");
    public static readonly Color Secondary = Color.Hex("#46507a");
    public static readonly Color Mist = Color.Hex("#d7dcf0");
    public static readonly Color NoticeText = Color.Hex("#e6e9f5");
    public static readonly Color NoticeHeading = Color.Hex("#ffb38a");
    public static readonly Color HintText = Color.Hex("#c9cfea");
    public static readonly Color FailRed = Color.Hex("#ff5a5f");
    /// <summary>The soft drop shadow under the game's labels.</summary>
    public static readonly Color TextShadow = Color.black.WithAlpha(0.35f);
    /// <summary>The night blue a full-screen backdrop dims the screen with (alpha set where used).</summary>
    public static readonly Color Backdrop = new(0.02f, 0.03f, 0.08f);

    // Desktop overlays: light cards over the dimmed game (dialogs, simulated ads, promotion)
    public static readonly Color OverlayInk = Color.Hex("#1d2b45");
    public static readonly Color OverlaySoftInk = Color.Hex("#4a5873");
    /// <summary>
    /// A cool white whose strongest channel is blue, unlike the warm Paper, where red leads.
    /// </summary>
    public static readonly Color OverlayPaper = Color.Hex("#fbfcfe");
    public static readonly Color OverlayAccent = Color.Hex("#c4492c");
    /// <summary>Faces of secondary controls on a card: Cancel, the close button, the ring's track.</summary>
    public static readonly Color OverlayQuiet = Color.Hex("#d9dfe8");
    public static readonly Color RecordingRed = Color.Hex("#e63946");
    public static readonly Color RecordingPaused = Color.Hex("#9aa3b2");

    // The advertisement's picture and tags
    public static readonly Color AdGold = Color.Hex("#ffd166");
    public static readonly Color AdNight = Color.Hex("#16213a");
    public static readonly Color AdSteel = Color.Hex("#c9d2de");
    public static readonly Color AdSky = Color.Hex("#98c1d9");
}
