using Thornvale.Engine;
using Thornvale.Platform;
using Thornvale.Scenes;
using Thornvale.UI;

namespace Thornvale.Shots;

/// <summary>The screens of the desktop's services, opened as the game opens them: the store's purchase, the house ad, the review prompt, a toast.</summary>
public static class DesktopStages
{
    public static void Open(string? name)
    {
        switch (name?.ToLowerInvariant())
        {
            case "purchase":
                ModalController.Instance?.ShowShopModal();
                (ModalController.Instance?.ShopModal as ShopModal)?.OnPurchaseCrystal130();
                break;
            case "ad":
                ModalController.Instance?.ShowLoginModal(12345f);
                ModalController.Instance?.LoginModal?.OnAdButtonClick();
                break;
            case "review":
                StoreReviewPromptBuilder.Open(_ => { });
                break;
            case "toast":
                GameObject.FindFirstObjectByType<NotificationToastView>()?.Enqueue(
                    new NotificationContent("Your fruit is ripe!", null, "Come back and harvest it.", "notification.category.fruit"), false, () => { });
                break;
        }

    }
}
