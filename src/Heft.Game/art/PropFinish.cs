namespace Heft.Game.Art;

/// <summary>
/// The look a prop takes at a tier: plain iron first, then rubber, colour, chrome and gold.
/// <see cref="body"/> paints the mass, <see cref="band"/> its colour band, <see cref="shine"/> the
/// highlight; <see cref="sparkle"/> marks the top tiers.
/// </summary>
internal readonly record struct PropFinish(Color body, Color band, Color shine, Color dark, bool sparkle)
{
    public static PropFinish Of(int tier) => Math.Max(0, tier) switch
    {
        0 => new(Palette.Iron, Palette.IronDark, Palette.Steel, Palette.IronDark, false),
        1 => new(Palette.Rubber, Palette.Red, Palette.Charcoal.Shade(0.25f), Palette.Ink, false),
        2 => new(Palette.Blue, Palette.Paper, Palette.Sky, Palette.Navy, false),
        3 => new(Palette.Red, Palette.Yellow, Palette.Red.Shade(0.35f), Palette.Crimson, false),
        4 => new(Palette.Chrome, Palette.Blue, Palette.Paper, Palette.Steel, false),
        5 => new(Palette.Gold, Palette.Red, Palette.Yellow.Shade(0.5f), Palette.GoldDeep, true),
        _ => new(Palette.Gold, Palette.Purple, Palette.Yellow.Shade(0.5f), Palette.GoldDeep, true),
    };

    /// <summary>Size factor of a tier: heavier tiers are bigger, up to tier 8.</summary>
    public static float Size(int tier) => 1 + 0.06f * Math.Clamp(tier, 0, 8);

    /// <summary>Competition colours of barbell plates, from the biggest plate down.</summary>
    public static Color PlateColour(int tier, int index)
    {
        if (tier <= 0) return Palette.Iron;
        if (tier == 1) return Palette.Rubber;
        if (tier >= 6) return index % 2 == 0 ? Palette.Gold : Palette.Chrome;
        return (index % 5) switch { 0 => Palette.Red, 1 => Palette.Blue, 2 => Palette.Yellow, 3 => Palette.Green, _ => Palette.Paper };
    }
}
