/*
 * Checks when a SoundInvoker reacts to game events, by reading what a recording sound manager was
 * asked to start. The constructor puts the recorder into the platform, adds the invoker to a bare
 * object and runs the game briefly. The tests then switch or destroy the invoker, clear the
 * recorder, raise an event and look at Started.
 */
using Thornvale.Core;
using Thornvale.Engine;
using Thornvale.Platform;
using Thornvale.Tests.Rules.KinAndSkills;
using Thornvale.Tests.TestSupport;

namespace Thornvale.Tests.Sound;

/// <summary>The sound invoker hears the bus only while it is enabled, and each event once however often it is toggled.</summary>
public sealed class SoundInvokerListeningTests : IDisposable
{
    private readonly RulesGame game;
    private readonly RecordingSoundManager sound = new();
    private readonly SoundInvoker invoker;

    public SoundInvokerListeningTests()
    {
        game = new RulesGame(KinTables.Game with { Platform = platform => platform with { Sound = sound } });
        invoker = new GameObject("Sound").AddComponent<SoundInvoker>();
        game.Run(0.05f);
    }

    public static TheoryData<string> Switches => ["the component", "its object"];

    public void Dispose() => game.Dispose();

    [Theory]
    [MemberData(nameof(Switches))]
    public void Switched_off_it_hears_nothing_and_switched_on_again_it_hears_each_event_once(string switched)
    {
        // Three rounds, because a subscription added on enabling but left in place on disabling
        // would show up later as two or more starts for one gain.
        for (var round = 0; round < 3; round++)
        {
            Switch(switched, on: false);
            sound.Started.Clear();
            game.Manager.AddToLife(3f, silent: false);
            Assert.Empty(sound.Started);

            Switch(switched, on: true);
            game.Manager.AddToLife(3f, silent: false);
            Assert.Single(sound.Started);
        }
    }

    [Fact]
    public void Destroyed_while_switched_off_it_stays_deaf()
    {
        invoker.Enabled = false;
        GameObject.Destroy(invoker.GameObject);
        // Destruction gets a few frames to take effect, and the recorder is cleared afterwards so
        // that the final check sees nothing but the two events below.
        game.Run(0.05f);
        sound.Started.Clear();

        game.Manager.AddToLife(3f, silent: false);
        EventManager.Instance.FireOnButtonTap();

        Assert.Empty(sound.Started);
    }

    private void Switch(string switched, bool on)
    {
        if (switched == "the component")
        {
            invoker.Enabled = on;
        }
        else
        {
            invoker.GameObject.SetActive(on);
        }
    }
}
