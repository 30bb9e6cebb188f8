using Heft.Engine.Core;
using Heft.Engine.Ui;
using Heft.Game.Platform;
using Heft.Native;

namespace Heft.Tests.Native;

/// <summary>
/// "More games", the shop's promotion, the promotion button and a five-star rating open web
/// pages whose addresses desktop.json keeps; only a plain http or https address is ever handed
/// to the system's opener, and no text of the game speaks of a phone or of a desktop build.
/// </summary>
public sealed class WebPageTests : DesktopFixture
{
    public override void Dispose()
    {
        DesktopDialog.current?.Close();
        base.Dispose();
    }

    [Theory]
    [InlineData("https://heft.example/games", true)]
    [InlineData("http://heft.example:8080/rate?lang=de&from=game#stars", true)]
    [InlineData("HTTPS://HEFT.EXAMPLE/", true)]
    [InlineData("", false)]
    [InlineData("heft.example/games", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("ftp://heft.example/", false)]
    [InlineData("--help", false)]
    [InlineData("-https://heft.example/", false)]
    [InlineData("https://heft.example/a b", false)]
    [InlineData("https://heft.example/\nrm -rf ~", false)]
    [InlineData("https://heft.example/$(reboot)", false)]
    [InlineData("https://heft.example/`id`", false)]
    [InlineData("https://heft.example/';reboot;'", false)]
    [InlineData("https://heft.example/a|b", false)]
    [InlineData("https://heft.example/a>b", false)]
    [InlineData("https://user:secret@heft.example/", false)]
    [InlineData("https:///nohost", false)]
    [InlineData("https://heft.example/ä", false)]
    public void Only_a_plain_web_address_passes(string text, bool passes)
    {
        Assert.Equal(passes, WebAddress.TryParse(text, out var address));
        Assert.Equal(passes ? text : null, address);
    }

    [Fact]
    public void A_very_long_address_does_not_pass()
    {
        Assert.False(WebAddress.TryParse("https://heft.example/" + new string('a', WebAddress.MaxLength), out _));
    }

    [Theory]
    [InlineData(NativeEntry.Ads, QuorelAds.VA_JUMP_OPPO_GAME, "https://games.heft.example/more")]
    [InlineData(NativeEntry.Native, QuorelNative.VN_OTHER_GAME, "https://games.heft.example/more")]
    [InlineData(NativeEntry.Native, QuorelNative.VN_SHOWRATE, "https://heft.example/rate?stars=5")]
    public void The_pages_come_from_the_desktop_file(NativeEntry entry, int code, string page)
    {
        File.WriteAllText(Path.Combine(dataFolder, DesktopSettings.FileName),
            "{\"ratingPage\": \"https://heft.example/rate?stars=5\", \"promotedGame\": {\"page\": \"https://games.heft.example/more\"}}");
        Install();
        Invoke(entry, code, "com.example.lifter");
        Assert.Equal(new[] { page }, opened);
        Assert.Null(DesktopDialog.current);
    }

    [Theory]
    [InlineData("{\"promotedGame\": {\"page\": \"file:///etc/passwd\"}}")]
    [InlineData("{\"promotedGame\": {\"page\": \"--no-sandbox\"}}")]
    [InlineData("{\"promotedGame\": {\"page\": \"https://heft.example/$(id)\"}}")]
    [InlineData("{\"promotedGame\": {\"page\": \"\"}}")]
    public void An_address_that_is_no_web_address_is_not_handed_on_and_the_player_is_told(string file)
    {
        File.WriteAllText(Path.Combine(dataFolder, DesktopSettings.FileName), file);
        var layer = Install();
        QuorelAds.invokeAds(QuorelAds.VA_JUMP_OPPO_GAME, "");
        Assert.Empty(opened);
        var dialog = DesktopDialog.current;
        Assert.NotNull(dialog);
        Assert.Equal("More games", dialog!.title.text);
        Assert.Contains(DesktopSettings.FileName, dialog.message);

        // the promotion button is held to the same check
        dialog.Close();
        Runtime.Step(1 / 60f);
        layer.promotion.Show(System.Numerics.Vector2.Zero);
        ClickOn(layer.promotion.button!);
        Assert.Empty(opened);
        Assert.NotNull(DesktopDialog.current);
    }

    /// <summary>The system's opener gets the address as its one argument, no shell in between: a
    /// stand-in xdg-open on the PATH writes down the arguments it was given.</summary>
    [Fact]
    public void The_opener_gets_the_address_as_one_argument()
    {
        if (!OperatingSystem.IsLinux()) return;
        var bin = Path.Combine(dataFolder, "bin");
        Directory.CreateDirectory(bin);
        var got = Path.Combine(dataFolder, "got.txt");
        var opener = Path.Combine(bin, "xdg-open");
        File.WriteAllText(opener, "#!/bin/sh\nprintf '%s\\n' \"$#\" \"$@\" > \"" + got + ".part\" && mv \"" + got + ".part\" \"" + got + "\"\n");
        File.SetUnixFileMode(opener, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        var path = Environment.GetEnvironmentVariable("PATH");
        Environment.SetEnvironmentVariable("PATH", bin + ":" + path);
        try
        {
            const string address = "https://heft.example/rate?lang=de&from=game#stars";
            Assert.True(SystemBrowser.Open(address));
            for (int i = 0; i < 600 && !File.Exists(got); i++) Thread.Sleep(50);
            Assert.Equal(new[] { "1", address }, File.ReadAllLines(got));
        }
        finally { Environment.SetEnvironmentVariable("PATH", path); }
    }

    [Fact]
    public void A_new_desktop_file_names_both_pages_so_a_player_can_change_them()
    {
        Install();
        using var written = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(dataFolder, DesktopSettings.FileName)));
        Assert.Equal(DesktopSettings.DefaultRatingPage, written.RootElement.GetProperty("ratingPage").GetString());
        Assert.Equal(PromotedGameSettings.DefaultPage, written.RootElement.GetProperty("promotedGame").GetProperty("page").GetString());
        Assert.True(WebAddress.TryParse(DesktopSettings.DefaultRatingPage, out _));
        Assert.True(WebAddress.TryParse(PromotedGameSettings.DefaultPage, out _));
    }

    /// <summary>Words that would tell the player the game is a phone game in disguise, per language column.</summary>
    [Theory]
    [InlineData(0, new[] { "phone", "desktop build", "desktop version" })]
    [InlineData(1, new[] { "Handy", "Telefon", "Desktop-Version" })]
    [InlineData(2, new[] { "スマートフォン", "スマホ", "デスクトップ版" })]
    [InlineData(3, new[] { "휴대폰", "스마트폰", "데스크톱 버전" })]
    [InlineData(4, new[] { "手机", "桌面版" })]
    [InlineData(5, new[] { "手機", "桌面版" })]
    public void No_text_of_the_game_speaks_of_a_phone_or_of_a_desktop_build(int column, string[] words)
    {
        var table = File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "assets", "binaryData", "localization"))
            .Where(l => l.Length > 0).Skip(1).Select(l => l.Split('|')).ToList();
        Assert.NotEmpty(table);
        foreach (var row in table)
            foreach (var word in words)
                Assert.False(row[column + 1].Contains(word, StringComparison.OrdinalIgnoreCase), $"{row[0]} says '{word}'");
    }
}
