/*
 * Tests the reward claim of APIManager against a small HTTP server on the local machine, which
 * records requests and gives a fixed reply. Start builds an engine run with chosen build settings
 * and puts the client on it. Claim points the client at the server and steps frames until the
 * callback arrives, so the tests can treat the call as if it were synchronous.
 */
using Thornvale.Core;
using Thornvale.Engine;
using Thornvale.Tests.TestSupport;
using Wendle;

namespace Thornvale.Tests.Services;

public sealed class APIManagerTests : IDisposable
{
    /// <summary>
    /// Shared by successive engine runs within one test, and deleted only after the last host is
    /// disposed.
    /// </summary>
    private readonly string dataPath = Directory.CreateTempSubdirectory("thornvale-partner-").FullName;
    private HeadlessHost host;
    private APIManager client;

    public APIManagerTests() => (host, client) = Start(TestBuildSettings.Create());

    public void Dispose()
    {
        host.Dispose();
        Directory.Delete(dataPath, recursive: true);
    }

    [Fact]
    public void The_claim_posts_the_game_the_device_and_the_user_name_as_a_multipart_form()
    {
        using var server = new CapturingHttpServer(200, """{"status":"ok","data":{"code":101,"message":"Granted"}}""");

        var (error, response) = Claim(server, "Moss Friend");

        Assert.Null(error);
        Assert.Equal(ClaimRewardPayload.RESPONSE_CODE_SUCCESS, response!.data!.code);
        Assert.Equal("Granted", response.data.message);
        var (method, contentType, body) = Assert.Single(server.Requests);
        Assert.Equal("POST", method);
        Assert.StartsWith("multipart/form-data", contentType, StringComparison.Ordinal);
        var gameAt = body.IndexOf("name=game_id", StringComparison.Ordinal);
        var deviceAt = body.IndexOf("name=device_id", StringComparison.Ordinal);
        var userAt = body.IndexOf("name=username", StringComparison.Ordinal);
        // Besides being present, the three fields must come in this order; the body is the failure
        // message, to show what was sent.
        Assert.True(gameAt >= 0 && gameAt < deviceAt && deviceAt < userAt, body);
        Assert.Contains("thorn_vale_origin", body, StringComparison.Ordinal);
        Assert.Contains("test-device", body, StringComparison.Ordinal);
        Assert.Contains("Moss Friend", body, StringComparison.Ordinal);
    }

    /// <summary>
    /// In the first row the port is the server's own, so only the scheme can be the reason for
    /// refusal. The second keeps the scheme and changes the port. The third leads back to the same
    /// server, which redirects again: the first request plus 5 followed redirects make 6.
    /// </summary>
    [Theory]
    [InlineData("ftp://127.0.0.1:{port}/x", 1, "not https")]
    [InlineData("http://127.0.0.1:21/x", 1, "port 21")]
    [InlineData("/api/again", 6, "More than 5 redirects")]
    public void A_claim_follows_no_redirect_to_another_scheme_or_port_and_only_a_few_hops(string location, int requests, string error)
    {
        using var server = new CapturingHttpServer(302, "");
        server.Location = location.Replace("{port}", new Uri(server.Url).Port.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);

        var (failure, response) = Claim(server, "moss");

        Assert.Contains(error, failure, StringComparison.Ordinal);
        Assert.Null(response);
        Assert.Equal(requests, server.Requests.Count);
    }

    /// <summary>
    /// The first row is a refusal by the partner that still yields its code, 503. The following
    /// ones are malformed: status is compared with its case, and a code given as text does not
    /// count as a number. In the last row the HTTP status 500 outweighs a body that would be a
    /// success.
    /// </summary>
    [Theory]
    [InlineData(200, """{"status":"ok","data":{"code":503,"message":"Not qualified"}}""", false, 503)]
    [InlineData(200, """{"status":"OK","data":{"code":101,"message":"x"}}""", false, null)]
    [InlineData(200, """{"data":{"code":101}}""", false, null)]
    [InlineData(200, """{"status":"ok"}""", false, null)]
    [InlineData(200, "<html>busy</html>", false, null)]
    [InlineData(200, """{"status":"ok","data":{"code":"101"}}""", false, null)]
    [InlineData(500, """{"status":"ok","data":{"code":101,"message":"x"}}""", true, null)]
    public void Replies_that_are_not_an_ok_claim_come_back_without_a_response(int status, string body, bool transportError, int? code)
    {
        using var server = new CapturingHttpServer(status, body);

        var (error, response) = Claim(server, "moss");

        Assert.Equal(transportError, error is not null);
        // Null is met by a missing response as well as by a response without data.
        Assert.Equal(code, response?.data?.code);
        if (transportError)
        {
            Assert.Contains("500", error, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void Without_a_partner_host_the_claim_fails_at_once_and_sends_nothing()
    {
        string? error = null;
        var called = 0;

        client.ClaimReward("moss", (e, _) => { error = e; called++; });

        // No frame was stepped, so the callback must have run inside ClaimReward.
        Assert.Equal(1, called);
        Assert.Equal(APIManager.NOT_SET_UP, error);
        Assert.Equal(string.Empty, APIManager.URL_CLAIM_REWARD);
    }

    /// <summary>
    /// Starts a second run whose settings name a host, and stores it in the fields so that Dispose
    /// ends the new one.
    /// </summary>
    [Fact]
    public void The_claim_address_is_https_on_the_partner_host()
    {
        (host, client) = Start(new BuildSettings(TestBuildSettings.Passcode, TestBuildSettings.Salt, partnerHost: "partner.example"));

        Assert.Equal("https://partner.example/api/mosslings/claimreward", APIManager.URL_CLAIM_REWARD);
        Assert.Equal(APIManager.URL_CLAIM_REWARD, client.Address);
    }

    /// <summary>A new engine run (the one before ends) on a platform with these settings, with the client on it.</summary>
    private (HeadlessHost, APIManager) Start(BuildSettings settings)
    {
        var started = new HeadlessHost(EngineServices.ForTests(dataPath));
        TestPlatform.Start(ManualClock.AtUnixSeconds(1_700_000_000), platform => platform with { Settings = settings });
        var manager = new GameObject("APIManager").AddComponent<APIManager>();
        // One frame passes before a test uses the freshly added component.
        started.Step(1);
        return (started, manager);
    }

    /// <summary>
    /// Runs one claim to its end and returns what the callback received.
    /// </summary>
    private (string? Error, ClaimRewardResponse? Response) Claim(CapturingHttpServer server, string username)
    {
        client.Address = server.Url;
        var calls = 0;
        (string?, ClaimRewardResponse?) outcome = default;
        client.ClaimReward(username, (error, response) =>
        {
            calls++;
            outcome = (error, response);
        });

        var waited = System.Diagnostics.Stopwatch.StartNew();
        // The callback needs frames to arrive, so the loop steps the host and sleeps briefly to
        // let the network work. After 20 seconds it gives up, and the check on calls fails.
        while (calls == 0 && waited.Elapsed.TotalSeconds < 20)
        {
            host.Step(1);
            Thread.Sleep(5);
        }

        // Further frames would expose a callback that comes twice.
        host.Step(3);
        Assert.Equal(1, calls);
        return outcome;
    }
}
