using System.Globalization;
using Microsoft.Xna.Framework;
using Thornvale.Engine;
using Thornvale.UI;

namespace Thornvale.Scenes;

/// <summary>The pieces every reward card is built of: the dimmed screen, the card picture, its ribbon and its buttons.</summary>
public static class RewardCardParts
{
    public const int BaseOrder = 20;

    /// <summary>The card pictures are drawn at this multiple of their own size.</summary>
    public const float CardScale = 1.45f;

    private static readonly Vector2 ScreenSize = new(WorldCamera.HalfWidth * 2f, WorldCamera.HalfHeight * 2f);
    /// <summary>The widest a line of a card may grow with the player's text size, in world units.</summary>
    public const float LineWidth = 6.6f;

    /// <summary>The widest the line on the card picture's name plate may grow, in world units.</summary>
    public const float NameWidth = 5.2f;

    private static readonly Vector2 ButtonSize = new(3.4f, 1.15f);
    private static readonly Vector2 RibbonSize = new(5.4f, 1.15f);

    /// <summary>Dims the whole screen and keeps taps on the card from reaching the world.</summary>
    public static InterfaceHitArea Backdrop(Transform parent)
    {
        var backdrop = Shapes.Add(parent, "Backdrop", ShapeKind.Rectangle, Vector2.Zero, ScreenSize, Palette.Shade, Layers.Modal, BaseOrder);
        var area = backdrop.GameObject.AddComponent<InterfaceHitArea>();
        area.Size = ScreenSize;
        return area;
    }

    /// <summary>
    /// The card: its picture of content/art (a drawn panel where there is none, or none is named) and a ribbon with the
    /// title over its top edge. Returns the card's object, which the animation moves as a whole.
    /// </summary>
    public static Transform Card(Transform parent, string? picture, Vector2 center, Vector2 fallbackSize, string title, Color ribbonColor)
    {
        var card = new GameObject("Card");
        card.Transform.SetParent(parent, keepWorldPosition: false);
        card.Transform.LocalPosition = center;
        var size = fallbackSize;
        if (picture is not null && ArtCatalogue.Place(card.Transform, picture, Vector2.Zero, Layers.Modal, BaseOrder + 1, CardScale) is { } art)
        {
            art.GameObject.Name = "Picture";
            size = art.Size ?? fallbackSize;
            art.Transform.LocalPosition = Vector2.Zero;
        }
        else
        {
            var panel = Shapes.Outlined(card.Transform, "Picture", ShapeKind.RoundedRectangle, Vector2.Zero, size, Palette.Parchment, Layers.Modal, BaseOrder + 1);
            panel.CornerRadius = 0.5f;
        }

        var ribbonY = size.Y / 2f;
        var ribbon = Shapes.Outlined(card.Transform, "Ribbon", ShapeKind.RoundedRectangle, new Vector2(0f, ribbonY), RibbonSize, ribbonColor, Layers.Modal, BaseOrder + 2);
        ribbon.CornerRadius = 0.5f;
        var shade = Shapes.Text(card.Transform, "TitleShade", title, new Vector2(0.03f, ribbonY - 0.04f), 0.6f, Palette.Outline, Layers.Modal, BaseOrder + 3);
        shade.Face = TextFace.Display;
        shade.MaxWidth = RibbonSize.X - 0.5f;
        var titleText = Shapes.Text(card.Transform, "Title", title, new Vector2(0f, ribbonY), 0.6f, Palette.Cream, Layers.Modal, BaseOrder + 4);
        titleText.Face = TextFace.Display;
        titleText.MaxWidth = RibbonSize.X - 0.5f;
        titleText.OutlineColor = Palette.Outline;
        titleText.OutlineWidth = TypeScale.OutlineWidth / 100f;
        return card.Transform;
    }

    /// <summary>A parchment plate for the lines under the card; its object is what the animation pops in.</summary>
    public static Transform Plate(Transform parent, string name, Vector2 center, Vector2 size)
    {
        var plate = Shapes.Outlined(parent, name, ShapeKind.RoundedRectangle, center, size, Palette.Parchment, Layers.Modal, BaseOrder + 2);
        plate.CornerRadius = 0.45f;
        return plate.Transform;
    }

    /// <summary>A button, hidden until the card offers it; its object is also the container that the card shows and hides.</summary>
    public static TapButton Button(Transform parent, string name, string label, Vector2 position, Color color)
    {
        var shape = Shapes.Outlined(parent, name, ShapeKind.RoundedRectangle, position, ButtonSize, color, Layers.Modal, BaseOrder + 6);
        shape.CornerRadius = 0.5f;
        Dress(shape, color == Palette.Gold ? "UI_ButtonGold" : "UI_ButtonGreen");
        shape.GameObject.AddComponent<TouchArea>().Size = ButtonSize;
        shape.GameObject.AddComponent<InterfaceHitArea>().Size = ButtonSize;
        var text = Shapes.Text(shape.Transform, "Label", label, Vector2.Zero, 0.5f, Palette.Outline, Layers.Modal, BaseOrder + 7);
        text.Face = TextFace.Display;
        text.MaxWidth = ButtonSize.X - 0.5f;
        var button = shape.GameObject.AddComponent<TapButton>();
        shape.GameObject.SetActive(false);
        return button;
    }

    // The interface's own plank over the drawn shape, which stays as the touch target and as the look without art.
    // The plank's body fills 228 x 98 of its 240 x 120 picture, 5 pixels below the middle.
    private static void Dress(ShapeRenderer shape, string picture)
    {
        var size = new Vector2(ButtonSize.X * 240f / 228f, ButtonSize.Y * 120f / 98f);
        if (ArtCatalogue.Place(shape.Transform, picture, new Vector2(0f, size.Y * 5f / 120f), Layers.Modal, BaseOrder + 6) is not { } plank)
        {
            return;
        }

        plank.Size = size;
        shape.Color = Color.Transparent;
        shape.OutlineColor = null;
    }

    /// <summary>The slip over the card that answers its share button, hidden until then.</summary>
    public static ShareAnswer ShareSlip(Transform parent)
    {
        var plate = Plate(parent, "ShareAnswer", new Vector2(0f, 8.45f), new Vector2(LineWidth + 0.8f, 1.6f));
        var answer = plate.GameObject.AddComponent<ShareAnswer>();
        answer.Headline = Text(plate, "Headline", string.Empty, 0.3f, 0.5f, Palette.LeafInk);
        answer.Headline.Face = TextFace.Display;
        answer.Where = Text(plate, "Where", string.Empty, -0.33f, 0.36f, Palette.Bark);
        plate.GameObject.SetActive(false);
        return answer;
    }

    /// <summary>A line of the card, at most <see cref="LineWidth"/> wide.</summary>
    public static TextRenderer Text(Transform parent, string name, string text, float y, float size, Color color)
    {
        var line = Shapes.Text(parent, name, text, new Vector2(0f, y), size, color, Layers.Modal, BaseOrder + 5);
        line.MaxWidth = LineWidth;
        return line;
    }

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
