using Heft.Engine.Core;
using Heft.Game.Gameplay;

namespace Heft.Tests.Screens;

/// <summary>On the result screen the marker riding the experience bar never covers the bar's numbers.</summary>
public sealed class ResultMarkerTests
{
    /// <summary>A little more than the bundled font's digit advance (0.55 em); its slash is narrower.</summary>
    private const float CharWidth = 0.58f;

    public static TheoryData<float, long, int> Fills()
    {
        var cases = new TheoryData<float, long, int>();
        foreach (var fill in new[] { 0f, 0.2f, 0.45f, 0.5f, 0.55f, 0.8f, 1f })
        {
            cases.Add(fill, 31, 55);
            cases.Add(fill, 123456, 999999);
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(Fills))]
    public void The_numbers_stay_clear_of_the_marker_at_every_fill(float fill, long experience, int requirement)
    {
        var h = EndOfRun.Scene();
        h.ctrl.over_Ui.upgrade_exp = new[] { requirement, requirement };
        GameValue.exp_value = experience;
        // a failed run with no gain: the bar stands still and the marker can be put anywhere on it
        var over = h.OpenResult(false, 0);
        h.Step(30);
        var w = over.re.sizeDelta.X;
        var marker = over.bar_biao_pos.transform;
        marker.localPosition = new System.Numerics.Vector3(w * fill - w / 2, 0, 0);
        h.Step(2);

        var label = over.exp_text;
        Assert.Equal($"{experience}/{requirement}", label.text);
        var rect = label.gameObject.rectTransform!;
        // the numbers sit on a chip: where they stand on the bar is the chip's place plus theirs
        var chip = (RectTransform)rect.parent!;
        var centre = chip.anchoredPosition.X + rect.anchoredPosition.X;
        var half = label.text.Length * CharWidth * label.fontSize / 2;
        Assert.True(rect.sizeDelta.X / 2 >= half, $"the numbers ({2 * half:0} wide) do not fit their {rect.sizeDelta.X:0}");
        float textLeft = centre - half, textRight = centre + half;
        float knobLeft = marker.localPosition.X - ResultBuilderRadius, knobRight = marker.localPosition.X + ResultBuilderRadius;
        Assert.True(textRight <= knobLeft || textLeft >= knobRight,
            $"numbers {textLeft:0}..{textRight:0} under the marker {knobLeft:0}..{knobRight:0}");
        var bar = over.en_bar.rectTransform!.sizeDelta.X;
        Assert.InRange(textLeft, -bar / 2, bar / 2);
        Assert.InRange(textRight, -bar / 2, bar / 2);

        // the chip behind them goes with them: centred under the numbers, clear of the marker too
        Assert.Equal(centre, chip.anchoredPosition.X, 3);
        float chipLeft = chip.anchoredPosition.X - chip.sizeDelta.X / 2, chipRight = chip.anchoredPosition.X + chip.sizeDelta.X / 2;
        Assert.True(chipRight <= knobLeft || chipLeft >= knobRight,
            $"the numbers' chip {chipLeft:0}..{chipRight:0} under the marker {knobLeft:0}..{knobRight:0}");
    }

    private const float ResultBuilderRadius = Heft.Game.Scenes.Level.ResultBuilder.MarkerRadius;
}
