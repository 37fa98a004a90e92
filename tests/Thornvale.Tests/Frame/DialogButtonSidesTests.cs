/*
 * Opens or collects the two-button dialogs and compares the horizontal positions of their buttons,
 * found by object name. A new dialog is covered only once it has a row in the table.
 */
using Thornvale.Engine;
using Thornvale.Platform;
using Thornvale.Scenes;
using Thornvale.UI;

namespace Thornvale.Tests.Frame;

/// <summary>Where the answers of the two-button dialogs sit, so a player's hand learns one place for the main one.</summary>
public sealed class DialogButtonSidesTests : IDisposable
{
    private readonly ModalsStage stage = new();

    public void Dispose() => stage.Dispose();

    [Fact]
    public void Every_two_button_dialog_puts_its_main_answer_right_of_the_way_out()
    {
        var modals = stage.Modals;
        // These two dialogs are built on demand, while the others already hang on the modal
        // controller.
        var store = StorePurchaseDialogBuilder.Open(new StoreProduct("Crystal x50", "crystals.50", "$0.99"), _ => { });
        var question = ReplaceGameQuestion.Ask("A detail.", () => { });
        (Component Dialog, string Main, string WayOut)[] dialogs =
        [
            (modals.FruitHarvestModal!, "PurchaseButton", "CloseButton"),
            (modals.PremiumFruitModal!, "ConfirmButton", "CloseButton"),
            (modals.ExtraSlotModal!, "BuyButton", "CloseButton"),
            (modals.PremiumSkillModal!, "ConfirmButton", "CancelButton"),
            (modals.NotEnoughCrystalModal!, "ShopButton", "CloseButton"),
            (store, "BuyButton", "CancelButton"),
            (question, "ReplaceButton", "KeepButton"),
        ];

        foreach (var (dialog, main, wayOut) in dialogs)
        {
            // The comparison is strict, so buttons stacked at the same X fail as well.
            Assert.True(X(dialog, main) > X(dialog, wayOut), $"{dialog.GameObject.Name}: {main} is not right of {wayOut}.");
        }
    }

    /// <summary>
    /// Single throws if the name is missing or appears twice, so a renamed button fails the test
    /// instead of being passed over.
    /// </summary>
    private static float X(Component dialog, string name) =>
        Descendants(dialog.Transform).Single(n => n.GameObject.Name == name).GameObject.GetComponent<RectTransform>()!.AnchoredPosition.X;

    /// <summary>
    /// Walks depth first, each child before its own children, and leaves out the root.
    /// </summary>
    private static IEnumerable<Transform> Descendants(Transform root) => root.Children.SelectMany(child => Descendants(child).Prepend(child));
}
