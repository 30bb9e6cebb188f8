namespace Heft.Game.Scenes.Home;

/// <summary>
/// The home scene's frame around the character list: its own sounds (the click and two tracks),
/// the backdrop, the title, the more-games button and the dots that show where the list stands.
/// </summary>
public static class HomeScreenBuilder
{
    public static readonly Vector2 TitlePosition = new(0, 790);
    public const float TitleFontSize = 84;
    public static readonly Vector2 MoreGamesPosition = new(0, -760);
    public static readonly Vector2 MoreGamesSize = new(420, 120);
    public static readonly Vector2 DotsPosition = new(0, -650);
    public const float DotSpacing = 48;
    public const float DotRadius = 12;

    /// <summary>The home tracks, as the sound generator names them.</summary>
    public static readonly string[] Tracks = { "BGM_Home", "BGM_Home_2" };

    public static AudioSource[] BuildSound()
    {
        var o = new GameObject("home_au");
        AudioSource Source(string name, bool loop, float volume)
        {
            var s = new GameObject(name, o.transform).AddComponent<AudioSource>();
            s.loop = loop;
            s.music = loop; // the looping voices are the music tracks
            s.volume = volume;
            s.clip = Assets.LoadClip("music/" + name);
            return s;
        }
        return new[] { Source("click", false, 0.8f), Source(Tracks[0], true, 1f), Source(Tracks[1], true, 1f) };
    }

    public static void BuildBackdrop()
    {
        var canvas = Ui.Canvas("home_backdrop", -10);
        Ui.Paint("backdrop", canvas.transform, Vector2.Zero, Screen.referenceSize, (ctx, tint) => HomeArt.Backdrop(ctx.Tinted(tint)));
    }

    public static void BuildTitle(Transform canvas)
    {
        Ui.Label("txtChooseLifter", canvas, TitlePosition, new Vector2(1000, 140), "Choose a lifter", TitleFontSize);
    }

    /// <summary>The more-games button; hidden until the native side says it offers more games.</summary>
    public static GameObject BuildMoreGames(Transform canvas, Screens.Home home)
    {
        var button = Ui.Button("txtMoreGames", canvas, MoreGamesPosition, MoreGamesSize, "More games", Palette.Purple, home.GoOppoGame, 50);
        button.gameObject.SetActive(false);
        return button.gameObject;
    }

    /// <summary>One dot per card; the one nearest the middle of the view is lit.</summary>
    public static void BuildDots(Transform canvas, ScrollRect list, int cards)
    {
        Ui.Paint("list_dots", canvas, DotsPosition, new Vector2(DotSpacing * cards, DotSpacing), (ctx, tint) =>
        {
            var pitch = list.scrollRange * Screens.Home.SecondCharacterScroll;
            var nearest = pitch > 0 ? (int)MathF.Round(list.scrollOffset / pitch) : 0;
            for (int i = 0; i < cards; i++)
            {
                var at = new Vector2((i - (cards - 1) * 0.5f) * DotSpacing, 0);
                var lit = i == Math.Clamp(nearest, 0, cards - 1);
                ctx.Circle(at, lit ? DotRadius * 1.25f : DotRadius, (lit ? Palette.Paper : Palette.Paper.WithAlpha(0.35f)) * tint);
            }
        });
    }
}
