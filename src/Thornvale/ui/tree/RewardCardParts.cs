using System.Globalization;
using Microsoft.Xna.Framework;
using Thornvale.Engine;
using Thornvale.Scenes;

namespace Thornvale.UI;

/// <summary>The pieces every reward card is built of: the dimmed screen, the panel, its ribbon and its buttons.</summary>
public static class RewardCardParts
{
    public const int BaseOrder = 20;

    private static readonly Vector2 ScreenSize = new(WorldCamera.HalfWidth * 2f, WorldCamera.HalfHeight * 2f);
    private static readonly Vector2 ButtonSize = new(3.4f, 1.05f);

    /// <summary>Dims the whole screen and keeps taps on the card from reaching the world.</summary>
    public static void Backdrop(Transform parent)
    {
        var backdrop = Shapes.Add(parent, "Backdrop", ShapeKind.Rectangle, Vector2.Zero, ScreenSize, Palette.Shade, Layers.Modal, BaseOrder);
        backdrop.GameObject.AddComponent<InterfaceHitArea>().Size = ScreenSize;
    }

    public static void Panel(Transform parent, Vector2 center, Vector2 size, string title, Color ribbonColor)
    {
        var panel = Shapes.Outlined(parent, "Panel", ShapeKind.RoundedRectangle, center, size, Palette.Parchment, Layers.Modal, BaseOrder + 1);
        panel.CornerRadius = 0.5f;
        var ribbonY = center.Y + (size.Y / 2f);
        var ribbon = Shapes.Outlined(parent, "Ribbon", ShapeKind.RoundedRectangle, new Vector2(0f, ribbonY), new Vector2(6f, 1.1f), ribbonColor, Layers.Modal, BaseOrder + 2);
        ribbon.CornerRadius = 0.5f;
        Shapes.Text(parent, "Title", title, new Vector2(0f, ribbonY), 0.55f, Palette.Cream, Layers.Modal, BaseOrder + 3);
    }

    /// <summary>A button, hidden until the card offers it; its object is also the container that the card shows and hides.</summary>
    public static TapButton Button(Transform parent, string name, string label, Vector2 position, Color color)
    {
        var shape = Shapes.Outlined(parent, name, ShapeKind.RoundedRectangle, position, ButtonSize, color, Layers.Modal, BaseOrder + 4);
        shape.CornerRadius = 0.5f;
        shape.GameObject.AddComponent<TouchArea>().Size = ButtonSize;
        shape.GameObject.AddComponent<InterfaceHitArea>().Size = ButtonSize;
        Shapes.Text(shape.Transform, "Label", label, Vector2.Zero, 0.46f, Palette.Outline, Layers.Modal, BaseOrder + 5);
        var button = shape.GameObject.AddComponent<TapButton>();
        shape.GameObject.SetActive(false);
        return button;
    }

    public static TextRenderer Text(Transform parent, string name, string text, float y, float size, Color color) =>
        Shapes.Text(parent, name, text, new Vector2(0f, y), size, color, Layers.Modal, BaseOrder + 3);

    /// <summary>An HTML colour text ("#rrggbb" or "#rrggbbaa"); anything else gives <paramref name="fallback"/>.</summary>
    public static Color ParseColor(string? html, Color fallback)
    {
        var hex = html?.Trim().TrimStart('#') ?? string.Empty;
        if ((hex.Length != 6 && hex.Length != 8)
            || !uint.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var value))
        {
            return fallback;
        }

        if (hex.Length == 6)
        {
            value = (value << 8) | 0xFF;
        }

        return new Color((byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value);
    }
}
