using Thornvale.Desktop.Tests.Support;

namespace Thornvale.Desktop.Tests.Playthrough;

/// <summary>
/// The base of a test class that plays in a real window: an X server of its own (none where the tools are missing,
/// and then <see cref="RealWindowFactAttribute"/> skips the tests) and a temporary folder for the game's data.
/// </summary>
public abstract class RealWindowTest : IDisposable
{
    protected RealWindowTest(bool withWindowManager = false)
    {
        Server = XServer.MissingTools() is null ? XServer.Start(withWindowManager) : null!;
    }

    protected TempDirectory Folder { get; } = new();

    protected XServer Server { get; }

    public void Dispose()
    {
        Server?.Dispose();
        Folder.Dispose();
        GC.SuppressFinalize(this);
    }
}
