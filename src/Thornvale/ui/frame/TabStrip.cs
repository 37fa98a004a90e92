using Microsoft.Xna.Framework;
using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>
/// Spreads the menu's visible tab headers evenly over the strip. Each view hides the tabs that are not its own, so
/// the headers are laid out again whenever the set of visible ones changes, leaving no gaps.
/// </summary>
public sealed class TabStrip : Component
{
    private int laidOut = -1;

    /// <summary>The tab headers in tab order; each has its name in a child "Label" and may have an "Icon".</summary>
    public List<RectTransform> Headers { get; } = [];

    public float Width { get; set; } = 1040f;

    public float Gap { get; set; } = 12f;

    public float Height { get; set; } = 84f;

    protected override void LateUpdate()
    {
        var visible = 0;
        var count = 0;
        for (var i = 0; i < Headers.Count; i++)
        {
            if (Headers[i].GameObject.ActiveSelf)
            {
                visible |= 1 << i;
                count++;
            }
        }

        if (visible != laidOut && count > 0)
        {
            laidOut = visible;
            Layout(visible, count);
        }
    }

    private void Layout(int visible, int count)
    {
        var width = Width / count;
        var slot = 0;
        for (var i = 0; i < Headers.Count; i++)
        {
            if ((visible & (1 << i)) == 0)
            {
                continue;
            }

            var header = Headers[i];
            header.AnchoredPosition = new Vector2((-Width / 2f) + (width * (slot + 0.5f)), header.AnchoredPosition.Y);
            header.SizeDelta = new Vector2(width - Gap, Height);
            FitLabel(header, width - Gap);
            slot++;
        }
    }

    // The label keeps the room right of the icon; long names shrink so they stay inside the header.
    private static void FitLabel(RectTransform header, float width)
    {
        var hasIcon = false;
        RectTransform? labelRect = null;
        foreach (var child in header.Transform.Children)
        {
            hasIcon |= child.GameObject.Name == "Icon";
            if (child.GameObject.Name == "Label")
            {
                labelRect = child.GameObject.GetComponent<RectTransform>();
            }
        }

        if (labelRect?.GameObject.GetComponent<Label>() is not { } label)
        {
            return;
        }

        // Clear of the news dot in the header's corner too, which would hide the last letter of a long name.
        const float dotRoom = 40f;
        var room = (hasIcon ? width - 76f : width - 20f) - dotRoom;
        labelRect.AnchoredPosition = new Vector2((hasIcon ? 30f : 0f) - (dotRoom / 2f), 0f);
        labelRect.SizeDelta = new Vector2(room, labelRect.SizeDelta.Y);
        label.FontSize = TypeScale.AtLeast(Math.Min(38f, room / (0.62f * Math.Max(1, label.Text.Length))));
    }
}
