using System.Globalization;
using Thornvale.Core;
using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>
/// The card that shows a new kin's crystals. They were credited when the kin was obtained; claiming the card only
/// brings the crystal displays up to date.
/// </summary>
public sealed class NewKinCrystalUI : RewardAnimationBase
{
    public static string crystalAmountTextTemplate => Words.Get("grant_card.crystal_amount");

    private int crystals;

    public TextRenderer? CrystalAmountText { get; set; }

    public int Crystals => crystals;

    public void Initialize(int crystalAmount)
    {
        crystals = crystalAmount;
        SetCrystalAmountText(NumberStyleOption.ShowCount(crystalAmount));
    }

    public void SetCrystalAmountText(string text)
    {
        if (CrystalAmountText is not null)
        {
            CrystalAmountText.Text = string.Format(CultureInfo.InvariantCulture, crystalAmountTextTemplate, text);
        }
    }

    public override void OnClaim()
    {
        base.OnClaim();
        if (CrystalAmountText is not null)
        {
            PickupOrigin.NoteWorld(CrystalAmountText.Transform.Position, handedOver: true);
        }

        EventManager.Instance.FireOnCrystalChanged(CrystalManager.GetCrystals(), 0);
        Invoke(HideButtons, 0.25f);
        Invoke(DestroySelf, 1.25f);
    }
}
