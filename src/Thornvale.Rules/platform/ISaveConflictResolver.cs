using Thornvale.Data;

namespace Thornvale.Platform;

/// <summary>Asks the player which of two saved games to keep; answers once, possibly on a later frame.</summary>
public interface ISaveConflictResolver
{
    void Choose(SaveConflict conflict, Action<SaveChoice> answer);
}
