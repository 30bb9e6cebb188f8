using Heft.Tests.Persistence;

namespace Heft.Tests.Window;

/// <summary>The real window played by the keyboard alone, through real X key presses.</summary>
[Collection(nameof(KeysWindowTests))]
public sealed class KeysWindowTests
{
    private static long SavedGold(LiveGame game)
    {
        var text = LiveGame.ReadShared(Path.Combine(game.dataDir, "Player.json"));
        using var doc = System.Text.Json.JsonDocument.Parse(text);
        return doc.RootElement.GetProperty("gold").GetInt64();
    }

    [Fact]
    public void A_prop_is_bought_and_the_way_home_found_by_the_keyboard_alone()
    {
        using var game = new LiveGame(data => File.Copy(GameProcess.Fixture("tutorial-done-210-gold.json"), Path.Combine(data, "Player.json")));
        void Key(string key, string focusLine)
        {
            var before = game.Count(focusLine);
            game.Xdo("key", key);
            game.WaitForLog(focusLine, before + 1);
        }

        // home: the first key lands on the character list, Enter plays the first lifter
        Key("Down", "focus: role_list");
        game.Xdo("key", "Return");
        game.WaitForLog("focus: txtStart_button");
        string? Focused() => game.log.Split('\n').LastOrDefault(l => l.Contains("focus: ", StringComparison.Ordinal))?.TrimEnd();
        // taps the key until the focus stands on the element (at most six), each tap waited for
        void KeyUntil(string key, string element)
        {
            for (int i = 0; i < 6 && Focused()?.EndsWith("focus: " + element, StringComparison.Ordinal) != true; i++) Key(key, "focus: ");
            Assert.EndsWith("focus: " + element, Focused());
        }

        // down into the shop strip, along to its start, one on to the prop on offer, and buy it
        Key("Down", "focus: shop_");
        KeyUntil("Left", "shop_0");
        Key("Right", "focus: shop_1");
        game.Xdo("key", "Return");
        var deadline = DateTime.UtcNow.AddSeconds(60);
        while (SavedGold(game) != 210 - 150 && DateTime.UtcNow < deadline) Thread.Yield();
        Assert.Equal(210 - 150, SavedGold(game));
        // up the left side to the home button, and home
        KeyUntil("Up", "home_button");
        game.Xdo("key", "Return");
        game.WaitForLog("focus: role_list", game.Count("focus: role_list") + 1);
    }
}
