using Microsoft.Xna.Framework;
using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>Lays kin buttons out in rows under a list's content, left to right, and makes the content as tall as the rows.</summary>
public static class KinGrid
{
    public static void Arrange(RectTransform content, int columns, Vector2 cell)
    {
        ArgumentNullException.ThrowIfNull(content);
        var count = 0;
        var width = content.SizeDelta.X;
        var left = (width - (columns * cell.X)) / 2f;
        for (var i = 0; i < content.Transform.ChildCount; i++)
        {
            var child = content.Transform.GetChild(i);
            if (child.GameObject.IsDestroyed || child.GameObject.GetComponent<RectTransform>() is not { } rect)
            {
                continue;
            }

            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = Vector2.Zero;
            rect.Pivot = new Vector2(0.5f, 0f);
            rect.AnchoredPosition = new Vector2(left + ((count % columns) + 0.5f) * cell.X, (count / columns) * cell.Y);
            count++;
        }

        var rows = (count + columns - 1) / columns;
        content.SizeDelta = new Vector2(width, rows * cell.Y);
    }
}
