using Thornvale.Core;
using Thornvale.Engine;
using Thornvale.Platform;
using Thornvale.Testing;
using Thornvale.UI;

namespace Thornvale.Balance;

/// <summary>
/// The real game scene on the headless host, as the game tests drive it: the same start-up, the same main loop and
/// the reward cards, claimed as soon as they are up. Frames are a quarter second, so four make the main loop's second
/// exactly.
/// </summary>
public sealed class SceneTable : IPlayTable
{
    private const float FRAME = 0.25f;

    private readonly GameHarness game;
    private readonly HashSet<RewardAnimationBase> claimed = [];

    public SceneTable(string contentDirectory, IInAppPurchaseService store)
    {
        game = new GameHarness(contentDirectory: contentDirectory, platform: platform => platform with { Purchases = store });
        game.Clock.UtcNow = DateTime.UnixEpoch.AddSeconds(Clock.START);
        Preferences.SetInt(IntroManager.PLAYER_PREF_KEY_INTRO, 1);
        game.Boot();
        game.RunUntilPlayable();

        // Past the first tutorial, which the player closes.
        game.Run(0.6f);
        ModalController.Instance?.CloseCurrentModal();
        game.Run(1.1f);
    }

    public GameManager Manager => game.Manager;

    public void Tap() => Manager.OnTapDetected();

    public void PassSecond()
    {
        for (var frame = 0; frame < 4; frame++)
        {
            game.Run(FRAME, FRAME);
        }

        ClaimShown();
    }

    public void StepAway(long seconds) => game.StepAway(TimeSpan.FromSeconds(seconds));

    public void ClaimShown()
    {
        foreach (var card in SceneManager.ActiveScene.RootObjects
            .Where(root => !root.IsDestroyed && root.ActiveInHierarchy)
            .Select(root => root.GetComponent<RewardAnimationBase>())
            .OfType<RewardAnimationBase>())
        {
            // Claimed as the claim button does, so the director lets the next card of its line in.
            if (claimed.Add(card))
            {
                card.Claim();
            }
        }

        claimed.RemoveWhere(card => card.GameObject.IsDestroyed);
        // The welcome back, or a new kin's life whose card is still on its way: claimed as the rules table claims it.
        if (Manager.GetPlayerData().PendingLife > 0f)
        {
            Manager.ClaimLife(Manager.GetPlayerData().PendingLife);
            ModalController.Instance?.CloseCurrentModal();
        }
    }

    public void Dispose() => game.Dispose();
}
