using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Thornvale.Engine;

/// <summary>
/// Everything one frame of a <see cref="SceneRenderer"/> gave to the graphics device, in order: the clear, each
/// sprite batch with its states and sprites, each radial fill. For measuring: a bare loop can replay it to draw the
/// same picture with no engine. Recording allocates, so it is given to the renderer for one frame only.
/// </summary>
public sealed class DrawRecording
{
    private readonly List<RecordedPass> passes = [];
    private RecordedPass? open;

    /// <summary>The colour the picture was cleared to first (premultiplied).</summary>
    public Color Background { get; private set; } = Color.Black;

    public IReadOnlyList<RecordedPass> Passes => passes;

    public int SpriteCount
    {
        get
        {
            var count = 0;
            foreach (var pass in passes)
            {
                count += pass.Sprites.Count;
            }

            return count;
        }
    }

    public void Clear()
    {
        passes.Clear();
        open = null;
        Background = Color.Black;
    }

    internal void Cleared(Color color) => Background = color;

    internal void Begin(Rectangle? scissor)
    {
        open = new RecordedPass(scissor);
        passes.Add(open);
    }

    internal void End() => open = null;

    internal void Sprite(in RecordedSprite sprite)
    {
        if (open is null)
        {
            throw new InvalidOperationException("A sprite was drawn outside a batch.");
        }

        open.Sprites.Add(sprite);
    }

    internal void Triangles(Rectangle? scissor, Texture2D texture, ReadOnlySpan<VertexPositionColorTexture> vertices) =>
        passes.Add(new RecordedPass(scissor, texture, vertices.ToArray()));
}
