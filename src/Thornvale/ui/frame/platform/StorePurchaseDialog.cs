using Thornvale.Core;
using Thornvale.Engine;
using Thornvale.Platform;

namespace Thornvale.UI;

/// <summary>
/// The store's purchase dialog, on a canvas of its own over the shop and its busy indicator (a purchase is what put
/// that indicator up, so the dialog must sit above it). The player answers it once: Buy completes the purchase;
/// Cancel, a tap beside the panel or the dialog going away with its scene all fail it.
/// </summary>
public sealed class StorePurchaseDialog : Component
{
    public static string TITLE => Words.Get("store_purchase.title");
    public static string NOTICE => Words.Get("store_purchase.notice");

    /// <summary>Over the modals (10), the designers' panel (15), the busy spinner (20) and the review prompt (25).</summary>
    public const int SortOrder = 30;

    private Action<bool>? onAnswer;

    public StoreProduct? Product { get; private set; }

    public Button? BuyButton { get; internal set; }

    public Button? CancelButton { get; internal set; }

    /// <summary>The dimmed screen around the panel; a tap on it cancels.</summary>
    public Button? Shade { get; internal set; }

    public void Buy() => Answer(true);

    public void Cancel() => Answer(false);

    /// <summary>Sets what the dialog sells, before it is laid out; <paramref name="onAnswer"/> is called once, true for Buy.</summary>
    internal void Begin(StoreProduct product, Action<bool> onAnswer)
    {
        Product = product;
        this.onAnswer = onAnswer;
    }

    protected override void OnEnable() => EscapeOverlays.Add(Cancel);

    protected override void OnDisable() => EscapeOverlays.Remove(Cancel);

    protected override void OnDestroy()
    {
        // Gone without an answer (its scene closed): the purchase did not happen.
        if (onAnswer is { } answer)
        {
            onAnswer = null;
            answer(false);
        }
    }

    private void Answer(bool bought)
    {
        if (onAnswer is not { } answer)
        {
            return;
        }

        onAnswer = null;
        GameObject.Destroy(GameObject);
        answer(bought);
    }
}
