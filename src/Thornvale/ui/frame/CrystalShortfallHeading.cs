using Thornvale.Core;
using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>
/// Keeps the heading of "Not enough crystals" true while it is open for a price: it counts the crystals still missing
/// as they change, and closes the dialog once the price is there, so the purchase itself answers the next click.
/// </summary>
public sealed class CrystalShortfallHeading : Component
{
    private Label? heading;
    private int cost;
    private int shownMissing;
    private bool following;

    /// <summary>Follows the crystals missing for <paramref name="price"/> on <paramref name="label"/> from now on.</summary>
    public void Follow(int price, Label label)
    {
        heading = label;
        cost = price;
        shownMissing = Shortfall.CrystalsMissing(price);
        following = true;
    }

    /// <summary>The heading keeps what it says now (the dialog opened for no price).</summary>
    public void Stop() => following = false;

    protected override void Update()
    {
        if (!following || heading is null)
        {
            return;
        }

        if (ModalController.Instance is not { } modals || !ReferenceEquals(modals.CurrentModal, GetComponent<Modal>()))
        {
            following = false;
            return;
        }

        var missing = Shortfall.CrystalsMissing(cost);
        if (missing == shownMissing)
        {
            return;
        }

        shownMissing = missing;
        if (missing <= 0)
        {
            following = false;
            modals.CloseCurrentModal();
            return;
        }

        heading.Text = Shortfall.CrystalLine(missing);
    }
}
