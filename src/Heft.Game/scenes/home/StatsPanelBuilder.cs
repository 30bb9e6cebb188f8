/*
 * Lays out the statistics view once from fixed coordinates and hands the pieces that change later
 * to a StatsPanel component. Build makes the canvas and card first, because BuildTable and
 * BuildChart place everything relative to the card and store the texts, the chart and the
 * no-releases notice in the panel's fields. No figures are computed here: heads, cells and the
 * timing line start without text, and the chart starts with a painter that draws nothing. Build
 * then wires closing and opening, and returns the panel.
 */
namespace Heft.Game.Scenes.Home;

/// <summary>
/// The statistics panel of the home scene, on a canvas of its own above the character list, and
/// the round button at the top right that opens it. The panel is built hidden, in the panels'
/// look and motion: a table of the figures (a column for all lifters, one per lifter) over the
/// chart of the last releases' timing, with its key and a line that sums it up.
/// </summary>
public static class StatsPanelBuilder
{
    /// <summary>Above the home canvas (0), as the level's panels are above theirs.</summary>
    public const int SortingOrder = 50;
    public static readonly Vector2 ButtonPosition = new(462, 790);
    static readonly Vector2 ButtonSize = new(96, 96);

    static readonly Vector2 CardAt = new(0, 0);
    static readonly Vector2 CardSize = new(1010, 1760);
    const float TitleY = 780;
    static readonly Vector2 TitleSize = new(900, 110);
    const float TitleFont = 72;

    const float HeadY = 660;
    const float FirstRowY = 596;
    /// <summary>
    /// With the first row at 596, row r is centred at 596 - 62r. Row 7 sits at 162 and its band
    /// ends at 134, clear of the chart title, whose box reaches up to 95. A ninth row would be
    /// centred at 100, end at 72 and run into that title.
    /// </summary>
    const float RowPitch = 62;
    static readonly Vector2 BandSize = new(950, 56);
    const float NameLeft = -470;
    /// <summary>
    /// Names span -470 to -170, and the first figure column begins at -90 - 79 = -169, so widening
    /// either makes them overlap.
    /// </summary>
    const float NameWidth = 300;
    const float FirstColumnX = -90;
    const float ColumnPitch = 160;
    const float ColumnWidth = 158;
    const float TableFont = 34;

    const float ChartTitleY = 60;
    static readonly Vector2 WellAt = new(0, -200);
    static readonly Vector2 WellSize = new(930, 420);
    public static readonly Vector2 ChartSize = new(780, 360);
    /// <summary>
    /// Moves the chart right inside its well to leave room for the axis labels. ChartCentre and
    /// BuildChart both use it, so the published centre, (50, -200), follows the drawn chart.
    /// </summary>
    const float ChartLeftMargin = 50;
    /// <summary>The chart's middle on the canvas (the card stands in the canvas's middle).</summary>
    public static Vector2 ChartCentre => CardAt + WellAt + new Vector2(ChartLeftMargin, 0);
    const float AxisFont = 28;
    const float TimingY = -460;
    const float TimingFont = 34;
    const float KeyY = -530;
    const float KeySpacing = 300;
    const float KeyFont = 30;
    const float CloseY = -720;
    static readonly Vector2 CloseSize = new(440, 124);
    const float CloseFont = 58;

    /// <summary>Builds the hidden panel and the button; <paramref name="click"/> is the home screen's click sound.</summary>
    public static StatsPanel Build(Transform homeCanvas, Action click)
    {
        var canvas = Ui.Canvas("stats_canvas", SortingOrder);
        var (panelObj, card, animator) = PanelsBuilder.Panel(canvas.transform, "stats_panel", CardAt, CardSize);
        var panel = panelObj.AddComponent<StatsPanel>();
        panel.switchAnim = animator;
        var c = card.transform;
        Ui.Label("txtStatistics", c, new Vector2(0, TitleY), TitleSize, "Statistics", TitleFont);
        BuildTable(c, panel);
        BuildChart(c, panel);
        // One action serves both the Close button and ClosesOnBack, so either way out plays the
        // click and goes through panel.Close.
        Action close = () =>
        {
            click();
            panel.Close();
        };
        Ui.Button("txtClose", c, new Vector2(0, CloseY), CloseSize, "Close", Ui.Accent, close, CloseFont);
        panelObj.AddComponent<ClosesOnBack>().close = close;

        // The button hangs on the home canvas, not on the panel's, so it does not depend on the
        // panel being active.
        var image = Ui.Image("stats_button", homeCanvas, ButtonPosition, ButtonSize, Color.white, StatsArt.StatsButton, catchesClicks: true);
        image.gameObject.AddComponent<Button>().onClick.AddListener(() =>
        {
            click();
            panelObj.SetActive(true);
        });
        return panel;
    }

    /// <summary>
    /// Gives a column's centre: column 0 at -90, column 3 at 390. Heads and cells both use it,
    /// which keeps them aligned; the 158 width leaves a gap of 2 between neighbours.
    /// </summary>
    private static float ColumnX(int column) => FirstColumnX + column * ColumnPitch;

    private static void BuildTable(Transform card, StatsPanel panel)
    {
        // One column more than there are lifters, because column 0 holds the totals; it is the
        // yellow one in the heads and in every row.
        var columns = PlayerStatistics.Lifters + 1;
        panel.heads = new Text[columns];
        for (int i = 0; i < columns; i++)
            panel.heads[i] = Ui.PlainText("head_" + i, card, new Vector2(ColumnX(i), HeadY), new Vector2(ColumnWidth, 60), "", TableFont, color: i == 0 ? Palette.Yellow : Palette.Mist);

        var figures = StatsTable.Figures;
        panel.names = new Text[figures.Length];
        // Indexed by row, then column; the rows follow the order of StatsTable.Figures, as the
        // names do.
        panel.cells = new Text[figures.Length][];
        for (int r = 0; r < figures.Length; r++)
        {
            var y = FirstRowY - r * RowPitch;
            // Bands lie under even rows only, and each is made before its row's texts so that it
            // stays behind them.
            if (r % 2 == 0) Ui.Panel("band_" + r, card, new Vector2(0, y), BandSize, PanelArt.Row.WithAlpha(0.55f), 14);
            panel.names[r] = Ui.Label(figures[r].key, card, new Vector2(NameLeft + NameWidth / 2, y), new Vector2(NameWidth, 56), figures[r].text, TableFont, TextAnchor.MiddleLeft, Palette.Mist);
            panel.cells[r] = new Text[columns];
            for (int i = 0; i < columns; i++)
                panel.cells[r][i] = Ui.PlainText("cell_" + r + "_" + i, card, new Vector2(ColumnX(i), y), new Vector2(ColumnWidth, 56), "", TableFont, color: i == 0 ? Palette.Yellow : Color.white);
        }
    }

    private static void BuildChart(Transform card, StatsPanel panel)
    {
        Ui.Label("txtStatsTimingTitle", card, new Vector2(0, ChartTitleY), new Vector2(930, 70), "Your timing: the last 50 releases", 44);
        var well = Ui.Panel("chart_well", card, WellAt, WellSize, PanelArt.Well, 28).transform;
        var chartX = ChartLeftMargin;
        panel.chart = Ui.Paint("timing_chart", well, new Vector2(chartX, 0), ChartSize, static (_, _) => { });
        // Centres the labels at 50 - 390 - 70 = -410. Being 140 wide, they end at -340, exactly
        // the chart's left edge.
        var axisX = chartX - ChartSize.X / 2 - 70;
        Ui.Label("txtStatsLate", well, new Vector2(axisX, ChartSize.Y / 4), new Vector2(140, 50), "Late", AxisFont, color: Palette.Mist);
        Ui.Label("txtStatsEarly", well, new Vector2(axisX, -ChartSize.Y / 4), new Vector2(140, 50), "Early", AxisFont, color: Palette.Mist);
        var degrees = StatsArt.ChartDegrees.ToString("0", System.Globalization.CultureInfo.InvariantCulture) + "°";
        // The 14 pulls the end labels inward, to 166 and -166 for a chart reaching 180 each way,
        // so they stay within the well.
        Ui.PlainText("axis_top", well, new Vector2(axisX, ChartSize.Y / 2 - 14), new Vector2(140, 36), "+" + degrees, 24, color: Palette.Mist.WithAlpha(0.6f));
        Ui.PlainText("axis_bottom", well, new Vector2(axisX, -ChartSize.Y / 2 + 14), new Vector2(140, 36), "-" + degrees, 24, color: Palette.Mist.WithAlpha(0.6f));
        // Kept as a GameObject so that the whole notice can be switched on and off.
        panel.noReleases = Ui.Label(StatsTable.NoReleases.key, well, Vector2.Zero, new Vector2(860, 120), StatsTable.NoReleases.text, 36, color: Palette.Mist).gameObject;

        panel.timing = Ui.PlainText("timing_line", card, new Vector2(0, TimingY), new Vector2(950, 60), "", TimingFont, color: Palette.Mist);
        Key(card, 0, "txtStatsGood", "Good lift", StatsArt.Good);
        Key(card, 1, "txtStatsGoldZone", "Gold zone", StatsArt.InGold);
        Key(card, 2, "txtStatsMiss", "Miss", StatsArt.Missed);
    }

    /// <summary>
    /// Places one swatch and its caption. Indexes 0, 1 and 2 give x = -300, 0 and 300, so the key
    /// is centred only with three entries. The caption starts at x - 82, 15 past the swatch's right
    /// edge.
    /// </summary>
    private static void Key(Transform card, int index, string key, string text, Color color)
    {
        var x = (index - 1) * KeySpacing;
        Ui.Panel("key_swatch_" + index, card, new Vector2(x - 110, KeyY), new Vector2(26, 26), color, 6);
        Ui.Label(key, card, new Vector2(x + 28, KeyY), new Vector2(220, 50), text, KeyFont, TextAnchor.MiddleLeft, Palette.Mist);
    }
}
