/*
 * Builds small canvases with the Ui helpers inside Runtime.Build, steps the engine a frame and
 * checks what came out: which element gets a click, which text a label shows, when panels share a
 * picture and what a scene load leaves standing. The runtime, the input and Localization.instance
 * are static and so shared between tests; the constructor resets the runtime and puts in a table
 * with one word, and Dispose puts the former table back.
 */
using System.Numerics;
using Heft.Engine.Core;
using Heft.Engine.Ui;
using Heft.Game.Art;
using Heft.Game.Persistence;
using Heft.Game.Scenes;

namespace Heft.Tests.Scenes;

/// <summary>The interface kit's promises that the screens and overlays built from it rely on.</summary>
public sealed class UiTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the shared table from
    /// before the constructor replaces it.
    /// </summary>
    private readonly Localization savedLocalization = Localization.instance;

    public UiTests()
    {
        Runtime.Reset();
        Localization.instance = new Localization();
        Localization.instance.langData["kit_greeting"] = ["Hallo"];
        Localization.instance.curIndex = 0;
    }

    public void Dispose() => Localization.instance = savedLocalization;

    /// <summary>
    /// Turns the canvas point into window coordinates and sends a press and a release there, with a
    /// frame after each so that the engine sees the button down before it sees it up.
    /// </summary>
    private static void ClickAt(Vector2 canvasPoint)
    {
        Input.ReportMousePosition(Screen.FromCanvas(canvasPoint));
        Input.ReportMouseButton(0, true);
        Runtime.Step(1 / 60f);
        Input.ReportMouseButton(0, false);
        Runtime.Step(1 / 60f);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void A_panel_over_a_button_takes_its_clicks_only_when_it_catches_clicks(bool catchesClicks, int buttonClicks)
    {
        var clicks = 0;
        Runtime.Build(() =>
        {
            var root = Ui.OverlayCanvas("kit", 10);
            Ui.PlainButton("Go", root.transform, new Vector2(0, 200), new Vector2(320, 110), "Go", Palette.OverlayAccent, Color.white,
                () => clicks++);
            // Shares the button's centre, is larger (500 by 300 over 320 by 110) and is added
            // after it, so a click at the centre lies within both.
            Ui.Panel("Cover", root.transform, new Vector2(0, 200), new Vector2(500, 300), Palette.OverlayPaper, 36, catchesClicks);
        });
        Runtime.Step(1 / 60f);

        ClickAt(new Vector2(0, 200));

        Assert.Equal(buttonClicks, clicks);
    }

    [Fact]
    public void A_label_shows_its_key_s_text_in_the_language_and_a_plain_text_stays_as_it_stands()
    {
        Text label = null!, plain = null!;
        Runtime.Build(() =>
        {
            var root = Ui.Canvas("kit");
            label = Ui.Label("kit_greeting", root.transform, new Vector2(0, 100), new Vector2(400, 80), "Hello", 40);
            plain = Ui.PlainText("kit_greeting", root.transform, new Vector2(0, -100), new Vector2(400, 80), "Hello", 40);
        });
        Runtime.Step(1 / 60f);

        Assert.Equal("Hallo", label.text);
        Assert.Equal("Hello", plain.text);
        Assert.Equal(Ui.Shadow, label.shadow);
        Assert.Null(plain.shadow);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(21f)]
    [InlineData(48f)]
    public void Panels_of_one_radius_share_one_picture_and_square_ones_need_none(float radius)
    {
        Image a = null!, b = null!;
        Runtime.Build(() =>
        {
            var root = Ui.Canvas("kit");
            a = Ui.Panel("A", root.transform, Vector2.Zero, new Vector2(200, 100), Palette.OverlayQuiet, radius);
            b = Ui.Panel("B", root.transform, Vector2.Zero, new Vector2(600, 300), Palette.OverlayQuiet, radius);
        });

        // Without rounding both sprites are null, and the last check still holds; at 21 and 48
        // both panels get the picture Ui.Rounded returns, though one is three times as large.
        if (radius == 0) Assert.Null(a.sprite);
        else Assert.Same(Ui.Rounded(radius), a.sprite);
        Assert.Same(a.sprite, b.sprite);
    }

    [Fact]
    public void An_overlay_canvas_outlives_a_scene_load_and_a_game_canvas_does_not()
    {
        GameObject overlay = null!, game = null!;
        Runtime.Build(() =>
        {
            overlay = Ui.OverlayCanvas("kit-overlay", 900);
            game = Ui.Canvas("kit-game");
        });

        Assert.Equal(0f, overlay.GetComponent<CanvasScaler>()!.matchWidthOrHeight); // follows the window's width
        Assert.Equal(1f, game.GetComponent<CanvasScaler>()!.matchWidthOrHeight);     // follows its height

        SceneManager.Register(7, () => Ui.Canvas("next-scene"));
        SceneManager.LoadScene(7);
        Runtime.Step(1 / 60f);

        // The variables still refer to both objects after the load, so a null check would tell
        // nothing; Alive.Is tells whether the engine has destroyed them.
        Assert.True(Alive.Is(overlay));
        Assert.False(Alive.Is(game));
    }
}
