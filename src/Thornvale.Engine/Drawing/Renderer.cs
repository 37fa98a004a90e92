namespace Thornvale.Engine;

/// <summary>
/// Base of the engine's drawn components. Drawing order: layer order, then <see cref="OrderInLayer"/>, then the order
/// in which the renderers were created. The alpha of enclosing <see cref="CanvasGroup"/>s fades what is drawn.
/// </summary>
public abstract class Renderer : Component
{
    private string sortingLayer = DrawingState.DefaultLayer;
    private int cachedLayerIndex;
    private int cachedLayersVersion = -1;

    public string SortingLayer
    {
        get => sortingLayer;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            sortingLayer = value;
            cachedLayersVersion = -1;
        }
    }

    public int OrderInLayer { get; set; }

    internal int LayerIndex
    {
        get
        {
            var drawing = EngineRuntime.Current.Drawing;
            if (cachedLayersVersion != drawing.LayersVersion)
            {
                cachedLayerIndex = drawing.IndexOf(sortingLayer);
                cachedLayersVersion = drawing.LayersVersion;
            }

            return cachedLayerIndex;
        }
    }

    /// <summary>Compares drawing order: negative when this one is drawn first (further back).</summary>
    internal int CompareDrawingOrder(Renderer other)
    {
        var byLayer = LayerIndex.CompareTo(other.LayerIndex);
        if (byLayer != 0)
        {
            return byLayer;
        }

        var byOrder = OrderInLayer.CompareTo(other.OrderInLayer);
        return byOrder != 0 ? byOrder : Sequence.CompareTo(other.Sequence);
    }

    internal abstract void Draw(DrawContext context);

    /// <summary>Asks for the textures <see cref="Draw"/> will use, before the frame starts drawing.</summary>
    internal virtual void RequestTextures(ITextureProvider textures)
    {
    }

    internal override void EngineEnabled() => EngineRuntime.Current.Drawing.Renderers.Add(this);

    internal override void EngineDisabled() => EngineRuntime.Current.Drawing.Renderers.Remove(this);
}
