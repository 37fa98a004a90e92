using Microsoft.Xna.Framework;
using Thornvale.Engine;
using Thornvale.UI;

namespace Thornvale.Scenes;

/// <summary>
/// A planted fruit: its picture (the fruit table's growing or ripe one) and, under it, a small wooden plate with
/// the countdown, large enough to read on a small window.
/// </summary>
public sealed class FruitTemplate : ObjectTemplate
{
    public static readonly Vector2 FruitSize = new(1.15f, 1.15f);

    public static readonly Vector2 PlateSize = new(1.42f, 0.46f);

    public const float TimerFontSize = 0.32f;

    /// <summary>The countdown's plate and text lie over everything else of the fruit layer, rising life among it.</summary>
    public const int CountdownOrder = 20;

    public FruitTemplate(string name)
        : base(name)
    {
    }

    protected override void Build(GameObject root)
    {
        var picture = root.AddComponent<SpriteRenderer>();
        picture.Size = FruitSize;
        picture.SortingLayer = Layers.Fruit;
        picture.OrderInLayer = 10;
        root.AddComponent<TouchArea>().Size = FruitSize * 0.9f;

        var glow = Shapes.Add(root.Transform, "ReadyGlow", ShapeKind.Ellipse, new Vector2(0f, -0.04f), FruitSize * 1.1f, Palette.WithAlpha(Palette.Gold, 0.45f), Layers.Fruit, 5);
        glow.GameObject.SetActive(false);

        var timer = new GameObject("Timer");
        timer.Transform.SetParent(root.Transform, keepWorldPosition: false);
        timer.Transform.LocalPosition = new Vector2(0f, -0.74f);
        var plate = Shapes.Add(timer.Transform, "Plate", ShapeKind.RoundedRectangle, Vector2.Zero, PlateSize, Palette.Outline, Layers.Fruit, CountdownOrder);
        plate.CornerRadius = PlateSize.Y / 2f;
        plate.OutlineColor = Palette.Cream;
        plate.OutlineWidth = 0.035f;
        var text = Shapes.Text(timer.Transform, "Countdown", "00:00:00", new Vector2(0f, 0.01f), TimerFontSize, Palette.Cream, Layers.Fruit, CountdownOrder + 1);
        text.MaxWidth = PlateSize.X - 0.12f;

        var fruit = root.AddComponent<FruitUI>();
        fruit.TimerObject = timer;
        fruit.TimerText = text;
        fruit.ReadyObject = glow.GameObject;
    }
}
