using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Thornvale.Benchmarks;

/// <summary>
/// The yardstick: plain MonoGame drawing the given quads with one SpriteBatch and one texture, with the batch
/// settings the engine's scene renderer uses, and no engine at all.
/// </summary>
public sealed class BareSpriteLoop : IDisposable
{
    private const int TextureSize = 64;

    private readonly GraphicsDevice device;
    private readonly SpriteBatch batch;
    private readonly Texture2D texture;
    private readonly Color background;
    private PlannedQuad[] quads = [];

    public BareSpriteLoop(GraphicsDevice device, Color background)
    {
        this.device = device;
        this.background = background;
        batch = new SpriteBatch(device);
        texture = MakeTexture(device);
    }

    public int QuadCount => quads.Length;

    /// <summary>Takes the quads to draw; colours are premultiplied here, as the engine does before drawing.</summary>
    public void Use(IReadOnlyList<PlannedQuad> plan)
    {
        quads = new PlannedQuad[plan.Count];
        for (var i = 0; i < plan.Count; i++)
        {
            var c = plan[i].Color;
            quads[i] = plan[i] with { Color = Color.FromNonPremultiplied(c.R, c.G, c.B, c.A) };
        }
    }

    /// <summary>Draws into the current render target.</summary>
    public void Draw()
    {
        device.Clear(background);
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);
        var origin = new Vector2(TextureSize / 2f);
        foreach (var quad in quads)
        {
            batch.Draw(texture, quad.Centre, null, quad.Color, 0f, origin, quad.Size / TextureSize, SpriteEffects.None, 0f);
        }

        batch.End();
    }

    public void Dispose()
    {
        batch.Dispose();
        texture.Dispose();
    }

    // A soft-edged square, premultiplied, so the rasteriser samples and blends as it does for the engine's shapes.
    private static Texture2D MakeTexture(GraphicsDevice device)
    {
        var pixels = new Color[TextureSize * TextureSize];
        for (var y = 0; y < TextureSize; y++)
        {
            for (var x = 0; x < TextureSize; x++)
            {
                var edge = Math.Min(Math.Min(x, y), Math.Min(TextureSize - 1 - x, TextureSize - 1 - y));
                var alpha = Math.Min(1f, (edge + 1) / 2f);
                pixels[(y * TextureSize) + x] = Color.White * alpha;
            }
        }

        var texture = new Texture2D(device, TextureSize, TextureSize, false, SurfaceFormat.Color);
        texture.SetData(pixels);
        return texture;
    }
}
