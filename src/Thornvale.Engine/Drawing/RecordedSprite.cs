using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Thornvale.Engine;

/// <summary>One sprite as the scene renderer gave it to the sprite batch, with every argument of the call.</summary>
public readonly record struct RecordedSprite(
    Texture2D Texture,
    Vector2 Position,
    Rectangle? Source,
    Color Color,
    float Rotation,
    Vector2 Origin,
    Vector2 Scale,
    SpriteEffects Effects,
    float Depth);
