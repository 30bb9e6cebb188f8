/*
 * Runs the game under X, has a shell script dump its window's _NET_WM_ICON property to a text
 * file, and checks that dump against the icon PNGs. The number list is cut into one pixel array
 * per icon width. The widths must equal WindowIcon.Sizes, while pixels are compared only for 16,
 * 32 and 256.
 */
using System.Globalization;
using Heft.Hosting;

namespace Heft.Tests.Window;

/// <summary>The game's window carries the game's icon, every size of it, for the task bar and the window switcher.</summary>
[Collection(nameof(WindowIconTests))]
public sealed class WindowIconTests
{
    [Fact]
    public void The_window_shows_the_icon_at_each_size_as_its_pngs_draw_it()
    {
        Assert.True(OperatingSystem.IsLinux(), "this test reads an X server's window properties");
        Assert.True(HeftProcess.OnPath("xdotool"), "xdotool was not found: install it (apt-get install -y xdotool)");
        Assert.True(HeftProcess.OnPath("xprop"), "xprop was not found: install it (apt-get install -y x11-utils)");
        using var folder = new TempFolder();
        var script = folder["icon.sh"];
        // With $$ only doubled braces are filled in by C#, so the shell's own $ signs pass
        // through. The large frame count keeps the game running until the kill.
        File.WriteAllText(script, $$"""
            set -u
            "$DOTNET" "$HEFT_DLL" --data-dir "{{folder["data"]}}" --frames 100000 &
            game=$!
            wid=$(xdotool search --sync --name '^Heft$' | head -n 1)
            # the icon is set right after the window opens: wait for it, not for a time
            for i in $(seq 1 600); do
              xprop -id "$wid" _NET_WM_ICON | grep -q CARDINAL && break
              sleep 0.1
            done
            # xprop stops at a quarter megabyte unless told: the icons are more
            xprop -len 4000000 -id "$wid" -notype -f _NET_WM_ICON 32c _NET_WM_ICON > "{{folder["icon.txt"]}}"
            kill "$game"
            wait "$game"
            echo "read"
            """);
        var result = HeftProcess.RunScriptUnderX(script);
        Assert.True(result.stdout.Contains("read"), result.ToString());

        // "_NET_WM_ICON = w, h, w*h pixels as 0xAARRGGBB, w, h, ..."
        var text = File.ReadAllText(folder["icon.txt"]);
        // Unsigned, because an opaque pixel such as 0xFF000000 is 4278190080, too large for an
        // int.
        var numbers = text[(text.IndexOf('=') + 1)..].Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries)
            .Select(n => uint.Parse(n, CultureInfo.InvariantCulture)).ToArray();
        var icons = new Dictionary<int, uint[]>();
        // Each icon's header says where the next begins: a 16 x 16 icon takes 2 + 256 numbers, so
        // the next starts 258 further on.
        for (int at = 0; at < numbers.Length;)
        {
            int w = (int)numbers[at], h = (int)numbers[at + 1];
            // Icons are keyed by width alone, which identifies them only while they are square.
            Assert.Equal(w, h);
            icons[w] = numbers[(at + 2)..(at + 2 + w * h)];
            at += 2 + w * h;
        }
        Assert.Equal(WindowIcon.Sizes, icons.Keys.Order());
        foreach (var size in new[] { 16, 32, 256 })
        {
            var (_, _, rgba) = PngReader.Read(Path.Combine(AppContext.BaseDirectory, "assets", "icons", $"heft-{size}.png"));
            // Repacks R, G, B, A bytes in the property's order: 10, 20, 30, FF in hex becomes
            // 0xFF102030.
            var argb = Enumerable.Range(0, size * size)
                .Select(i => (uint)rgba[i * 4 + 3] << 24 | (uint)rgba[i * 4] << 16 | (uint)rgba[i * 4 + 1] << 8 | rgba[i * 4 + 2]);
            // Fully transparent pixels may carry any colour; compare what shows.
            Assert.Equal(argb.Select(p => p >> 24 == 0 ? 0 : p), icons[size].Select(p => p >> 24 == 0 ? 0 : p));
        }
    }
}
