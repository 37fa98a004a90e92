using Thornvale.Config;
using Thornvale.Core;
using Thornvale.Platform;

namespace Thornvale.Testing;

/// <summary>
/// A screen for the game manager that draws nothing: it notes what it was asked to show, keeps the delayed calls until
/// <see cref="RunDelayed"/> lets their time pass, and hands back each card's claim callback for the test to call.
/// </summary>
public sealed class TestStage : IGameStage
{
    private readonly List<(float Due, Action Action)> delayed = [];
    private float now;

    public ISoundInvoker? Sound => null;

    /// <summary>Whether cards can be made; false plays a game whose card templates are missing.</summary>
    public bool HasCards { get; set; } = true;

    public bool TickerEnabled { get; private set; }

    public int Taps { get; private set; }

    public int TreesSpawned { get; private set; }

    /// <summary>Each request to the screen, in order: "login 12.5", "harvest Budling", "life 20", "crystals 5", "resume".</summary>
    public List<string> Shown { get; } = [];

    /// <summary>The claim callbacks of the cards shown, oldest first; none for a card that chains nothing.</summary>
    public Queue<Action> Claims { get; } = new();

    public void SetTickerEnabled(bool enabled) => TickerEnabled = enabled;

    public void Tap() => Taps++;

    public void SpawnTree() => TreesSpawned++;

    public void DespawnTree()
    {
    }

    public void ShowLoginModal(float pendingLife) => Shown.Add($"login {pendingLife}");

    public bool ShowHarvestCard(KinElement kin, RarityElement rarity, RewardResultBase? result, Action? claimed, float claimedDelay) =>
        Card($"harvest {kin.UniqueId}", claimed, claimedDelay);

    public bool ShowLifeGrantCard(float life, Action? claimed, float claimedDelay) => Card($"life {life}", claimed, claimedDelay);

    public bool ShowCrystalGrantCard(int crystals, Action? claimed, float claimedDelay) => Card($"crystals {crystals}", claimed, claimedDelay);

    public void ResumeInterface() => Shown.Add("resume");

    public bool TakeFreshLoad() => false;

    public void PlayOpening(Action done) => done();

    public void PlayIntro(Action done) => done();

    public void RunHooks()
    {
    }

    public void After(float seconds, Action action) => delayed.Add((now + seconds, action));

    /// <summary>Lets <paramref name="seconds"/> pass and runs the delayed calls that fell due, in the order they fall due.</summary>
    public void RunDelayed(float seconds)
    {
        now += seconds;
        foreach (var call in delayed.Where(call => call.Due <= now).OrderBy(call => call.Due).ToList())
        {
            delayed.Remove(call);
            call.Action();
        }
    }

    private bool Card(string what, Action? claimed, float claimedDelay)
    {
        if (!HasCards)
        {
            return false;
        }

        Shown.Add(what);
        if (claimed is not null)
        {
            // The real card calls back that long after the claim; the test's claim stands for both.
            Claims.Enqueue(() => After(claimedDelay, claimed));
        }

        return true;
    }
}
