/*
 * Checks when the rating prompt may appear and what follows from the answer. The service under
 * test gets its clock, its dialog check and its way of showing a prompt from this class, so a test
 * moves time by changing a field and answers by calling a stored callback. What must outlast a
 * run, such as the last time shown, the number of showings and the rating, is kept in the
 * preferences.
 */
using Thornvale.Desktop.Services;
using Thornvale.Engine;

namespace Thornvale.Desktop.Tests.Services;

/// <summary>How rarely the rating prompt appears, what refuses it, and what the player's answer does.</summary>
public sealed class DesktopStoreReviewServiceTests : IDisposable
{
    private const string Host = "thornvale.example";
    private const int Day = 24 * 60 * 60;
    /// <summary>
    /// Times are whole seconds in an int. The longest jump here, 1090 days or 94,176,000 seconds,
    /// gives 1,894,176,000 and still fits.
    /// </summary>
    private const int Start = 1_800_000_000;

    private readonly HeadlessHost host = new();
    private readonly MemoryLogSink log = new();
    /// <summary>
    /// One answer callback per prompt shown: true means the player agrees to rate, false means not
    /// now. The count doubles as the number of prompts.
    /// </summary>
    private readonly List<Action<bool>> prompts = [];
    private int now = Start;
    private bool otherDialog;

    public DesktopStoreReviewServiceTests() => host.Step(1);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The cast relies on the headless host supplying the in-memory opener, which records
    /// addresses.
    /// </summary>
    private MemoryUrlOpener Opener => (MemoryUrlOpener)host.Runtime.Services.UrlOpener;

    [Fact]
    public void An_allowed_request_shows_the_prompt_once_and_remembers_when()
    {
        var service = Service();

        Assert.True(service.MayPromptNow());
        service.ShowPrompt();

        Assert.Single(prompts);
        Assert.Equal(Start, Preferences.GetInt(DesktopStoreReviewService.LAST_SHOWN_KEY));
        Assert.Equal(1, Preferences.GetInt(DesktopStoreReviewService.TIMES_SHOWN_KEY));
        Assert.Empty(Opener.Opened);
    }

    /// <summary>
    /// The wait ends at exactly 30 days, 2,592,000 seconds; the second case is one second short of
    /// it. A clock set back by a day gives a negative wait and is allowed, so the prompt is not
    /// locked out.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData((29 * Day) + 86_399, false)]
    [InlineData(30 * Day, true)]
    [InlineData(400 * Day, true)]
    [InlineData(-Day, true)]
    public void After_not_now_the_prompt_waits_thirty_days_even_in_a_later_run(int later, bool allowed)
    {
        var first = Service();
        first.ShowPrompt();
        prompts[0](false);

        now = Start + later;

        // A new service reads what the last run kept in the preferences.
        Assert.Equal(allowed, Service().MayPromptNow());
    }

    [Fact]
    public void The_prompt_is_shown_three_times_at_most()
    {
        var service = Service();
        for (var i = 0; i < DesktopStoreReviewService.MostTimesShown; i++)
        {
            Assert.True(service.MayPromptNow(), $"showing {i + 1}");
            service.ShowPrompt();
            prompts[^1](false);
            // Moves on by exactly the required wait, so the next pass can be refused only by the
            // count.
            now += DesktopStoreReviewService.DaysBetween * Day;
        }

        // Far beyond the waiting period, which leaves the number of showings as the reason for the
        // refusal.
        now += 1000 * Day;

        Assert.False(service.MayPromptNow());
        Assert.Contains(log.Entries, entry => entry.Message.Contains("shown 3 times", StringComparison.Ordinal));
    }

    [Fact]
    public void Rating_opens_the_product_page_and_the_prompt_never_returns()
    {
        var service = Service();
        service.ShowPrompt();

        prompts[0](true);
        // The long jump rules out the 30-day wait, so the recorded rating must be what refuses the
        // prompt.
        now += 1000 * Day;

        Assert.Equal(["https://thornvale.example/"], Opener.Opened);
        Assert.Equal(1, Preferences.GetInt(DesktopStoreReviewService.RATED_KEY));
        Assert.False(service.MayPromptNow());
    }

    [Theory]
    [InlineData("no product site")]
    [InlineData("another dialog")]
    [InlineData("prompt open")]
    [InlineData("rated")]
    public void A_refused_request_shows_nothing_even_when_the_prompt_is_forced(string refusal)
    {
        var service = Service(refusal == "no product site" ? "" : Host);
        switch (refusal)
        {
            case "another dialog":
                otherDialog = true;
                break;
            case "prompt open":
                service.ShowPrompt();
                // The open prompt is never answered; 400 days later the wait is over, so the
                // prompt still being open is what refuses the request.
                now += 400 * Day;
                break;
            case "rated":
                Preferences.SetInt(DesktopStoreReviewService.RATED_KEY, 1);
                break;
        }

        // Counted after the setup, because the "prompt open" case has already shown one.
        var shownBefore = prompts.Count;
        Assert.False(service.MayPromptNow());
        // ShowPrompt is called despite the refusal, since it has to check for itself and not rely
        // on the caller having asked first.
        service.ShowPrompt();

        Assert.Equal(shownBefore, prompts.Count);
        Assert.Empty(Opener.Opened);
        Assert.Contains(log.Entries, entry => entry.Level == LogLevel.Warning && entry.Message.Contains("nothing is shown", StringComparison.Ordinal));
    }

    [Fact]
    public void Once_another_dialog_closes_the_request_may_be_made_again()
    {
        var service = Service();
        otherDialog = true;
        Assert.False(service.MayPromptNow());

        // A refusal because of another dialog is not remembered: the same service allows the
        // request once the dialog is gone.
        otherDialog = false;

        Assert.True(service.MayPromptNow());
    }

    /// <summary>
    /// The lambdas read the fields when called, so changing now or otherDialog also affects a
    /// service made earlier.
    /// </summary>
    private DesktopStoreReviewService Service(string site = Host) =>
        new(log, site, prompts.Add, () => otherDialog, () => now);
}
