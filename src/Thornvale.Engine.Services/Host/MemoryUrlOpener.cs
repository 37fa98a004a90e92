namespace Thornvale.Engine;

/// <summary>Opens nothing; remembers the addresses it was asked to open, for tests.</summary>
public sealed class MemoryUrlOpener : IUrlOpener
{
    private readonly List<string> opened = [];

    public IReadOnlyList<string> Opened => opened;

    public void Open(string url) => opened.Add(url);
}
