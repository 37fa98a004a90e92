namespace Thornvale.Engine;

/// <summary>The runtime's drawing state: layer order, and the renderers and cameras that are enabled.</summary>
internal sealed class DrawingState
{
    public const string DefaultLayer = "Default";

    private readonly Dictionary<string, int> layerIndexes = new(StringComparer.Ordinal) { [DefaultLayer] = 0 };
    private readonly HashSet<string> warnedLayers = new(StringComparer.Ordinal);

    public List<string> Layers { get; } = [DefaultLayer];

    /// <summary>Changes whenever the layers are redefined, so renderers know their cached index is stale.</summary>
    public int LayersVersion { get; private set; }

    public List<Renderer> Renderers { get; } = [];

    public List<Camera> Cameras { get; } = [];

    public HashSet<string> WarnedTextures { get; } = new(StringComparer.Ordinal);

    public void Define(string[] namesInOrder)
    {
        var names = new List<string> { DefaultLayer };
        foreach (var name in namesInOrder)
        {
            ArgumentException.ThrowIfNullOrWhiteSpace(name, nameof(namesInOrder));
            if (name == DefaultLayer)
            {
                continue;
            }

            if (names.Contains(name))
            {
                throw new ArgumentException($"The drawing layer \"{name}\" is listed twice.", nameof(namesInOrder));
            }

            names.Add(name);
        }

        Layers.Clear();
        Layers.AddRange(names);
        layerIndexes.Clear();
        for (var i = 0; i < names.Count; i++)
        {
            layerIndexes[names[i]] = i;
        }

        warnedLayers.Clear();
        LayersVersion++;
    }

    /// <summary>The layer's place in the drawing order; an unknown name draws with "Default" (warned once).</summary>
    public int IndexOf(string layer)
    {
        if (layerIndexes.TryGetValue(layer, out var index))
        {
            return index;
        }

        if (warnedLayers.Add(layer))
        {
            Log.Warning($"There is no drawing layer named \"{layer}\"; it is drawn with \"{DefaultLayer}\".");
        }

        return 0;
    }
}
