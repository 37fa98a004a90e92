/*
 * Builds the statistics page with its figures still empty and returns the StatisticsModalUI that
 * holds them. Build lays out the caption and value rows, the fruit text and the close button, and
 * BuildChart adds the bars with their labels. Labels and bars are added to the modal's lists in
 * display order, so a position in a list is what ties a figure to its row or day.
 */
using Microsoft.Xna.Framework;
using Thornvale.Core;
using Thornvale.Data;
using Thornvale.Engine;
using Thornvale.UI;

namespace Thornvale.Scenes;

/// <summary>
/// The statistics page: a parchment panel of figures, caption on the left and figure on the right, and a chart of
/// the best life per second of the last seven days as leaf bars on a cream plank.
/// </summary>
public static class StatisticsModalBuilder
{
    /// <summary>
    /// Height of a full bar. The modal gets the same number, and the rate labels are placed just
    /// above it, so bars scaled to it stay clear of their labels.
    /// </summary>
    public const float BarHeight = 210f;

    private const float RowHeight = 46f;
    private const float BarWidth = 76f;
    private const float BarStep = 108f;

    private static readonly Vector2 Center = new(0.5f);
    private static readonly Vector2 Bottom = new(0.5f, 1f);

    public static StatisticsModalUI Build(Transform parent)
    {
        // Short enough to leave the life counter above it in view.
        var size = new Vector2(900f, 1420f);
        var (root, group) = ModalParts.Panel(parent, "StatisticsModal", Words.Get("statistics.title"), size);
        var panel = root.Transform;
        // Children are anchored to the panel's centre, so its upper edge is at -710 and offsets
        // from the top are added to that.
        var top = -size.Y / 2f;
        var modal = root.GameObject.AddComponent<StatisticsModalUI>();
        modal.SetCanvasGroup(group);
        modal.BarHeight = BarHeight;

        // A blank record is enough here because the captions alone are used; the values start as
        // empty strings.
        var rows = StatisticsText.Rows(new PlayStatsData());
        for (var i = 0; i < rows.Count; i++)
        {
            var y = top + 140f + (i * RowHeight);
            var caption = rows[i].Caption;
            // A leading space in the caption marks a sub-row. The space is trimmed and the box
            // shifted instead: its left edge moves from -390 to -370.
            var indented = caption.StartsWith(' ');
            UiKit.Text(panel, "Caption" + i, caption.TrimStart(), 34f, Palette.Bark, Center, new Vector2(indented ? -150f : -190f, y), new Vector2(indented ? 440f : 400f, RowHeight), TextAlignment.Left);
            modal.Values.Add(UiKit.Text(panel, "Value" + i, string.Empty, 34f, Palette.Outline, Center, new Vector2(200f, y), new Vector2(380f, RowHeight), TextAlignment.Right));
        }

        var fruit = ModalParts.Body(panel, "FruitText", string.Empty, 32f, Center, new Vector2(0f, top + 730f), new Vector2(780f, 110f));
        fruit.Color = Palette.Bark;
        modal.FruitText = fruit;

        BuildChart(panel, modal, top + 820f);
        ModalParts.GoldButton(panel, "CloseButton", Words.Get("statistics.close_button"), Bottom, new Vector2(0f, -50f), new Vector2(360f, 110f), 48f).Clicked += modal.OnCloseClick;
        return modal;
    }

    private static void BuildChart(Transform panel, StatisticsModalUI modal, float y)
    {
        UiKit.Text(panel, "ChartCaption", Words.Get("statistics.chart_caption"), 34f, Palette.Bark, Center, new Vector2(0f, y), new Vector2(780f, 56f));
        var plank = UiKit.Rect(panel, "Chart", Center, new Vector2(0f, y + 232f), new Vector2(800f, 384f));
        UiKit.Dress(UiKit.Panel(plank, Palette.Cream, 30f), "UI_Input", 24f);
        // The plank reaches from y + 40 to y + 424, so a baseline at y + 345 leaves 79 below it
        // for the day names.
        var baseLine = y + 345f;
        var ground = UiKit.Rect(panel, "ChartGround", Center, new Vector2(0f, baseLine + 3f), new Vector2(760f, 6f));
        UiKit.Panel(ground, Palette.BarkLight, 3f, outlined: false).PointerTarget = false;

        for (var i = 0; i < PlayStatsData.ChartDays; i++)
        {
            // Spreads the bars evenly about the centre: with seven days the first is at -324, the
            // fourth at 0 and the last at 324.
            var x = (i - ((PlayStatsData.ChartDays - 1) / 2f)) * BarStep;
            // Starts with no height and its pivot at the bottom, so a bar given a height grows
            // upward from the baseline.
            var bar = UiKit.Rect(panel, "Bar" + i, Center, new Vector2(x, baseLine), new Vector2(BarWidth, 0f), pivot: Bottom);
            var image = UiKit.Panel(bar, i == PlayStatsData.ChartDays - 1 ? Palette.Leaf : Palette.LeafLight, 14f);
            image.OutlineWidth = 4f;
            image.PointerTarget = false;
            // The bar and its two labels are added in the same pass, which keeps one index valid
            // for the same day in all three lists.
            modal.Bars.Add(image);
            modal.RateLabels.Add(UiKit.Text(panel, "Rate" + i, string.Empty, 24f, Palette.Outline, Center, new Vector2(x, baseLine - BarHeight - 22f), new Vector2(BarStep, 34f)));
            modal.DayLabels.Add(UiKit.Text(panel, "Day" + i, string.Empty, 26f, Palette.Bark, Center, new Vector2(x, baseLine + 32f), new Vector2(BarStep, 40f)));
        }
    }
}
