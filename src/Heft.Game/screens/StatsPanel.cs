namespace Heft.Game.Screens;

/// <summary>
/// The statistics panel, opened from home: the figures of <see cref="StatsTable"/> for all lifters
/// and each lifter, and the chart of the last releases' timing. It reads
/// <see cref="PlayerStatistics.current"/> each time it opens, in the player's language; its close
/// button and the back key close it.
/// </summary>
public sealed class StatsPanel : BasePanel
{
    /// <summary>The table's column heads, all lifters first.</summary>
    public Text[] heads = Array.Empty<Text>();
    /// <summary>Row names, one per figure.</summary>
    public Text[] names = Array.Empty<Text>();
    /// <summary>The figures, row by row, each row all lifters first.</summary>
    public Text[][] cells = Array.Empty<Text[]>();
    public Text timing = null!;
    /// <summary>Shown instead of the chart before the first release.</summary>
    public GameObject noReleases = null!;
    public Painted chart = null!;

    protected override void OnEnable()
    {
        base.OnEnable();
        Fill();
        Debug.Log("statistics: panel shown");
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Debug.Log("statistics: panel closed");
    }

    /// <summary>Puts the present statistics into the table and the chart.</summary>
    public void Fill()
    {
        var record = PlayerStatistics.current;
        var culture = System.Globalization.CultureInfo.CurrentCulture;
        // weights in the narrow columns as 1.2K KG rather than every digit
        var rows = StatsTable.Rows(record, Localization.getLocalString, culture, static kg => utils.GetText(kg) + " KG");
        var headTexts = StatsTable.Heads(Localization.getLocalString);
        for (int i = 0; i < heads.Length && i < headTexts.Length; i++) heads[i].text = headTexts[i];
        for (int r = 0; r < rows.Count && r < cells.Length; r++)
        {
            names[r].text = rows[r].text;
            for (int c = 0; c < cells[r].Length && c < rows[r].cells.Length; c++) cells[r][c].text = rows[r].cells[c];
        }
        var any = record.releases.Count > 0;
        timing.text = StatsTable.TimingLine(record.releases, Localization.getLocalString, culture);
        // before the first release the chart's well says so; the line under it would only repeat it
        timing.gameObject.SetActive(any);
        noReleases.SetActive(!any);
        chart.gameObject.SetActive(any);
        var releases = record.releases.ToArray();
        chart.paint = (ctx, tint) => StatsArt.TimingChart(ctx.Tinted(tint), chart.gameObject.rectTransform!.sizeDelta, releases, PlayerStatistics.KeptReleases);
    }

    /// <summary>The close button and the back key.</summary>
    public void Close() => gameObject.SetActive(false);
}
