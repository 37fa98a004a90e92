using Microsoft.Xna.Framework;

namespace Thornvale.Engine;

/// <summary>A picture by texture name: the whole texture or a part of it, with its pivot and pixel density.</summary>
public sealed class Sprite
{
    private readonly float pixelsPerUnit = 100f;
    private readonly Vector2 pivot = new(0.5f, 0.5f);

    public Sprite(string textureName)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(textureName);
        TextureName = textureName;
    }

    public string TextureName { get; }

    /// <summary>The part of the texture in pixels (origin top-left), or null for all of it.</summary>
    public Rectangle? Source { get; init; }

    /// <summary>The point drawn at the object's position, 0..1 from the picture's bottom-left.</summary>
    public Vector2 Pivot
    {
        get => pivot;
        init => pivot = float.IsFinite(value.X) && float.IsFinite(value.Y)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(Pivot), "A pivot must be a finite point.");
    }

    /// <summary>Texture pixels per world unit.</summary>
    public float PixelsPerUnit
    {
        get => pixelsPerUnit;
        init => pixelsPerUnit = value > 0f && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(PixelsPerUnit), $"Pixels per unit must be above zero, not {value}.");
    }

    public override string ToString() => TextureName;
}
