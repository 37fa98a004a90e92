using Thornvale.Config;
using Thornvale.Platform;

namespace Thornvale.Core;

/// <summary>
/// What the game manager asks of the screen: the tree picture, the cards, the start-up show, the main loop's switches
/// and delayed calls. The game scene's director implements it; a rule test can give a plain one.
/// </summary>
public interface IGameStage
{
    /// <summary>The sound component beside the manager, when there is one.</summary>
    ISoundInvoker? Sound { get; }

    /// <summary>Starts or stops the ticker that credits life per second.</summary>
    void SetTickerEnabled(bool enabled);

    /// <summary>Hands a world tap to the main loop, which may still refuse it.</summary>
    void Tap();

    /// <summary>Shows the picture of the tree stage in effect, replacing the one shown.</summary>
    void SpawnTree();

    void DespawnTree();

    /// <summary>Offers the life earned while away, <paramref name="pendingLife"/> in all.</summary>
    void ShowLoginModal(float pendingLife);

    /// <summary>
    /// Shows the harvest card of a kin; once claimed, <paramref name="claimed"/> (if any) is called
    /// <paramref name="claimedDelay"/> seconds later. False when no card could be made.
    /// </summary>
    bool ShowHarvestCard(KinElement kin, RarityElement rarity, RewardResultBase? result, Action? claimed, float claimedDelay);

    /// <summary>Shows the card that grants <paramref name="life"/>; claiming it claims the life. False when no card could be made.</summary>
    bool ShowLifeGrantCard(float life, Action? claimed, float claimedDelay);

    /// <summary>Shows the card that grants <paramref name="crystals"/>. False when no card could be made.</summary>
    bool ShowCrystalGrantCard(int crystals, Action? claimed, float claimedDelay);

    /// <summary>Brings the interface back after a harvest that showed no card.</summary>
    void ResumeInterface();

    /// <summary>The loader's one-time flag: true once after the game was loaded afresh, and cleared by asking.</summary>
    bool TakeFreshLoad();

    /// <summary>Plays the first-run opening, then calls <paramref name="done"/>.</summary>
    void PlayOpening(Action done);

    /// <summary>Plays the short intro of a fresh start, then calls <paramref name="done"/>.</summary>
    void PlayIntro(Action done);

    /// <summary>Enables taps and runs the scene's start-up hooks.</summary>
    void RunHooks();

    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/> of game time, unless the stage ends first.</summary>
    void After(float seconds, Action action);
}
