/*
 * Covers the path from a device language to a text on screen: the language text picks a column by
 * the Android or the iPhone rule, the column picks a cell in a table split by bars, and a missing
 * row or cell gives the caller's default. The rule tests call the static methods directly, while
 * others run InitScript.InitAll against the game's own table. Tests that need special rows call
 * UseTable first and then Localization.Init, because the table is read during Init.
 */
using System.Globalization;
using Heft.Engine.Core;
using Heft.Engine.Ui;
using Heft.Game.Persistence;

namespace Heft.Tests.Persistence;

public sealed class LocalizationTests : IDisposable
{
    private readonly GameProcess game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Columns follow the header order en, de, ja, ko, zh_CN, zh_TW, so 4 is simplified and 5
    /// traditional Chinese. A language that matches no rule falls back to column 0, English.
    /// </summary>
    [Theory]
    [InlineData("en_US", 0)]
    [InlineData("en", 0)]
    [InlineData("de_DE", 1)]
    [InlineData("de_AT", 1)]
    [InlineData("ja_JP", 2)]
    [InlineData("ko_KR", 3)]
    [InlineData("zh_TW", 5)]
    [InlineData("zh_HK", 5)]
    [InlineData("zh_Hant_MO", 5)] // zh_ and Hant
    [InlineData("zh_CN", 4)]
    [InlineData("zh_CH", 4)]
    [InlineData("zh_Hans_SG", 4)] // zh_ and Hans
    [InlineData("zh", 0)]          // says too little
    [InlineData("fr_FR", 0)]
    [InlineData("", 0)]
    [InlineData("zh-Hans-CN", 0)]  // the other rule set's form
    public void Android_and_desktop_language_texts_pick_their_column(string language, int column)
    {
        Assert.Equal(column, Localization.AndroidColumn(language));
    }

    /// <summary>
    /// The same columns as for Android, but the parts of the language text are joined by hyphens,
    /// so zh_CN matches nothing here and gives 0.
    /// </summary>
    [Theory]
    [InlineData("en-GB", 0)]
    [InlineData("en", 0)]
    [InlineData("de", 1)]
    [InlineData("ja-JP", 2)]
    [InlineData("ko-KR", 3)]
    [InlineData("zh-Hans-CN", 4)]
    [InlineData("zh-Hans", 4)]
    [InlineData("zh-Hant-TW", 5)]
    [InlineData("zh-HK", 5)]
    [InlineData("fr-FR", 0)]
    [InlineData("zh_CN", 0)]       // the other rule set's form
    public void iPhone_language_texts_pick_their_column(string language, int column)
    {
        Assert.Equal(column, Localization.IosColumn(language));
    }

    /// <summary>
    /// Android accepts an equal text, or the code followed by an underscore at any place: xx_zh_CN_
    /// contains zh_CN_ and matches. The iPhone rule looks for a hyphen instead, so zh-Hans_CN
    /// passes only the Android rule although the code itself contains a hyphen.
    /// </summary>
    [Theory]
    [InlineData("zh_CN", "zh_CN", true, true)]
    [InlineData("zh_CN_x", "zh_CN", true, false)]
    [InlineData("xx_zh_CN_", "zh_CN", true, false)]   // anywhere in the text
    [InlineData("zh_CNx", "zh_CN", false, false)]
    [InlineData("zh-Hans", "zh-Hans", true, true)]    // equal texts match on both
    [InlineData("zh-Hans-CN", "zh-Hans", false, true)]
    [InlineData("zh-Hans_CN", "zh-Hans", true, false)]
    [InlineData("zh-Hansx", "zh-Hans", false, false)]
    public void Each_rule_matches_the_code_alone_or_followed_by_its_own_separator(string language, string code, bool android, bool ios)
    {
        Assert.Equal(android, Localization.AndroidJugeLanguage(language, code));
        Assert.Equal(ios, Localization.IosJugeLanguage(language, code));
    }

    [Theory]
    [InlineData(RuntimePlatform.Desktop, "de_DE", "de", "Level")]
    [InlineData(RuntimePlatform.Android, "ja_JP", "ja", "レベル")]
    [InlineData(RuntimePlatform.Android, "ko_KR", "ko", "레벨")]
    [InlineData(RuntimePlatform.Android, "zh_TW", "zh_TW", "等級")]
    [InlineData(RuntimePlatform.IPhone, "zh-Hans-CN", "zh_CN", "等级")]
    [InlineData(RuntimePlatform.IPhone, "fr-FR", "en", "Level")]
    public void Start_up_asks_the_native_layer_and_loads_the_game_table_in_that_language(RuntimePlatform platform, string device, string flag, string level)
    {
        // The language has to be in place before InitAll, which asks the native layer for it once
        // and picks the column from the answer.
        game.deviceLanguage = device;
        game.Restart(platform);

        InitScript.InitAll();

        // The flag is checked beside the text because the English and German cells for txtLevel
        // are both "Level" and could not be told apart.
        Assert.Equal(flag, Localization.getCurFlag());
        Assert.Equal(level, Localization.getLocalString("txtLevel", "Level?"));
        Assert.Equal("no such row", Localization.getLocalString("txtNoSuchKey", "no such row"));
        Assert.Equal(["en", "de", "ja", "ko", "zh_CN", "zh_TW"], Localization.instance.langs);
    }

    [Fact]
    public void Before_start_up_every_look_up_returns_its_default()
    {
        // No InitAll has run here, so there is no table and no current language; callers still get
        // a usable text instead of an exception.
        Assert.Equal("LV", Localization.getLocalString("txtLv", "LV"));
        Assert.Equal("", Localization.getCurFlag());
    }

    [Theory]
    [InlineData("txtTwo", 0, "first\nsecond")]      // backslash n is a line break
    [InlineData("txtShort", 0, "only en")]
    [InlineData("txtShort", 1, "DEFAULT")]          // no cell for this column
    [InlineData("txtCr", 1, "zwei\r")]              // a carriage return stays in the last cell
    [InlineData("txtAfterEmptyLine", 1, "da")]
    [InlineData("txtTwice", 0, "first")]            // the first row of a key wins
    [InlineData("missing", 0, "DEFAULT")]
    public void Table_cells_are_read_as_they_stand(string key, int column, string expected)
    {
        // In the table text a doubled backslash before n puts the two characters backslash and n
        // into the cell, while a single one ends the line. Lines are cut at the line feed alone,
        // which is why zwei keeps its carriage return, and the two empty lines before
        // txtAfterEmptyLine are skipped.
        UseTable("key|en|de\ntxtTwo|first\\nsecond|erste\\nzweite\ntxtShort|only en\ntxtCr|two|zwei\r\n\n\ntxtAfterEmptyLine|there|da\ntxtTwice|first|erste\ntxtTwice|second|zweite\n");
        Localization.Init();
        // Set directly instead of through switchLang, which would also store the choice.
        Localization.instance.curIndex = column;

        Assert.Equal(expected, Localization.getLocalString(key, "DEFAULT"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("\n\n")]
    [InlineData(null)]  // no resource at all
    public void Without_a_header_every_look_up_returns_its_default(string? table)
    {
        // An empty text, blank lines only and a missing file end alike: no languages, so even
        // index 0 is out of range for switchLang.
        UseTable(table);
        Localization.Init();

        Assert.Equal("LV MAX", Localization.getLocalString("txtLvMax", "LV MAX"));
        Assert.Empty(Localization.instance.langs);
        Assert.False(Localization.switchLang(0));
    }

    [Fact]
    public void The_table_reader_skips_lines_before_the_first_line_index()
    {
        UseTable("a|b\n\nc|d\ne|f");
        Assert.Equal([["c", "d"], ["e", "f"]], CSVReader.ReadCSVData("binaryData/localization", 2));
        Assert.Equal([["a", "b"], ["c", "d"], ["e", "f"]], CSVReader.ReadCSVData("binaryData/localization", 0));
    }

    [Theory]
    [InlineData(6, false, 0)]
    [InlineData(-1, false, 0)]
    [InlineData(2, true, 2)]
    [InlineData(5, true, 5)]
    public void Switching_by_index_checks_the_range_and_remembers_the_choice(int index, bool switched, int column)
    {
        InitScript.InitAll();

        Assert.Equal(switched, Localization.switchLang(index));

        Assert.Equal(column, Localization.instance.curIndex);
        // An accepted index is stored as text under localization; a refused one stores nothing, so
        // ReadConfig hands back its default, "none".
        Assert.Equal(switched ? index.ToString(CultureInfo.InvariantCulture) : "none", Storage.ReadConfig("localization", "none"));
    }

    [Theory]
    [InlineData("ja", true, "レベル")]
    [InlineData("zh_TW", true, "等級")]
    [InlineData("JA", false, "Level")] // names compare exactly
    [InlineData("fr", false, "Level")]
    public void Switching_by_name_finds_the_header_column(string name, bool switched, string level)
    {
        InitScript.InitAll();

        Assert.Equal(switched, Localization.switchLang(name));
        Assert.Equal(level, Localization.getLocalString("txtLevel", "?"));
    }

    [Theory]
    [InlineData(RuntimePlatform.Android, "zh_CN", true)]
    [InlineData(RuntimePlatform.Android, "zh_CH", true)]
    [InlineData(RuntimePlatform.Android, "zh_TW", false)]
    [InlineData(RuntimePlatform.Desktop, "zh_CN", true)]
    [InlineData(RuntimePlatform.IPhone, "zh-Hans-CN", true)]
    [InlineData(RuntimePlatform.IPhone, "zh-Hant-TW", false)]
    [InlineData(RuntimePlatform.IPhone, "zh_CN", false)]
    public void IsChina_asks_the_native_layer_again(RuntimePlatform platform, string device, bool china)
    {
        game.Restart(platform);
        InitScript.InitAll();
        // Changed after InitAll, so the answer has to come from a new question to the native layer
        // and not from the column chosen at start-up. Each platform applies its own rule, which is
        // why zh_CN counts as China on Android but not on iPhone.
        game.deviceLanguage = device; // changed since start-up

        Assert.Equal(china, Localization.IsChina());
    }

    [Fact]
    public void A_localised_label_takes_its_text_on_its_first_frame_by_its_object_name()
    {
        game.deviceLanguage = "de_DE";
        InitScript.InitAll();
        // The object's name is the key in the table, so renaming the object changes or loses its
        // translation.
        var known = new GameObject("txtLocked").AddComponent<Text>();
        known.text = "Locked";
        known.gameObject.AddComponent<LocalizationText>();
        var unknown = new GameObject("someLabel").AddComponent<Text>();
        unknown.text = "as authored";
        unknown.gameObject.AddComponent<LocalizationText>();

        // Adding the component alone changes nothing; the text is replaced during the first frame.
        Assert.Equal("Locked", known.text);
        Runtime.Step(1 / 60f);

        Assert.Equal("Gesperrt", known.text);
        // With no row for someLabel, the text the label already had stays.
        Assert.Equal("as authored", unknown.text);
    }

    /// <summary>
    /// Puts the table where the asset loader looks for binaryData/localization, a file name without
    /// extension, inside the test's own data folder. For null it creates the folder but no file.
    /// Call it before Localization.Init.
    /// </summary>
    private void UseTable(string? table)
    {
        var root = Path.Combine(game.dataDir, "assets");
        Directory.CreateDirectory(Path.Combine(root, "binaryData"));
        if (table is not null) File.WriteAllText(Path.Combine(root, "binaryData", "localization"), table);
        Assets.root = root;
    }
}
