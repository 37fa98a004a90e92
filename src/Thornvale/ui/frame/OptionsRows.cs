using Microsoft.Xna.Framework;
using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>
/// The options dialog's rows, laid from the top down with one gap between them, the foot rows (web links) under
/// the rest; the panel grows to hold them. A new option is one more <see cref="Add"/>, and a row that is hidden
/// (or whose every child is) takes no room, so the dialog never shows a hole.
/// </summary>
public sealed class OptionsRows : Component
{
    public const float Top = 130f;
    public const float Gap = 18f;

    // Room under the last row for the Close button.
    public const float Foot = 190f;
    public const float RowWidth = 800f;

    private readonly List<(RectTransform Row, float Height, bool AtFoot)> rows = [];
    private long laidOut = -1;

    public RectTransform? Panel { get; set; }

    public int Count => rows.Count;

    /// <summary>A row of that height under the others (above the foot rows), its children placed about its middle.</summary>
    public RectTransform Add(string name, float height) => Add(name, height, atFoot: false);

    /// <summary>A row kept under every other row.</summary>
    public RectTransform AddAtFoot(string name, float height) => Add(name, height, atFoot: true);

    /// <summary>Stacks the rows that show and sizes the panel to them.</summary>
    public void Layout()
    {
        var panel = Panel ?? throw new InvalidOperationException("The options rows have no panel.");
        var cursor = Top;
        foreach (var atFoot in new[] { false, true })
        {
            foreach (var (row, height, foot) in rows)
            {
                if (foot != atFoot || !Shows(row))
                {
                    continue;
                }

                row.AnchoredPosition = new Vector2(0f, cursor);
                cursor += height + Gap;
            }
        }

        panel.SizeDelta = new Vector2(panel.SizeDelta.X, cursor - Gap + Foot);
        laidOut = Showing();
    }

    // Another component may hide a row after the dialog is built (the links without a product site).
    protected override void Update()
    {
        if (Showing() != laidOut)
        {
            Layout();
        }
    }

    private RectTransform Add(string name, float height, bool atFoot)
    {
        var panel = Panel ?? throw new InvalidOperationException("The options rows have no panel.");
        var row = UiKit.Rect(panel.Transform, name, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(RowWidth, height), new Vector2(0.5f, 0f));
        rows.Add((row, height, atFoot));
        Layout();
        return row;
    }

    // One bit per row that shows: what the last layout was made for.
    private long Showing()
    {
        var bits = 0L;
        for (var i = 0; i < rows.Count && i < 63; i++)
        {
            if (Shows(rows[i].Row))
            {
                bits |= 1L << i;
            }
        }

        return bits;
    }

    private static bool Shows(RectTransform row)
    {
        if (!row.GameObject.ActiveSelf)
        {
            return false;
        }

        var transform = row.Transform;
        if (transform.ChildCount == 0)
        {
            return true;
        }

        for (var i = 0; i < transform.ChildCount; i++)
        {
            if (transform.GetChild(i).GameObject.ActiveSelf)
            {
                return true;
            }
        }

        return false;
    }
}
