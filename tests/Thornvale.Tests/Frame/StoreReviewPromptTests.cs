/*
 * Opens the review prompt over an empty scene and checks the answer it gives to taps and to a
 * change of scene. The constructor boots the scene, then Open passes answers.Add as the callback,
 * so the list shows both what was answered and how often. True means the player chose to rate;
 * every other way of closing tested here gives false.
 */
using Microsoft.Xna.Framework;
using Thornvale.Engine;
using Thornvale.Scenes;
using Thornvale.UI;

namespace Thornvale.Tests.Frame;

/// <summary>The "Enjoying Thornvale?" dialog on a headless host, answered by taps as a player would.</summary>
public sealed class StoreReviewPromptTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly List<bool> answers = [];

    public StoreReviewPromptTests()
    {
        DrawingLayers.Define(Layers.InOrder);
        SceneManager.Register("Valley", new EmptyScene());
        SceneManager.Register("Elsewhere", new EmptyScene());
        host.Runtime.Boot("Valley");
        host.Step(1);
    }

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData("RateButton", true)]
    [InlineData("NotNowButton", false)]
    [InlineData("Shade", false)]
    public void A_tap_answers_once_and_closes_the_prompt(string target, bool rate)
    {
        var prompt = Open();
        // The shade is tapped near a corner, since the panel lies over part of it and takes taps
        // without answering.
        var at = target == "Shade" ? new Vector2(20f, 20f) : Centre(prompt, target);

        host.Tap(at);
        // Repeats the tap on a prompt that has already been answered; the list must still hold one
        // item.
        host.Tap(at);
        host.Step(1);

        Assert.Equal([rate], answers);
        Assert.True(prompt.GameObject.IsDestroyed);
    }

    [Fact]
    public void A_tap_on_the_panel_answers_nothing()
    {
        var prompt = Open();

        host.Tap(Centre(prompt, "Body"));

        // The prompt must stay open as well as silent, so a stray tap on its text does not use up
        // the question.
        Assert.Empty(answers);
        Assert.False(prompt.GameObject.IsDestroyed);
    }

    [Fact]
    public void The_prompt_asks_its_question_and_offers_to_rate_or_wait()
    {
        var prompt = Open();

        var texts = Descendants(prompt.GameObject.Transform).Select(node => node.GameObject.GetComponent<Label>()?.Text).ToList();

        Assert.Contains(StoreReviewPrompt.TITLE, texts);
        Assert.Contains(StoreReviewPrompt.RATE, texts);
        Assert.Contains("Not now", texts);
        // The check above compares the label with the constant, so this one pins the wording of
        // the constant itself.
        Assert.Equal("Enjoying Thornvale?", StoreReviewPrompt.TITLE);
    }

    [Fact]
    public void A_prompt_that_goes_away_with_its_scene_counts_as_not_now()
    {
        Open();

        // Nobody has answered at this point. Unloading the scene must produce the false, so the
        // caller is not left without a reply.
        SceneManager.LoadScene("Elsewhere");
        host.Step(2);

        Assert.Equal([false], answers);
    }

    private StoreReviewPrompt Open()
    {
        var prompt = StoreReviewPromptBuilder.Open(answers.Add);
        host.Step(1);
        return prompt;
    }

    /// <summary>
    /// Requires exactly one node of this name under the prompt; a missing or repeated name throws.
    /// </summary>
    private static Vector2 Centre(StoreReviewPrompt prompt, string name) =>
        Descendants(prompt.GameObject.Transform).Single(node => node.GameObject.Name == name).GameObject.GetComponent<RectTransform>()!.ScreenBox.Centre;

    private static IEnumerable<Transform> Descendants(Transform root) => root.Children.SelectMany(child => Descendants(child).Prepend(child));

    /// <summary>
    /// Both registered scenes use this builder, which creates only a camera, so nothing but the
    /// prompt is there to be tapped.
    /// </summary>
    private sealed class EmptyScene : SceneBuilder
    {
        public override IEnumerable<float> Build(Scene scene)
        {
            WorldCamera.Create(Color.Black);
            yield return 1f;
        }
    }
}
