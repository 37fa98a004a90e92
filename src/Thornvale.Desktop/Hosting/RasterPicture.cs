namespace Thornvale.Desktop.Hosting;

/// <summary>A picture's premultiplied RGBA pixels, made off the game thread and waiting to become a texture.</summary>
public sealed record RasterPicture(int Width, int Height, byte[] Pixels);
