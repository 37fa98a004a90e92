using Microsoft.Xna.Framework;

namespace Thornvale.Engine;

/// <summary>
/// What one frame draws, gathered before it draws: the enabled renderers in drawing order and the interface graphics
/// that show (with their fade and clip). Gathering first lets the frame ask for every texture it will use while no
/// batch is open, so a picture shows in the first frame it appears in instead of the one after.
/// </summary>
internal sealed class FramePlan
{
    private static readonly Comparison<Renderer> DrawingOrder = static (a, b) => a.CompareDrawingOrder(b);

    public List<Renderer> World { get; } = [];

    public List<Graphic> Interface { get; } = [];

    /// <summary>The fade of each graphic in <see cref="Interface"/>, in the same order.</summary>
    public List<float> InterfaceAlpha { get; } = [];

    /// <summary>The clip of each graphic in <see cref="Interface"/> in screen pixels, or null for none.</summary>
    public List<Rectangle?> InterfaceClip { get; } = [];

    public void Collect(EngineRuntime runtime)
    {
        World.Clear();
        foreach (var renderer in runtime.Drawing.Renderers)
        {
            if (renderer.IsActiveAndEnabled)
            {
                World.Add(renderer);
            }
        }

        World.Sort(DrawingOrder);

        Interface.Clear();
        InterfaceAlpha.Clear();
        InterfaceClip.Clear();
        foreach (var graphic in runtime.Interface.DrawOrder())
        {
            var alpha = CanvasGroup.Resolve(graphic.GameObject).Alpha;
            if (alpha <= 0f)
            {
                continue;
            }

            var clip = RectMask.ClipFor(graphic.GameObject);
            if (clip is { Width: <= 0f } or { Height: <= 0f })
            {
                continue;
            }

            Interface.Add(graphic);
            InterfaceAlpha.Add(alpha);
            InterfaceClip.Add(clip?.ToRectangle());
        }
    }

    /// <summary>Asks for every texture the gathered pieces draw from, then has the provider make the new ones.</summary>
    public void PrepareTextures(ITextureProvider? textures)
    {
        if (textures is null)
        {
            return;
        }

        for (var i = 0; i < World.Count; i++)
        {
            World[i].RequestTextures(textures);
        }

        for (var i = 0; i < Interface.Count; i++)
        {
            Interface[i].RequestTextures(textures);
        }

        textures.MakeRequested();
    }
}
