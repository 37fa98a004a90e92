using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Thornvale.Core;
using Thornvale.Engine;
using Thornvale.Platform;
using Thornvale.Tests.Spine;
using Thornvale.Tests.TestSupport;
using Thornvale.UI;

namespace Thornvale.Tests.Rules;

/// <summary>
/// The shipped game on the headless host with the designers' tools on, played through the debug panel with taps and
/// keys: a little over ten minutes of game time, partly run frame by frame and partly skipped.
/// </summary>
public sealed class DebugPanelSceneTests
{
    [Fact]
    public void Ten_minutes_through_the_panel_move_life_kin_and_skills_as_the_rules_say()
    {
        using var game = StartWithTools(debugTools: true);
        var manager = game.Manager;
        var player = manager.GetPlayerData();

        // Hidden until F3, then shown.
        Assert.Null(GameObject.Find("Debug Upgrade tree"));
        PressKey(game, Keys.F3);

        // Gifts of life, and a fruit bought with life.
        var life = player.Life;
        Press(game, "+1M life");
        Assert.Equal(life + 1_000_000f, player.Life);
        Assert.False(IsPressable("Buy Dewplum"));
        Press(game, "Buy Thornberry");
        Assert.Equal(life + 1_000_000f - 25f, player.Life);
        Assert.Equal("Thornberry", TreeManager.GetFruitFromSlot(0)!.TypeId);

        // Three upgrades, each paying its own cost; the first skill unlocks at level 4.
        for (var level = 2u; level <= 4u; level++)
        {
            Assert.Equal(SkillState.Locked, SkillManager.GetSkillState("Skill1"));
            var before = player.Life;
            var cost = TreeManager.GetTreeUpgradeCost();
            Press(game, "Upgrade tree");
            Assert.Equal((level, before - cost), (manager.GetTreeData().Level, player.Life));
        }

        Assert.Equal(SkillState.Ready, SkillManager.GetSkillState("Skill1"));
        Assert.True(IsPressable("Buy Dewplum"));

        // The fruit ripens a minute later; the harvest brings the first kin and its income.
        Assert.False(IsPressable("Harvest ripe"));
        Press(game, "+1 min");
        Assert.Equal(TimeSpan.FromMinutes(1), DebugPanel.TimeTravel!.Offset);
        Assert.Equal(0f, player.PendingLife);
        Press(game, "Harvest ripe");
        Assert.Null(TreeManager.GetFruitFromSlot(0));
        Assert.Equal(1, KinManager.GetKinCollectedCount());
        ClaimRewardCards(game);
        Assert.False(FruitManager.FruitHarvestLock);
        var kinIncome = manager.LifePerSecond;
        Assert.True(kinIncome > 0f);

        // Automatic tapping adds one tap a second while it runs; the ticker credits it.
        Press(game, "Woodpecker Drum");
        Assert.Equal(SkillState.Running, SkillManager.GetSkillState("Skill1"));
        Assert.Equal(kinIncome + manager.LifePerTap, manager.LifePerSecond);
        var running = manager.LifePerSecond;
        life = player.Life;
        game.Run(60f);
        var ticks = (player.Life - life) / running;
        Assert.InRange(ticks, 58.5f, 60.5f);

        // Ten minutes away: the skill ran out meanwhile and cools down, and the life earned waits to be claimed.
        Press(game, "+10 min");
        Assert.Equal(SkillState.CoolingDown, SkillManager.GetSkillState("Skill1"));
        Assert.False(IsPressable("Woodpecker Drum"));
        Assert.Equal(kinIncome, manager.LifePerSecond);
        Assert.InRange(player.PendingLife, 600f * kinIncome, 600f * running);
        Assert.True(ModalController.Instance!.IsModalOpen);

        PressKey(game, Keys.F3);
        Assert.Null(GameObject.Find("Debug Upgrade tree"));
    }

    [Fact]
    public void Without_the_tools_there_is_no_panel_and_F3_does_nothing()
    {
        using var game = StartWithTools(debugTools: false);

        PressKey(game, Keys.F3);

        Assert.Null(GameObject.FindFirstObjectByType<DebugPanel>(includeInactive: true));
        Assert.Null(GameObject.Find("Debug Upgrade tree"));
    }

    [Fact]
    public void The_panel_moves_time_only_ahead()
    {
        var real = ManualClock.AtUnixSeconds(1_000);
        var clock = new TimeTravelClock(real);

        clock.SkipAhead(TimeSpan.FromMinutes(10));
        real.Advance(TimeSpan.FromSeconds(5));

        Assert.Equal(real.UtcNow + TimeSpan.FromMinutes(10), clock.UtcNow);
        Assert.Throws<ArgumentOutOfRangeException>(() => clock.SkipAhead(TimeSpan.FromSeconds(-1)));
        Assert.Throws<ArgumentOutOfRangeException>(() => clock.SkipAhead(TimeSpan.Zero));
        Assert.Equal(TimeSpan.FromMinutes(10), clock.Offset);
    }

    [Fact]
    public void The_panel_tells_the_frames_the_host_drew_and_their_rate()
    {
        using var game = StartWithTools(debugTools: true);
        PressKey(game, Keys.F3);

        // As the window host reports them: 45 frames drawn over one second.
        var frames = game.Host.Runtime.Frames;
        for (var i = 0; i < 45; i++)
        {
            frames.Drawn();
            frames.Pass(1.0 / 45);
        }

        frames.Pass(0.001);
        game.Run(GameHarness.FrameTime);

        var status = GameObject.FindFirstObjectByType<DebugPanel>()!.StatusText!.Text;
        Assert.EndsWith("45 fps (45 drawn)", status, StringComparison.Ordinal);
    }

    private static GameHarness StartWithTools(bool debugTools)
    {
        var game = new GameHarness(platform: platform => platform with { Clock = new TimeTravelClock(platform.Clock), DebugTools = debugTools });
        game.Boot();
        game.RunUntilPlayable();

        // Past the first tutorial, which is closed.
        game.Run(0.6f);
        ModalController.Instance?.CloseCurrentModal();

        // The letters were explained on an earlier run: the million the panel gives brings no tip over its buttons.
        Preferences.SetInt(NumberStyleOption.LETTER_TIP_SHOWN, 1);
        game.Run(0.5f);
        return game;
    }

    private static void PressKey(GameHarness game, Keys key)
    {
        game.Host.Runtime.Keyboard.KeyDown(key);
        game.Run(GameHarness.FrameTime);
        game.Host.Runtime.Keyboard.KeyUp(key);
        game.Run(GameHarness.FrameTime);
    }

    /// <summary>Taps the panel's button as a player would, once it shows it can be pressed.</summary>
    private static void Press(GameHarness game, string text)
    {
        Assert.True(IsPressable(text), $"The panel's \"{text}\" cannot be pressed.");
        game.Host.Tap(PanelButton(text).GetComponent<RectTransform>()!.ScreenBox.Centre);
    }

    private static bool IsPressable(string text) => PanelButton(text).GetComponent<Button>()!.IsInteractable();

    private static GameObject PanelButton(string text) =>
        GameObject.Find("Debug " + text) ?? throw new InvalidOperationException($"The panel shows no \"{text}\".");

    /// <summary>Claims every reward card as it offers its claim button, until none is left.</summary>
    private static void ClaimRewardCards(GameHarness game)
    {
        for (var waited = 0f; waited < 20f; waited += 0.1f)
        {
            var card = GameObject.FindFirstObjectByType<RewardAnimationBase>();
            if (card is null && !FruitManager.FruitHarvestLock)
            {
                return;
            }

            if (card?.ClaimObject is { ActiveSelf: true } claim)
            {
                game.Host.Tap(Camera.Main!.WorldToScreenPoint(claim.Transform.Position));
            }

            game.Run(0.1f);
        }

        throw new TimeoutException("The reward cards did not finish.");
    }
}
