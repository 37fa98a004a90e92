/*
 * Boots the game, waits for the opening to appear, and checks that a tap makes the game playable
 * within three seconds while no tap leaves it unplayable.
 */
using Microsoft.Xna.Framework;
using Thornvale.Core;
using Thornvale.Engine;

namespace Thornvale.Tests.Spine;

public sealed class OpeningSkipTests
{
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_tap_on_the_first_starts_opening_brings_the_game_in_without_waiting_out_the_opening(bool tap, bool playableSoon)
    {
        using var game = new GameHarness();
        game.Boot();
        // Counts game time by frames, so an opening that never comes fails after 20 seconds
        // instead of looping forever.
        for (var waited = 0f; GameObject.Find("GameOpening") is null; waited += GameHarness.FrameTime)
        {
            Assert.True(waited < 20f, "The opening never began.");
            game.Run(GameHarness.FrameTime);
        }

        game.Run(0.5f);
        if (tap)
        {
            game.Host.Tap(new Vector2(270f, 480f));
        }

        // Well under the opening's six seconds.
        game.Run(2.5f);
        // A missing director or engine counts as not playable.
        var playable = GameDirector.Instance?.GetComponent<GameEngine>() is { IsTapEnabled: true };
        Assert.Equal(playableSoon, playable);
    }
}
