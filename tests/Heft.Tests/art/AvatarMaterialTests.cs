/*
 * Checks how the values set on the avatar's materials change the colours that are painted. Most
 * tests build the end-of-run scene, record the body and hands views, change material values and
 * record again, so the lit recording has to be made before the change. The material at index 0 is
 * tinted through _Color, while those at 1 and 2 are flooded with _F_Color by the amount in _High.
 * The last test works on a bare set of materials without a scene.
 */
using Heft.Engine.Core;
using Heft.Game.Gameplay;
using Heft.Tests.Screens;

namespace Heft.Tests.Art;

/// <summary>The avatar as its three materials paint it: lit, strained, and the dark silhouette of a level-up.</summary>
public class AvatarMaterialTests
{
    /// <summary>
    /// Body and hands are painted by separate views, so they are recorded separately, with the
    /// material values in force at the time of the call.
    /// </summary>
    private static (RecordingPainter body, RecordingPainter hands) Draw(Player_ctrl ctrl)
    {
        var view = ctrl.player.GetComponent<AvatarView>()!;
        var hands = ctrl.player.GetComponentInChildren<AvatarHandsView>()!;
        return (RecordingPainter.Record(ctx => view.Draw(ctx)), RecordingPainter.Record(ctx => hands.Draw(ctx)));
    }

    /// <summary>
    /// Alpha is left out, so a see-through black still counts as black.
    /// </summary>
    private static bool Black(Color c) => c.r == 0 && c.g == 0 && c.b == 0;

    [Fact]
    public void Lit_the_avatar_shows_its_own_colours()
    {
        var h = EndOfRun.Scene();
        var (body, hands) = Draw(h.ctrl);
        Assert.True(body.shapes > 20);
        Assert.Contains(body.colours, c => !Black(c) && c.r > 0.5f);
        Assert.Contains(hands.colours, c => c.r > 0.5f);
    }

    [Fact]
    public void Black_on_all_three_materials_paints_a_dark_silhouette_keeping_each_shape_s_alpha()
    {
        var h = EndOfRun.Scene();
        var lit = Draw(h.ctrl);
        var m = h.ctrl.over_Ui.player_m;
        m[0].SetColor("_Color", Color.black);
        // At a _High of 1 the flood colour replaces the shape's own colour completely.
        for (int i = 1; i < 3; i++) { m[i].SetColor("_F_Color", Color.black); m[i].SetFloat("_High", 1); }
        var (body, hands) = Draw(h.ctrl);
        Assert.Equal(lit.body.shapes, body.shapes);
        Assert.All(body.colours, c => Assert.True(Black(c), $"{c} is not black"));
        Assert.All(hands.colours, c => Assert.True(Black(c), $"{c} is not black"));
        for (int i = 0; i < body.colours.Count; i++) Assert.Equal(lit.body.colours[i].a, body.colours[i].a, 4);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(1f)]
    public void A_flash_material_floods_toward_its_colour_by_its_high(float high)
    {
        var h = EndOfRun.Scene();
        var lit = Draw(h.ctrl);
        // Index 2 is the fists' material, which is why the body has to come out unchanged below.
        var hands = h.ctrl.over_Ui.player_m[2];
        hands.SetColor("_F_Color", Color.white);
        hands.SetFloat("_High", high);
        var flashed = Draw(h.ctrl).hands;
        for (int i = 0; i < flashed.colours.Count; i++)
        {
            // A green of 0.4 becomes 0.7 at a high of 0.5, and 1 at a high of 1.
            var expected = Color.Lerp(lit.hands.colours[i], Color.white, high);
            Assert.Equal(expected.g, flashed.colours[i].g, 4);
        }
        // the flash of the fists leaves the body as it was
        Assert.Equal(lit.body.colours, Draw(h.ctrl).body.colours);
    }

    [Fact]
    public void The_level_up_s_dark_silhouette_is_what_the_lifter_shows_while_the_bar_drains()
    {
        var h = EndOfRun.Scene();
        var over = h.OpenResult(true, h.Table()[0]);
        // The silhouette is looked at only after add_exp_bool has gone false and 30 more steps
        // have run.
        h.StepUntil(() => !over.add_exp_bool, 200, "full bar");
        h.Step(30);
        var (body, _) = Draw(h.ctrl);
        Assert.All(body.colours, c => Assert.True(Black(c)));
        // and the next run's scene starts lit whatever the last one left
        over.Next_button();
        h.Step(2);
        Assert.True(h.ctrl.over_Ui.Lit());
        Assert.Contains(Draw(h.ctrl).body.colours, c => !Black(c));
    }

    // a strained body (a charge under way) darkened and lit again: the strain goes only when asked
    [Theory]
    [InlineData(false, 0.7f)]
    [InlineData(true, 0f)]
    public void Lit_again_after_the_silhouette_every_material_is_white_and_unflashed(bool strainToo, float strainAfter)
    {
        var m = AvatarMaterials.Create();
        // Stands for the strain of a charge under way, which index 0 keeps in its own _High.
        m[0].SetFloat("_High", 0.7f);
        AvatarMaterials.Darken(m);
        Assert.Equal(Color.black, m[0].GetColor("_Color"));
        Assert.All(m.Skip(1), f => { Assert.Equal(Color.black, f.GetColor("_F_Color")); Assert.Equal(1f, f.GetFloat("_High")); });

        AvatarMaterials.Light(m, strainToo);
        Assert.Equal(Color.white, m[0].GetColor("_Color"));
        // Without strainToo the 0.7 outlasts both Darken and Light; with it, Light sets the strain
        // to 0.
        Assert.Equal(strainAfter, m[0].GetFloat("_High"));
        Assert.All(m.Skip(1), f => { Assert.Equal(Color.white, f.GetColor("_F_Color")); Assert.Equal(0f, f.GetFloat("_High")); });
    }
}
