using Thornvale.Core;
using Thornvale.Engine;
using Thornvale.Platform;

namespace Thornvale.Desktop.Services;

/// <summary>
/// The desktop's rating prompt: the in-game "Enjoying Thornvale?" dialog, whose rate button opens the game's page on
/// the product site. It is shown rarely: never without a product site, never again once the player chose to rate,
/// at most <see cref="MostTimesShown"/> times, at least <see cref="DaysBetween"/> days apart, and never over another
/// dialog. When it was last shown is kept in the preferences, so the spacing holds across runs.
/// </summary>
public sealed class DesktopStoreReviewService : IStoreReviewService
{
    public const string LAST_SHOWN_KEY = "review_last_shown";
    public const string TIMES_SHOWN_KEY = "review_times_shown";
    public const string RATED_KEY = "review_rated";

    public const int DaysBetween = 30;
    public const int MostTimesShown = 3;

    private const int SecondsBetween = DaysBetween * 24 * 60 * 60;

    private readonly ILogSink log;
    private readonly string productSiteHost;
    private readonly Func<int> now;
    private readonly Action<Action<bool>> openPrompt;
    private readonly Func<bool> isAnotherDialogOpen;
    private bool isPromptOpen;

    /// <param name="productSiteHost">The product site's bare host (a build setting); empty means there is no page to open.</param>
    /// <param name="openPrompt">Shows the prompt and calls back once with the answer: the game's rating prompt.</param>
    /// <param name="isAnotherDialogOpen">Whether something is up that the prompt must not cover: the game's dialogs.</param>
    /// <param name="now">The game clock; the game's own when none.</param>
    public DesktopStoreReviewService(ILogSink log, string productSiteHost, Action<Action<bool>> openPrompt, Func<bool> isAnotherDialogOpen,
        Func<int>? now = null)
    {
        ArgumentNullException.ThrowIfNull(openPrompt);
        ArgumentNullException.ThrowIfNull(isAnotherDialogOpen);
        this.log = log;
        this.productSiteHost = productSiteHost;
        this.openPrompt = openPrompt;
        this.isAnotherDialogOpen = isAnotherDialogOpen;
        this.now = now ?? Utils.GetTimestamp;
    }

    /// <summary>The page the rate button opens.</summary>
    public string ProductPageUrl => $"https://{productSiteHost}/";

    public bool MayPromptNow()
    {
        if (Refusal() is not { } reason)
        {
            return true;
        }

        log.Write(LogLevel.Info, $"A store review was requested; no prompt now: {reason}.");
        return false;
    }

    public void ShowPrompt()
    {
        if (Refusal() is { } reason)
        {
            log.Write(LogLevel.Warning, $"A store review prompt was asked for although it may not be shown ({reason}); nothing is shown.");
            return;
        }

        // Counted when shown, not when answered: a player who closes the game on the prompt has still been asked.
        Preferences.SetInt(LAST_SHOWN_KEY, now());
        Preferences.SetInt(TIMES_SHOWN_KEY, Preferences.GetInt(TIMES_SHOWN_KEY) + 1);
        Preferences.Save();
        isPromptOpen = true;
        openPrompt(OnAnswer);
    }

    private void OnAnswer(bool rate)
    {
        isPromptOpen = false;
        if (!rate)
        {
            return;
        }

        Preferences.SetInt(RATED_KEY, 1);
        Preferences.Save();
        log.Write(LogLevel.Info, $"Opening the game's page for a review: {ProductPageUrl}");
        Application.OpenUrl(ProductPageUrl);
    }

    private string? Refusal()
    {
        if (productSiteHost.Length == 0)
        {
            return "no product site is set up";
        }

        if (Preferences.GetInt(RATED_KEY) != 0)
        {
            return "the player has gone to rate the game already";
        }

        if (Preferences.GetInt(TIMES_SHOWN_KEY) >= MostTimesShown)
        {
            return $"it has been shown {MostTimesShown} times";
        }

        if (Preferences.HasKey(LAST_SHOWN_KEY))
        {
            // A stamp from the future (a clock that was wrong then) does not hold the prompt back forever.
            var since = (long)now() - Preferences.GetInt(LAST_SHOWN_KEY);
            if (since >= 0 && since < SecondsBetween)
            {
                return $"it was shown less than {DaysBetween} days ago";
            }
        }

        if (isPromptOpen)
        {
            return "the prompt is open";
        }

        return isAnotherDialogOpen() ? "another dialog is open" : null;
    }
}
