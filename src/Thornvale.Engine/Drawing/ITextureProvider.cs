namespace Thornvale.Engine;

/// <summary>Gives the renderer pictures by name (premultiplied alpha); null when there is none of that name.</summary>
public interface ITextureProvider
{
    /// <summary>The picture's texture and its place in it: the whole texture, or a part of a shared page.</summary>
    TextureRegion? Get(string name);

    /// <summary>
    /// True while a texture of that name exists but is not made yet: it draws nothing for now and is no fault.
    /// Providers make textures between frames, because making one while a batch draws confuses the batch.
    /// </summary>
    bool IsPending(string name) => false;

    /// <summary>Notes a texture the coming frame draws from, so that <see cref="MakeRequested"/> makes it in time.</summary>
    void Request(string name) => Get(name);

    /// <summary>Makes the textures asked for so far. The renderer calls it before each frame draws, with no batch open.</summary>
    void MakeRequested()
    {
    }
}
