using Thornvale.Platform;
using Thornvale.UI;

namespace Thornvale.Scenes;

/// <summary>The game's screens for a platform's services: the house advertisement, the store's purchase, the rating prompt and the notification card.</summary>
public sealed class PlatformScreens : IPlatformScreens
{
    private int storyIndex;

    public bool IsDialogOpen => OpenDialogs.AnyOpen();

    public INotificationCards Notifications { get; } = new NotificationCards();

    /// <summary>The house advertisement; its stories are told in turn, so two in a row tell different ones.</summary>
    public void ShowAdvertisement(string placement, Action<AdShowResult> onResult)
    {
        var story = HouseAdStory.All[storyIndex];
        storyIndex = (storyIndex + 1) % HouseAdStory.All.Count;
        HouseAdBuilder.Open(placement, story, onResult);
    }

    public void ShowPurchase(StoreProduct product, Action<bool> onAnswer) => StorePurchaseDialogBuilder.Open(product, onAnswer);

    public void ShowReviewPrompt(Action<bool> onAnswer) => StoreReviewPromptBuilder.Open(onAnswer);
}
