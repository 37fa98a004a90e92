using Thornvale.Core;
using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>The statistics page, reached from the options: the figures as they are at the moment it opens.</summary>
public sealed class StatisticsModalUI : ModalBase
{
    /// <summary>The figure of each row of <see cref="StatisticsText.Rows"/>, in order.</summary>
    public List<Label> Values { get; } = [];

    public Label? FruitText { get; set; }

    /// <summary>The chart's bars and their day and figure labels, oldest day first.</summary>
    public List<Image> Bars { get; } = [];

    public List<Label> DayLabels { get; } = [];

    public List<Label> RateLabels { get; } = [];

    /// <summary>The height of a full bar, in reference pixels.</summary>
    public float BarHeight { get; set; } = 200f;

    public override void Show()
    {
        Refresh();
        base.Show();
    }

    public void Refresh()
    {
        var stats = PlayStats.Data;
        var rows = StatisticsText.Rows(stats);
        for (var i = 0; i < rows.Count && i < Values.Count; i++)
        {
            Values[i].Text = rows[i].Value;
        }

        if (FruitText is not null)
        {
            FruitText.Text = StatisticsText.Fruit(stats, id => GameManager.Instance is { IsRunning: true } ? FruitManager.GetFruitConfigElement(id)?.FruitName : null);
        }

        var chart = StatisticsText.Chart(stats, Utils.GetLocalTimestamp());
        var top = chart.Max(day => day.Rate);
        for (var i = 0; i < chart.Count && i < Bars.Count; i++)
        {
            var (day, rate) = chart[i];
            var rect = Bars[i].GameObject.GetComponent<RectTransform>()!;

            // A day played keeps a sliver of a bar however small its rate, so it reads apart from a day not played.
            var height = top > 0 && rate > 0 ? MathF.Max(12f, (float)(rate / top) * BarHeight) : 0f;
            rect.SizeDelta = new Microsoft.Xna.Framework.Vector2(rect.SizeDelta.X, height);
            Bars[i].GameObject.SetActive(height > 0);
            DayLabels[i].Text = day;
            RateLabels[i].Text = rate > 0 ? NumberStyleOption.Show(rate) : string.Empty;
        }
    }
}
