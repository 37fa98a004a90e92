/*
 * Checks how OptionsRows places rows of given heights and sizes its panel, first straight after
 * the rows are added and then after a frame with some of them hidden. Each test opens a
 * FrameStage, and the Rows helper then builds the canvas, panel and component on it. Expected
 * positions are computed from the Top, Gap and Foot constants, so changing a constant alone does
 * not break the tests.
 */
using Microsoft.Xna.Framework;
using Thornvale.Engine;
using Thornvale.UI;

namespace Thornvale.Tests.Frame;

public sealed class OptionsRowsTests
{
    [Fact]
    public void Rows_stack_under_one_another_with_foot_rows_last_and_the_panel_grows_to_hold_them()
    {
        using var stage = new FrameStage();
        var (rows, panel) = Rows();

        var first = rows.Add("First", 100f);
        var foot = rows.AddAtFoot("Foot", 70f);
        // Added after the foot row yet expected above it, so call order alone does not place a
        // foot row.
        var second = rows.Add("Second", 50f);

        Assert.Equal(OptionsRows.Top, first.AnchoredPosition.Y);
        Assert.Equal(OptionsRows.Top + 100f + OptionsRows.Gap, second.AnchoredPosition.Y);
        Assert.Equal(second.AnchoredPosition.Y + 50f + OptionsRows.Gap, foot.AnchoredPosition.Y);
        Assert.Equal(foot.AnchoredPosition.Y + 70f + OptionsRows.Foot, panel.SizeDelta.Y);
    }

    [Fact]
    public void A_hidden_row_or_one_whose_every_child_is_hidden_takes_no_room_once_the_frame_runs()
    {
        using var stage = new FrameStage();
        var (rows, panel) = Rows();
        rows.Add("Kept", 100f);
        var hidden = rows.Add("Hidden", 80f);
        var emptied = rows.AddAtFoot("Links", 70f);
        // The row gets one child so that hiding it leaves the row itself active but with nothing
        // to show.
        UiKit.Rect(emptied.Transform, "Link", new Vector2(0.5f), Vector2.Zero, new Vector2(10f, 10f));
        var full = panel.SizeDelta.Y;

        hidden.GameObject.SetActive(false);
        emptied.Transform.GetChild(0).GameObject.SetActive(false);
        stage.Host.Step(1, 1f / 60f);

        // Each dropped row takes its own height and one gap with it: 80 and 70, plus two gaps.
        Assert.Equal(full - 80f - 70f - (2 * OptionsRows.Gap), panel.SizeDelta.Y);
        Assert.Equal(OptionsRows.Top + 100f + OptionsRows.Foot, panel.SizeDelta.Y);
    }

    private static (OptionsRows Rows, RectTransform Panel) Rows()
    {
        var canvas = UiKit.Canvas("Test", 0);
        var panel = UiKit.Rect(canvas.Transform, "Panel", new Vector2(0.5f), Vector2.Zero, new Vector2(900f, 10f));
        var rows = panel.GameObject.AddComponent<OptionsRows>();
        rows.Panel = panel;
        return (rows, panel);
    }
}
