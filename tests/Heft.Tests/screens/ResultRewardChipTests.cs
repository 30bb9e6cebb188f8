using Heft.Engine.Core;
using Heft.Engine.Drawing;
using Heft.Engine.Ui;
using Heft.Game.Gameplay;
using Heft.Game.Platform;

namespace Heft.Tests.Screens;

/// <summary>
/// The threefold figure beside the reward is a figure, not a second video button: it carries no
/// video icon, takes no click, and a tap on it asks for no video; the "×3" button at the bottom does.
/// </summary>
public sealed class ResultRewardChipTests : IDisposable
{
    private readonly FakeAudio audio = new();

    public void Dispose() => audio.Dispose();

    [Fact]
    public void The_threefold_figure_shows_its_value_and_does_not_look_or_act_like_a_button()
    {
        var p = new LevelPanels(beforeLoad: () => GameValue.new_help = true);
        var over = p.level.OpenResult(true, 5);
        p.Step(60);
        var chip = LevelPanels.Child(over.gameObject, "gold_3_chip");
        Assert.Equal("+" + 3 * GameValue.add_gold, over.add_gold_text_3.text);
        Assert.Equal("×3", LevelPanels.Child(chip, "triple_tag").GetComponent<Text>()!.text);

        var inside = new List<Component>();
        chip.GetComponentsInChildren(inside);
        Assert.DoesNotContain(inside, c => c is Button);
        Assert.DoesNotContain(inside, c => c.gameObject.name == "video_icon");
        Assert.DoesNotContain(inside, c => c is Graphic { raycastTarget: true });

        p.Tap(chip);
        Assert.Empty(p.adsMessages(QuorelAds.VA_IS_AV_CACHE));
    }
}
