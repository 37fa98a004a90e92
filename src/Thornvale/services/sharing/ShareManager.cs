using System.Collections;
using Thornvale.Engine;
using Thornvale.Platform;
using Thornvale.UI;

namespace Thornvale.Core;

/// <summary>Shares a picture of the screen (a new kin's reward card) through the platform's sharing.</summary>
public sealed class ShareManager : Component
{
    public const string SCREENSHOT_FILENAME = "screenshot";
    public const string SHARE_MESSAGE = "My New Kin";

    private static readonly WaitForEndOfFrame EndOfFrame = new();

    public ShareManager()
    {
        this.Listen(EventManager.OnShareScreenshot, OnShareScreenshot);
    }

    /// <summary>The platform's sharing; none means there is nothing to share through.</summary>
    public static IScreenshotSharing? Service => GameServices.Platform.Sharing;

    /// <summary>
    /// Saves a picture of the screen and passes its path on; either way it answers the share
    /// (<see cref="RewardShare.Answer"/>), so the card that asked says what became of it. A picture that could not be
    /// saved is logged and goes no further.
    /// </summary>
    public void SaveScreenshot(Action<string> callback)
    {
        if (Service is not { } service)
        {
            Log.Warning("There is no sharing on this platform: the screenshot was not taken.");
            RewardShare.Answer(null);
            return;
        }

        service.SaveScreenshot(SCREENSHOT_FILENAME, path =>
        {
            RewardShare.Answer(path);
            if (path is null)
            {
                Log.Warning("The screenshot could not be saved, so it was not shared.");
                return;
            }

            callback(path);
        });
    }

    private void OnShareScreenshot() => StartRoutine(CRShareScreenshot());

    // The share button hides the card's buttons in the same frame: the picture is taken once that frame is drawn.
    private IEnumerator CRShareScreenshot()
    {
        yield return EndOfFrame;
        SaveScreenshot(path =>
        {
            Service?.ShareImage(path, SHARE_MESSAGE, string.Empty);
            AnalyticsManager.TrackSocialShare(AnalyticsManager.SHARE_TYPE_IMAGE, null);
        });
    }
}
