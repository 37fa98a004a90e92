using Microsoft.Xna.Framework.Graphics;

namespace Thornvale.Engine;

/// <summary>Gives the renderer textures by name (premultiplied alpha); null when there is none of that name.</summary>
public interface ITextureProvider
{
    Texture2D? Get(string name);
}
