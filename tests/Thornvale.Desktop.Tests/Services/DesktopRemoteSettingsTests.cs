/*
 * Checks how remote settings are chosen from shipped defaults, a document kept on disk and one
 * fetched over HTTP. A kept document wins over the defaults, and a good fetch replaces the values,
 * rewrites the kept file and raises an event. The fetch tests run against a small local server and
 * step the host until the outcome is visible. Bad documents, error replies and refused redirects
 * must leave the earlier values in place.
 */
using Thornvale.Desktop.Services;
using Thornvale.Desktop.Tests.Support;
using Thornvale.Engine;

namespace Thornvale.Desktop.Tests.Services;

public sealed class DesktopRemoteSettingsTests : IDisposable
{
    /// <summary>
    /// A constant, so that it can also serve as the body in an attribute's test case.
    /// </summary>
    private const string Published = """{"Announcement_allUsers":"Fair","Announcement_version":3,"Passcode_EXTRA_available":true,"Passcode_EXTRA":"SPRING"}""";

    private readonly TempDirectory folder = new();
    private readonly MemoryLogSink log = new();
    private readonly HeadlessHost host = new();

    private string Defaults => folder.File("defaults.json");

    /// <summary>
    /// Uses the service's own file name, so a file written here is the one it looks for as its kept
    /// document.
    /// </summary>
    private string Cache => folder.File(DesktopRemoteSettings.CacheFileName);

    public void Dispose()
    {
        host.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void Before_any_fetch_the_shipped_defaults_are_read_and_a_kept_document_wins_over_them()
    {
        File.WriteAllText(Defaults, """{"Announcement_allUsers":"Shipped"}""");
        // An empty address keeps the network out of the test, leaving the files on disk as the
        // source.
        Assert.Equal("Shipped", Make("").GetString("Announcement_allUsers"));

        File.WriteAllText(Cache, Published);
        // A second service is made after the kept file is written, as a new run of the program
        // would be.
        var settings = Make("");

        Assert.Equal("Fair", settings.GetString("Announcement_allUsers"));
        Assert.Equal(3, settings.GetInt("Announcement_version"));
        Assert.True(settings.GetBool("Passcode_EXTRA_available"));
    }

    /// <summary>
    /// Conversion goes one way: the text "5" also reads as the number 5, but the number 5 does not
    /// read as text. "TRUE" counts as true whatever its case, and 1.5 gives 0 instead of being
    /// rounded.
    /// </summary>
    [Theory]
    [InlineData("Missing", "", 0, false)]
    [InlineData("Text", "five", 0, false)]
    [InlineData("Number", "", 5, false)]
    [InlineData("NumberText", "5", 5, false)]
    [InlineData("Flag", "", 0, true)]
    [InlineData("FlagText", "TRUE", 0, true)]
    [InlineData("Fraction", "", 0, false)]
    public void A_key_reads_as_its_type_and_anything_else_as_empty_zero_or_false(string key, string text, int number, bool flag)
    {
        File.WriteAllText(Defaults, """{"Text":"five","Number":5,"NumberText":"5","Flag":true,"FlagText":"TRUE","Fraction":1.5}""");
        var settings = Make("");

        Assert.Equal(text, settings.GetString(key));
        Assert.Equal(number, settings.GetInt(key));
        Assert.Equal(flag, settings.GetBool(key));
    }

    /// <summary>
    /// The second case is valid JSON but not an object, and the third is an empty file; both are
    /// treated like text that does not parse.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("[1,2]")]
    [InlineData("")]
    public void A_broken_kept_document_is_logged_and_the_defaults_stand(string broken)
    {
        File.WriteAllText(Defaults, """{"Announcement_allUsers":"Shipped"}""");
        File.WriteAllText(Cache, broken);

        Assert.Equal("Shipped", Make("").GetString("Announcement_allUsers"));
        Assert.Contains(log.Entries, entry => entry.Level == LogLevel.Warning && entry.Message.Contains(Cache, StringComparison.Ordinal));
    }

    [Fact]
    public void A_fetched_document_replaces_the_values_is_kept_for_the_next_run_and_is_announced_once()
    {
        using var server = new OneReplyServer(200, Published);
        var settings = Make(server.Url);
        var updates = 0;
        settings.SettingsUpdated += () => updates++;

        settings.Initialize();
        RunUntil(() => updates > 0);

        Assert.Equal("Fair", settings.GetString("Announcement_allUsers"));
        Assert.Equal(Published, File.ReadAllText(Cache));
        // This service has no address, so "Fair" can come only from the file the fetch left
        // behind.
        Assert.Equal("Fair", Make("").GetString("Announcement_allUsers"));

        // Accepting a document equal to the current one must not raise the event again, so the
        // count stays at 1.
        settings.Accept(Published);
        Assert.Equal(1, updates);
    }

    /// <summary>
    /// The 503 case carries a perfectly good document, which shows that the status alone is enough
    /// to refuse it.
    /// </summary>
    [Theory]
    [InlineData(200, "<html>not settings</html>")]
    [InlineData(503, Published)]
    public void A_failed_or_unreadable_fetch_keeps_the_values_in_hand(int status, string body)
    {
        File.WriteAllText(Cache, """{"Announcement_allUsers":"Kept"}""");
        using var server = new OneReplyServer(status, body);
        var settings = Make(server.Url);
        var updates = 0;
        settings.SettingsUpdated += () => updates++;

        settings.Initialize();
        // Waiting for the warning matters: the checks below would also hold before the fetch had
        // finished, and so prove nothing.
        RunUntil(() => server.Served > 0 && log.Entries.Any(entry => entry.Level == LogLevel.Warning));

        Assert.Equal(0, updates);
        Assert.Equal("Kept", settings.GetString("Announcement_allUsers"));
        Assert.Equal("""{"Announcement_allUsers":"Kept"}""", File.ReadAllText(Cache));
    }

    /// <summary>
    /// The ftp address is refused after the first request. The relative address leads back to the
    /// same server, so the first request and five followed redirects make 6 before the service
    /// gives up.
    /// </summary>
    [Theory]
    [InlineData("ftp://127.0.0.1:{port}/remote-settings.json", 1, "not https")]
    [InlineData("/remote-settings.json", 6, "More than 5 redirects")]
    public void A_redirect_to_another_scheme_or_an_endless_one_is_not_followed_and_the_values_in_hand_stay(string location, int requests, string problem)
    {
        File.WriteAllText(Cache, """{"Announcement_allUsers":"Kept"}""");
        using var server = new OneReplyServer(302, Published);
        // The server's port is known only at run time, so the test case carries a placeholder for
        // it.
        server.Location = location.Replace("{port}", new Uri(server.Url).Port.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);
        var settings = Make(server.Url);

        settings.Initialize();
        // The server counts a request once its reply is out: wait for both.
        RunUntil(() => server.Served >= requests && log.Entries.Any(entry => entry.Level == LogLevel.Warning));

        Assert.Contains(log.Entries, entry => entry.Message.Contains(problem, StringComparison.Ordinal));
        Assert.Equal(requests, server.Served);
        Assert.Equal("Kept", settings.GetString("Announcement_allUsers"));
    }

    private DesktopRemoteSettings Make(string url) => new(url, Defaults, folder.Path, log);

    /// <summary>
    /// Alternates host steps with short sleeps for up to 20 seconds of real time. The condition is
    /// tested repeatedly and once more at the end, so it must be free of side effects; a timeout
    /// fails the test there.
    /// </summary>
    private void RunUntil(Func<bool> done)
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (!done() && waited.Elapsed.TotalSeconds < 20)
        {
            host.Step(1);
            Thread.Sleep(5);
        }

        Assert.True(done(), "The fetch did not finish.");
    }
}
