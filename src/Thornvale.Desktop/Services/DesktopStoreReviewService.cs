using Thornvale.Engine;
using Thornvale.Platform;

namespace Thornvale.Desktop.Services;

/// <summary>
/// The desktop's rating prompt until the in-game "Enjoying Thornvale?" prompt exists: every request is logged and
/// answered "may not prompt now", so the player is never interrupted by a prompt that cannot be shown.
/// </summary>
public sealed class DesktopStoreReviewService : IStoreReviewService
{
    private readonly ILogSink log;

    public DesktopStoreReviewService(ILogSink log)
    {
        this.log = log;
    }

    public int RequestCount { get; private set; }

    public bool MayPromptNow()
    {
        RequestCount++;
        log.Write(LogLevel.Info, "A store review was requested; the desktop build may not prompt now.");
        return false;
    }

    public void ShowPrompt() =>
        log.Write(LogLevel.Warning, "A store review prompt was asked for although prompting is not allowed now; nothing is shown.");
}
