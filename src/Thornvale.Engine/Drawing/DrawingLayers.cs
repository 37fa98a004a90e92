namespace Thornvale.Engine;

/// <summary>Named drawing layers, back to front; "Default" always exists and comes first.</summary>
public static class DrawingLayers
{
    /// <summary>The layer names in drawing order, "Default" first.</summary>
    public static IReadOnlyList<string> Names => EngineRuntime.Current.Drawing.Layers;

    /// <summary>Replaces the layer order: "Default", then these names back to front.</summary>
    public static void Define(params string[] namesInOrder)
    {
        ArgumentNullException.ThrowIfNull(namesInOrder);
        EngineRuntime.Current.Drawing.Define(namesInOrder);
    }

    /// <summary>The layer's place in the drawing order (0 for "Default" and for unknown names).</summary>
    public static int IndexOf(string layer)
    {
        ArgumentNullException.ThrowIfNull(layer);
        return EngineRuntime.Current.Drawing.IndexOf(layer);
    }
}
