/*
 * Renders one frame of the first level twice, once with the help object active and once with it
 * switched off, and compares how many plant-coloured pixels each canvas holds. The game is not
 * stepped between the two renders, so the help object is the only thing changed between them.
 * Leaves does the counting on a finished canvas.
 */
using System.Numerics;
using Heft.Engine.Core;
using Heft.Engine.Drawing;
using Heft.Game.Art;
using Heft.Game.Gameplay;
using Heft.Game.Scenes;

namespace Heft.Tests.Screens;

/// <summary>The first run's hint banner covers nothing of the home gym's plant: with the banner up
/// the plant's leaves show exactly as they do without it.</summary>
public sealed class TutorialBannerTests
{
    private static int Leaves(ContrastCanvas canvas)
    {
        var leaf = new Vector3(Palette.Green.r, Palette.Green.g, Palette.Green.b);
        var pot = new Vector3(Palette.Orange.Shade(-0.15f).r, Palette.Orange.Shade(-0.15f).g, Palette.Orange.Shade(-0.15f).b);
        int n = 0;
        for (int y = 0; y < ContrastCanvas.Height; y++)
            for (int x = 0; x < ContrastCanvas.Width / 2; x++)
            {
                var c = canvas.At(x, y);
                // A squared distance under 1e-4 means the colour lies within 0.01 of the leaf or
                // the shaded pot.
                if (Vector3.DistanceSquared(c, leaf) < 1e-4f || Vector3.DistanceSquared(c, pot) < 1e-4f) n++;
            }
        return n;
    }

    [Fact]
    public void The_hint_banner_leaves_the_home_gyms_plant_in_view()
    {
        var g = new GameHarness(() => GameValue.player_id = 0, firstScene: GameScenes.Level);
        g.Step(30);
        var help = GameObject.Find("help")!;
        var banner = help.transform.GetChild(0).gameObject;
        Assert.True(banner.activeInHierarchy, "the first run shows its hint");

        var withBanner = new ContrastCanvas();
        SceneRenderer.Render(withBanner);
        help.SetActive(false);
        var without = new ContrastCanvas();
        SceneRenderer.Render(without);

        // Without this floor, two canvases showing no plant would both count 0 and pass the
        // comparison below.
        Assert.True(Leaves(without) > 100, $"the plant shows {Leaves(without)} pixels");
        Assert.Equal(Leaves(without), Leaves(withBanner));
    }
}
