namespace Thornvale.Platform;

/// <summary>The platform's prompt that asks the player to rate the game. The service decides how often it may appear.</summary>
public interface IStoreReviewService
{
    /// <summary>Whether a rating prompt may be shown now.</summary>
    bool MayPromptNow();

    void ShowPrompt();
}
