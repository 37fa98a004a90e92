using Microsoft.Xna.Framework;
using Thornvale.Engine;
using Thornvale.UI;

namespace Thornvale.Scenes;

/// <summary>A note to the player across the top of the valley (for example that a save could not be read); a tap dismisses it.</summary>
public static class NoticeBuilder
{
    public static void Build(Transform parent, string message)
    {
        var lines = TextLines.Wrap(message, 38);
        var height = 0.7f + (lines.Count * 0.5f);
        var notice = new GameObject("Notice");
        notice.Transform.SetParent(parent, keepWorldPosition: false);
        notice.Transform.LocalPosition = new Vector2(0f, 6.2f - (height / 2f));
        var panel = Shapes.Outlined(notice.Transform, "Panel", ShapeKind.RoundedRectangle, Vector2.Zero, new Vector2(9.8f, height), Palette.Coral, Layers.Modal, 0);
        panel.CornerRadius = 0.3f;
        for (var i = 0; i < lines.Count; i++)
        {
            var y = ((lines.Count - 1) / 2f - i) * 0.5f;
            Shapes.Text(notice.Transform, $"Line{i}", lines[i], new Vector2(0f, y), 0.36f, Palette.Cream, Layers.Modal, 1);
        }

        notice.AddComponent<TouchArea>().Size = new Vector2(9.8f, height);
        notice.AddComponent<InterfaceHitArea>().Size = new Vector2(9.8f, height);
        notice.AddComponent<TapButton>().Clicked += () => notice.SetActive(false);
    }
}
