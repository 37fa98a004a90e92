using Thornvale.Config;
using Thornvale.Core;
using Thornvale.Engine;
using Thornvale.Platform;
using Thornvale.Testing;

namespace Thornvale.Balance;

/// <summary>
/// The game's rules on the shipped tables with no engine, on the path the rule tests use: a stage that draws no cards,
/// so every harvest ends and pays at once, and a clock only the player moves. The main loop's two jobs, the tick and
/// the tap, are done here as <c>GameEngine</c> does them.
/// </summary>
public sealed class RulesTable : IPlayTable
{
    private readonly HeadlessRules rules;
    private readonly TestStage stage = new() { HasCards = false };
    private readonly ManualClock clock = ManualClock.AtUnixSeconds(Clock.START);

    public RulesTable(GameContainerAsset tables, string contentDirectory, IInAppPurchaseService store)
    {
        rules = new HeadlessRules(stage, () =>
        {
            GameServices.Start(new GamePlatform(clock, TestBuildSettings.Create(), contentDirectory) { Purchases = store });
            Preferences.SetInt(IntroManager.PLAYER_PREF_KEY_INTRO, 1);
            return new GameContainer(tables);
        });

        // The scene's start-up hook: a new player is given the starter garden.
        EnvironmentManager.StartupHook();
    }

    public GameManager Manager => rules.Manager;

    public void Tap() => Manager.AddToLife(Manager.LifePerTap, silent: false);

    public void PassSecond()
    {
        clock.Advance(TimeSpan.FromSeconds(1));
        if (stage.TickerEnabled)
        {
            Manager.AddToLife(Manager.LifePerSecond, silent: true);
        }

        stage.RunDelayed(1f);
    }

    public void StepAway(long seconds)
    {
        Manager.OnApplicationPause(true);
        clock.Advance(TimeSpan.FromSeconds(seconds));
        Manager.OnApplicationPause(false);
    }

    public void ClaimShown()
    {
        // The welcome back offers what waits in the escrow; its claim is the modal's.
        if (Manager.GetPlayerData().PendingLife > 0f)
        {
            Manager.ClaimLife(Manager.GetPlayerData().PendingLife);
        }

        stage.Shown.Clear();
    }

    public void Dispose() => rules.Dispose();
}
