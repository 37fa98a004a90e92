namespace Thornvale.Desktop.Services.Sharing;

/// <summary>
/// Pictures of the screen asked for by the game and taken by the window once its next frame is drawn. Asked for and
/// served on the main thread.
/// </summary>
public sealed class FrameCapture
{
    private readonly List<(string Path, Action<string?> Done)> requests = [];

    public bool HasRequests => requests.Count > 0;

    public void Request(string path, Action<string?> done) => requests.Add((path, done));

    /// <summary>Writes each picture asked for with <paramref name="writePng"/>; a failed one answers null.</summary>
    public void Serve(Action<string> writePng, Action<string, Exception> failed)
    {
        var serving = requests.ToArray();
        requests.Clear();
        foreach (var (path, done) in serving)
        {
            string? written = path;
            try
            {
                writePng(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
            {
                failed(path, e);
                written = null;
            }

            done(written);
        }
    }
}
