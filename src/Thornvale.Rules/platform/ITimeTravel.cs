namespace Thornvale.Platform;

/// <summary>
/// A game clock that designers' tools may move ahead, to see what hours of play do to the game without waiting them
/// out. Only a program started with its debug tools offers one.
/// </summary>
public interface ITimeTravel
{
    /// <summary>How far the clock reads ahead of the clock it is built on.</summary>
    TimeSpan Offset { get; }

    /// <summary>Moves the clock ahead by <paramref name="span"/>, which must be positive.</summary>
    void SkipAhead(TimeSpan span);
}
