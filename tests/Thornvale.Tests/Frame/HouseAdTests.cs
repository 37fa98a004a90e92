/*
 * Checks which result a house advertisement hands to its callback, and that it does so once:
 * Skipped, Finished or Failed. The constructor boots a bare scene, Show opens a card in it, Run
 * moves the countdown on frame by frame, and Tap touches an element at the centre of its screen
 * box. The callback adds to results, so the list shows the answer and also how often it came.
 */
using Microsoft.Xna.Framework;
using Thornvale.Engine;
using Thornvale.Platform;
using Thornvale.Scenes;
using Thornvale.UI;

namespace Thornvale.Tests.Frame;

/// <summary>The house advertisement on a headless host, opened as a platform's service opens it and answered by taps as a player would.</summary>
public sealed class HouseAdTests : IDisposable
{
    private const float Frame = 1f / 30f;

    private readonly HeadlessHost host = new();
    private readonly List<AdShowResult> results = [];
    private readonly PlatformScreens screens = new();

    public HouseAdTests()
    {
        // Layers and scenes are set up before Boot, which looks up its first scene by name.
        DrawingLayers.Define(Layers.InOrder);
        SceneManager.Register("Game", new CameraScene());
        SceneManager.Register("Elsewhere", new CameraScene());
        host.Runtime.Boot("Game");
        host.Step(1);
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void Skipping_during_the_countdown_ends_it_skipped_once_and_takes_the_card_away()
    {
        var ad = Show();
        Run(3f);

        // Taken once, before the first tap destroys the card, so the second tap lands on the same
        // spot and shows that no second result follows.
        var skip = ad.SkipButton!.GetComponent<RectTransform>()!.ScreenBox.Centre;
        host.Tap(skip);
        host.Tap(skip);

        Assert.Equal([AdShowResult.Skipped], results);
        Assert.True(ad.GameObject.IsDestroyed);
        Assert.False(screens.IsDialogOpen);
    }

    [Fact]
    public void The_reward_can_be_collected_only_once_the_countdown_has_run_out()
    {
        var ad = Show();
        Assert.False(ad.CollectButton!.GameObject.ActiveSelf);
        Assert.Equal("Your reward in 10 s", ad.CountdownLabel!.Text);
        // Calls the handler directly, past the hidden button, to show that the countdown itself
        // blocks an early collection.
        ad.Collect();
        // Nine of the ten seconds pass, leaving about one, and the label still reads 1 s. The
        // further 1.5 s carry it past zero.
        Run(HouseAd.CountdownSeconds - 1f);
        Assert.Equal("Your reward in 1 s", ad.CountdownLabel.Text);
        Assert.Empty(results);

        Run(1.5f);
        Assert.False(ad.SkipButton!.GameObject.ActiveSelf);
        Tap(ad.CollectButton);

        Assert.Equal([AdShowResult.Finished], results);
    }

    [Fact]
    public void A_tap_on_the_card_or_the_shade_answers_nothing_and_the_card_counts_as_an_open_dialog()
    {
        var ad = Show();
        Tap(Find(ad, "Card"));
        Tap(Find(ad, "Shade"));

        Assert.Empty(results);
        Assert.False(ad.GameObject.IsDestroyed);
        Assert.True(screens.IsDialogOpen);
    }

    [Fact]
    public void Leaving_the_scene_unanswered_ends_it_failed()
    {
        Show();

        SceneManager.LoadScene("Elsewhere");
        // Frames must run for the scene change to take the unanswered card away and report the
        // failure.
        host.Step(2);

        Assert.Equal([AdShowResult.Failed], results);
    }

    [Fact]
    public void Each_advertisement_tells_the_next_story()
    {
        var stories = new List<HouseAdStory>();
        // Runs once more than there are stories, so the last card must wrap round to the first
        // story.
        for (var i = 0; i <= HouseAdStory.All.Count; i++)
        {
            var ad = Show();
            stories.Add(ad.Story);
            Assert.Contains(ad.Story.Headline, Texts(ad));
            ad.Skip();
            host.Step(1);
        }

        Assert.Equal([.. HouseAdStory.All, HouseAdStory.All[0]], stories);
    }

    private HouseAd Show()
    {
        screens.ShowAdvertisement("skillRecharge", results.Add);
        host.Step(1, Frame);
        // Earlier cards may still be listed among the roots, so the newest one not destroyed is
        // taken.
        return SceneManager.ActiveScene.RootObjects.Select(root => root.GetComponent<HouseAd>()).Last(ad => ad is not null && !ad.GameObject.IsDestroyed)!;
    }

    private void Run(float seconds)
    {
        // Advances in whole frames, so the time run is rounded up to the next thirtieth of a
        // second.
        for (var waited = 0f; waited < seconds; waited += Frame)
        {
            host.Step(1, Frame);
        }
    }

    private void Tap(Component element) => host.Tap(element.GetComponent<RectTransform>()!.ScreenBox.Centre);

    private static RectTransform Find(HouseAd ad, string name) =>
        Descendants(ad.Transform).Single(node => node.GameObject.Name == name).GameObject.GetComponent<RectTransform>()!;

    /// <summary>
    /// Nodes without a label yield null, which OfType drops.
    /// </summary>
    private static List<string> Texts(HouseAd ad) =>
        [.. Descendants(ad.Transform).Select(node => node.GameObject.GetComponent<Label>()?.Text).OfType<string>()];

    /// <summary>
    /// Lists each child ahead of its own descendants and leaves out the root itself.
    /// </summary>
    private static IEnumerable<Transform> Descendants(Transform root) => root.Children.SelectMany(child => Descendants(child).Prepend(child));

    private sealed class CameraScene : SceneBuilder
    {
        public override IEnumerable<float> Build(Scene scene)
        {
            WorldCamera.Create(Color.Black);
            yield return 1f;
        }
    }
}
