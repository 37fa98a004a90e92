using Thornvale.Core;
using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>Whether something is up on screen that asks for the player's attention, which a prompt must not cover.</summary>
public static class OpenDialogs
{
    public static bool AnyOpen()
    {
        if (!Application.IsPlaying)
        {
            return false;
        }

        // A modal of the game, a reward card being claimed, the store's purchase, an advertisement or a question about saves.
        return ModalController.Instance is { IsModalOpen: true }
            || FruitManager.FruitHarvestLock
            || GameObject.FindFirstObjectByType<StorePurchaseDialog>() is not null
            || GameObject.FindFirstObjectByType<HouseAd>() is not null
            || GameObject.FindFirstObjectByType<ReplaceGameQuestion>() is not null
            || GameObject.Find(nameof(SaveConflictQuestion)) is not null;
    }
}
