using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Thornvale.Engine;

namespace Thornvale.Benchmarks;

/// <summary>
/// The yardstick: plain MonoGame replaying the very calls a game frame gave the device (the clear, each sprite batch
/// with its states, scissor and sprites, each radial fill), with no engine, no scene and no update. It draws the same
/// picture as the frame it replays.
/// </summary>
public sealed class ReplayLoop : IDisposable
{
    private static readonly RasterizerState Clipped = new() { CullMode = CullMode.None, ScissorTestEnable = true };

    private readonly GraphicsDevice device;
    private readonly SpriteBatch batch;
    private readonly BasicEffect effect;

    public ReplayLoop(GraphicsDevice device)
    {
        this.device = device;
        batch = new SpriteBatch(device);
        effect = new BasicEffect(device) { TextureEnabled = true, VertexColorEnabled = true, LightingEnabled = false };
    }

    /// <summary>Draws the recorded frame into the current render target.</summary>
    public void Draw(DrawRecording recording)
    {
        device.Clear(recording.Background);
        var passes = recording.Passes;
        for (var p = 0; p < passes.Count; p++)
        {
            var pass = passes[p];
            if (pass.Scissor is { } scissor)
            {
                device.ScissorRectangle = scissor;
            }

            var rasterizer = pass.Scissor is null ? RasterizerState.CullNone : Clipped;
            if (pass.Triangles is { } vertices)
            {
                DrawTriangles(pass.TriangleTexture!, vertices, rasterizer);
                continue;
            }

            batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, rasterizer);
            var sprites = pass.Sprites;
            for (var i = 0; i < sprites.Count; i++)
            {
                var s = sprites[i];
                batch.Draw(s.Texture, s.Position, s.Source, s.Color, s.Rotation, s.Origin, s.Scale, s.Effects, s.Depth);
            }

            batch.End();
        }
    }

    public void Dispose()
    {
        batch.Dispose();
        effect.Dispose();
    }

    private void DrawTriangles(Texture2D texture, VertexPositionColorTexture[] vertices, RasterizerState rasterizer)
    {
        var viewport = device.Viewport;
        effect.Projection = Matrix.CreateOrthographicOffCenter(0, viewport.Width, viewport.Height, 0, 0, 1);
        effect.View = Matrix.Identity;
        effect.World = Matrix.Identity;
        effect.Texture = texture;
        device.BlendState = BlendState.AlphaBlend;
        device.RasterizerState = rasterizer;
        device.SamplerStates[0] = SamplerState.LinearClamp;
        foreach (var pass in effect.CurrentTechnique.Passes)
        {
            pass.Apply();
            device.DrawUserPrimitives(PrimitiveType.TriangleList, vertices, 0, vertices.Length / 3);
        }
    }
}
