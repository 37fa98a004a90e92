namespace Thornvale.Platform;

/// <summary>
/// The screens the game draws for a platform's own services, in the game's look: the service decides when one comes
/// up and what its answer does (a reward, a purchase, a rating); the game only shows it and reports the answer. Each
/// answer comes once, on the main thread, also when the screen goes away unanswered with its scene.
/// </summary>
public interface IPlatformScreens
{
    /// <summary>
    /// Whether something on screen asks for the player's attention (a modal, a reward card being claimed, a purchase,
    /// an advertisement, a question about saves), which a prompt must not cover.
    /// </summary>
    bool IsDialogOpen { get; }

    /// <summary>The notes across the top of the game for notifications that come while it runs.</summary>
    INotificationCards Notifications { get; }

    /// <summary>A rewarded advertisement over everything for the placement; its outcome is the player's.</summary>
    void ShowAdvertisement(string placement, Action<AdShowResult> onResult);

    /// <summary>Asks the player to buy the product; true for Buy.</summary>
    void ShowPurchase(StoreProduct product, Action<bool> onAnswer);

    /// <summary>Asks the player whether they would rate the game; true when they chose to.</summary>
    void ShowReviewPrompt(Action<bool> onAnswer);
}
