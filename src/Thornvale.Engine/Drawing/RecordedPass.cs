using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Thornvale.Engine;

/// <summary>
/// One stretch of a recorded frame: either a sprite batch from its Begin to its End, with the scissor it clipped to
/// (null: no clip), or one radial fill's triangles drawn on their own.
/// </summary>
public sealed class RecordedPass
{
    internal RecordedPass(Rectangle? scissor)
    {
        Scissor = scissor;
    }

    internal RecordedPass(Rectangle? scissor, Texture2D texture, VertexPositionColorTexture[] triangles)
    {
        Scissor = scissor;
        TriangleTexture = texture;
        Triangles = triangles;
    }

    public Rectangle? Scissor { get; }

    /// <summary>The sprites of a batch pass, in the order given.</summary>
    public List<RecordedSprite> Sprites { get; } = [];

    /// <summary>The texture of a triangle pass; null for a batch pass.</summary>
    public Texture2D? TriangleTexture { get; }

    /// <summary>The vertices of a triangle pass in screen pixels, three a triangle; null for a batch pass.</summary>
    public VertexPositionColorTexture[]? Triangles { get; }
}
