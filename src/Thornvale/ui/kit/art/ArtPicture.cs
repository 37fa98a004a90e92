using Microsoft.Xna.Framework;

namespace Thornvale.UI;

/// <summary>One picture of content/art/: its file, its size in world units, its pivot and its anchor points.</summary>
public sealed record ArtPicture(string Name, string File, Vector2 Size, Vector2 Pivot, IReadOnlyDictionary<string, IReadOnlyList<Vector2>> Anchors)
{
    /// <summary>The points of one anchor list, or none.</summary>
    public IReadOnlyList<Vector2> Points(string list) => Anchors.TryGetValue(list, out var points) ? points : [];
}
