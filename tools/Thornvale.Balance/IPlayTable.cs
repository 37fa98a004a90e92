using Thornvale.Core;

namespace Thornvale.Balance;

/// <summary>
/// Where a simulated player plays the game: the rules alone (<see cref="RulesTable"/>) or the real game scene on the
/// headless host (<see cref="SceneTable"/>). The player decides the same way on both; only the table moves time.
/// </summary>
public interface IPlayTable : IDisposable
{
    GameManager Manager { get; }

    /// <summary>One tap on the world, through the game's main loop.</summary>
    void Tap();

    /// <summary>One second of play passes: the game clock moves on and the main loop pays its tick.</summary>
    void PassSecond();

    /// <summary>The player closes the game, is away that many seconds and comes back.</summary>
    void StepAway(long seconds);

    /// <summary>Whatever the screen shows after a harvest or a return is claimed, as a player taps through it.</summary>
    void ClaimShown();
}
