namespace Thornvale.Engine;

/// <summary>
/// Why the sprite batch splits into more than one draw call, counted while it is given to a
/// <see cref="SceneRenderer"/>: each change of texture between two pieces (by the kinds of texture on either side)
/// and each restart of the batch (a clip that changes, a radial fill drawn on its own). For measuring, not for play:
/// it names its causes with strings.
/// </summary>
public sealed class BatchCensus
{
    public const string Shape = "shape";
    public const string Text = "text";
    public const string Picture = "picture";

    private readonly Dictionary<string, int> counts = new(StringComparer.Ordinal);
    private object? lastTexture;
    private string lastKind = string.Empty;

    /// <summary>Causes and how often each split the batch, most first.</summary>
    public IReadOnlyList<KeyValuePair<string, int>> Counts
    {
        get
        {
            var list = new List<KeyValuePair<string, int>>(counts);
            list.Sort(static (a, b) => b.Value != a.Value ? b.Value.CompareTo(a.Value) : string.CompareOrdinal(a.Key, b.Key));
            return list;
        }
    }

    public int Pieces { get; private set; }

    public void Clear()
    {
        counts.Clear();
        lastTexture = null;
        Pieces = 0;
    }

    internal void Piece(object texture, string kind)
    {
        Pieces++;
        if (lastTexture is not null && !ReferenceEquals(lastTexture, texture))
        {
            Add(lastKind == kind ? $"{kind} to another {kind}" : $"{lastKind} to {kind}");
        }

        lastTexture = texture;
        lastKind = kind;
    }

    internal void Restart(string why)
    {
        if (lastTexture is not null)
        {
            Add(why);
        }

        lastTexture = null;
    }

    private void Add(string cause) => counts[cause] = counts.GetValueOrDefault(cause) + 1;
}
