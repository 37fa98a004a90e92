/*
 * Checks the desktop advertisement service, first with a stub opener and then with the game's own
 * advertisement screen. The service passes a placement and an answer callback to the opener, and
 * stays busy until that callback is called. The stub tests keep the callback and answer it by
 * hand, while the screen tests step a headless host and tap or change scene to bring the answer
 * about. Outcomes of the main request collect in one shared list, so a repeated answer would show
 * up as an extra entry.
 */
using Microsoft.Xna.Framework;
using Thornvale.Desktop.Services;
using Thornvale.Engine;
using Thornvale.Platform;
using Thornvale.UI;

namespace Thornvale.Desktop.Tests.Services;

/// <summary>The desktop's advertisements: one at a time, ready again once answered, and on the game's own house advertisement.</summary>
public sealed class DesktopAdvertisementServiceTests : IDisposable
{
    private const float Frame = 1f / 30f;

    private readonly HeadlessHost host = new();
    private readonly List<AdShowResult> results = [];
    /// <summary>
    /// Holds the requests that reached the stub opener, with their callbacks, so a test decides
    /// when an advertisement ends.
    /// </summary>
    private readonly List<(string Placement, Action<AdShowResult> Answer)> opened = [];

    /// <summary>
    /// The layers and both scenes are set up before Boot starts one of them. "Elsewhere" exists so
    /// that a test has a scene to leave for.
    /// </summary>
    public DesktopAdvertisementServiceTests()
    {
        DrawingLayers.Define(Layers.InOrder);
        SceneManager.Register("Game", new CameraScene());
        SceneManager.Register("Elsewhere", new CameraScene());
        host.Runtime.Boot("Game");
        host.Step(1);
    }

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(AdShowResult.Finished)]
    [InlineData(AdShowResult.Skipped)]
    [InlineData(AdShowResult.Failed)]
    public void While_one_is_up_no_other_is_ready_and_its_outcome_is_passed_on_once_it_is_answered(AdShowResult outcome)
    {
        var service = new DesktopAdvertisementService(new MemoryLogSink(), (placement, answer) => opened.Add((placement, answer)));
        service.ShowAd("login", results.Add);

        Assert.Equal("login", Assert.Single(opened).Placement);
        Assert.False(service.IsAdReady("skillRecharge"));
        var second = new List<AdShowResult>();
        // A request made while another is up is answered Failed before ShowAd returns, and never
        // reaches the opener.
        service.ShowAd("skillRecharge", second.Add);
        Assert.Equal([AdShowResult.Failed], second);
        Assert.Single(opened);

        opened[0].Answer(outcome);

        Assert.Equal([outcome], results);
        Assert.True(service.IsAdReady("skillRecharge"));
    }

    [Fact]
    public void An_advertisement_that_cannot_be_opened_fails_at_once_and_leaves_the_service_ready()
    {
        // The exception must stay inside ShowAd and become a Failed result; otherwise the next
        // call would throw out of the test.
        var broken = new DesktopAdvertisementService(new MemoryLogSink(), (_, _) => throw new InvalidOperationException("no scene"));

        broken.ShowAd("login", results.Add);

        Assert.Equal([AdShowResult.Failed], results);
        Assert.True(broken.IsAdReady("login"));
    }

    [Fact]
    public void On_the_games_house_advertisement_a_skip_answers_once_and_the_next_one_may_come()
    {
        var service = new DesktopAdvertisementService(new MemoryLogSink(), GameStartup.CreateScreens().ShowAdvertisement);
        var ad = Show(service);
        Run(3f);

        // The position is read once, before the first tap closes the advertisement, so the second
        // tap lands on the same spot and must not produce a second answer.
        var skip = ad.SkipButton!.GetComponent<RectTransform>()!.ScreenBox.Centre;
        host.Tap(skip);
        host.Tap(skip);

        Assert.Equal([AdShowResult.Skipped], results);
        Assert.True(ad.GameObject.IsDestroyed);
        Assert.True(service.IsAdReady("login"));
    }

    [Fact]
    public void On_the_games_house_advertisement_one_is_shown_at_a_time_and_leaving_the_scene_fails_it()
    {
        var service = new DesktopAdvertisementService(new MemoryLogSink(), GameStartup.CreateScreens().ShowAdvertisement);
        Show(service);
        // The refused request has its own list, which keeps its Failed apart from the one the
        // first advertisement gets later.
        var second = new List<AdShowResult>();
        service.ShowAd("login", second.Add);
        Assert.Equal([AdShowResult.Failed], second);
        // Destroyed objects are left out of the count, since one may still be listed among the
        // scene's roots.
        Assert.Single(SceneManager.ActiveScene.RootObjects, root => root.GetComponent<HouseAd>() is { } found && !found.GameObject.IsDestroyed);

        SceneManager.LoadScene("Elsewhere");
        // The answer comes from the scene going away, so the host is stepped before the result is
        // checked.
        host.Step(2);

        Assert.Equal([AdShowResult.Failed], results);
        Assert.True(service.IsAdReady("skillRecharge"));
    }

    /// <summary>
    /// Opens an advertisement and steps one frame before looking for it. Last throws if no live
    /// HouseAd is found, so a caller never gets null.
    /// </summary>
    private HouseAd Show(DesktopAdvertisementService service)
    {
        Assert.True(service.IsAdReady("skillRecharge"));
        service.ShowAd("skillRecharge", results.Add);
        host.Step(1, Frame);
        return SceneManager.ActiveScene.RootObjects.Select(root => root.GetComponent<HouseAd>()).Last(ad => ad is not null && !ad.GameObject.IsDestroyed)!;
    }

    /// <summary>
    /// Steps whole frames until the given time is covered: 3 seconds at 1/30 second is about 90
    /// steps.
    /// </summary>
    private void Run(float seconds)
    {
        for (var waited = 0f; waited < seconds; waited += Frame)
        {
            host.Step(1, Frame);
        }
    }

    private sealed class CameraScene : SceneBuilder
    {
        public override IEnumerable<float> Build(Scene scene)
        {
            WorldCamera.Create(Color.Black);
            yield return 1f;
        }
    }
}
