/*
 * Checks a kin's reaction to a tap and the draw behind it. The first test taps a kin in a running
 * world and compares the announced emote with the one its animator plays, until it is idle again.
 * The second calls PlayEmote many times on a bare stage and counts the hearts.
 */
using Thornvale.Core;
using Thornvale.Engine;
using Thornvale.Tests.Frame;
using Thornvale.UI;

namespace Thornvale.Tests.World;

public class EmoteTests
{
    [Fact]
    public void Tapping_a_kin_by_the_tree_shows_a_heart_or_a_note_and_announces_it()
    {
        using var world = new WorldGame(["Budling", "Pebblet"], treeLevel: 30);
        var kin = WorldGame.Find<KinSpawner>().SpawnedKin[0];
        var emote = kin.GetComponent<KinUI>()!.Emote!;
        var heard = new List<string>();
        EventManager.KinEmoteInvoked listener = heard.Add;
        EventManager.OnKinEmoteInvoked += listener;
        try
        {
            world.TapKin(kin);
            world.Game.Run(0.3f);
        }
        finally
        {
            EventManager.OnKinEmoteInvoked -= listener;
        }

        var played = Assert.Single(heard);
        Assert.Contains(played, EmoteController.Emotes);
        Assert.Equal(played, emote.GetComponent<Animator>()!.CurrentStateName);
        world.Game.Run(2f);
        Assert.Equal("Idle", emote.GetComponent<Animator>()!.CurrentStateName);
    }

    [Fact]
    public void Hearts_and_notes_are_equally_likely()
    {
        using var stage = new FrameStage();
        var emote = new GameObject("Emote").AddComponent<EmoteController>();

        var hearts = 0;
        const int plays = 4000;
        for (var i = 0; i < plays; i++)
        {
            hearts += emote.PlayEmote() == EmoteController.TRIGGER_HEART ? 1 : 0;
        }

        Assert.Equal(["Heart", "Note"], EmoteController.Emotes);
        // The band runs from 1840 to 2160. A fair draw strays by about 32 from 2000, so 160 is
        // some five times that and chance hardly ever fails the test.
        Assert.InRange(hearts, plays * 0.46, plays * 0.54);
    }
}
