/*
 * Sets a score on the ring of a loaded level, steps 20 frames, then renders the scene into a
 * painter that records text, so the check is on what gets drawn and not on the label's field.
 */
using Heft.Engine.Drawing;
using Heft.Game.Gameplay;
using Heft.Tests.Art;

namespace Heft.Tests.Gameplay;

/// <summary>The bonus popup over the ring writes its sign before the number, whatever the number's width.</summary>
public sealed class BonusPopupTests
{
    [Theory]
    [InlineData(7)]
    [InlineData(18)]
    [InlineData(1234)]
    [InlineData(987654)]
    public void The_popup_reads_plus_then_the_number(long value)
    {
        var h = new LevelHarness(beforeLoad: () => GameValue.new_help = true);
        h.ring.SetAddScore_text_ef(value);
        h.Step(20);
        Assert.True(h.ring.add_score_text.transform.parent!.gameObject.activeInHierarchy);

        var drawn = new RecordingPainter();
        SceneRenderer.Render(drawn);

        Assert.Contains("+" + value, drawn.texts);
        // This overload looks for an element equal to "+", so it catches a sign drawn as a text of
        // its own.
        Assert.DoesNotContain("+", drawn.texts);
        Assert.DoesNotContain(drawn.texts, t => t.EndsWith('+'));
    }
}
