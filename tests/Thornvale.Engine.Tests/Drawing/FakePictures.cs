using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Thornvale.Engine.Tests.Drawing;

/// <summary>
/// Solid-colour pictures by name, made the way the shipped provider makes its pictures: a name asked for is only
/// noted, and its texture exists after the next <see cref="MakeRequested"/>. A <paramref name="density"/> other than
/// 1 makes them as a provider does for another window size: with that many texture pixels per sprite pixel.
/// </summary>
internal sealed class FakePictures(GraphicsDevice device, IReadOnlyDictionary<string, Color> colours, float density = 1f) : ITextureProvider, IDisposable
{
    private const int Side = 4;

    private readonly Dictionary<string, Texture2D> made = new(StringComparer.Ordinal);
    private readonly HashSet<string> requested = new(StringComparer.Ordinal);

    public List<string> MadeInOrder { get; } = [];

    public TextureRegion? Get(string name)
    {
        if (made.TryGetValue(name, out var texture))
        {
            return TextureRegion.Whole(texture, density);
        }

        if (colours.ContainsKey(name))
        {
            requested.Add(name);
        }

        return null;
    }

    public bool IsPending(string name) => requested.Contains(name);

    public void MakeRequested()
    {
        foreach (var name in requested)
        {
            var side = Math.Max(1, (int)MathF.Round(Side * density));
            var texture = new Texture2D(device, side, side);
            var pixels = new Color[side * side];
            Array.Fill(pixels, colours[name]);
            texture.SetData(pixels);
            made[name] = texture;
            MadeInOrder.Add(name);
        }

        requested.Clear();
    }

    public void Dispose()
    {
        foreach (var texture in made.Values)
        {
            texture.Dispose();
        }
    }
}
