using System.Globalization;
using Thornvale.Core;
using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>The card that hands over a new kin's welcome life; claiming it credits the life and saves.</summary>
public sealed class NewBonusUI : RewardAnimationBase
{
    public static string lifeAmountTextTemplate => Words.Get("grant_card.life_amount");

    private float life;

    public TextRenderer? LifeAmountText { get; set; }

    public float Life => life;

    public void Initialize(float lifeAmount)
    {
        life = lifeAmount;
        SetLifeAmountText(NumberStyleOption.Show(lifeAmount));
    }

    public void SetLifeAmountText(string text)
    {
        if (LifeAmountText is not null)
        {
            LifeAmountText.Text = string.Format(CultureInfo.InvariantCulture, lifeAmountTextTemplate, text);
        }
    }

    public override void OnClaim()
    {
        base.OnClaim();
        if (LifeAmountText is not null)
        {
            PickupOrigin.NoteWorld(LifeAmountText.Transform.Position);
        }

        // The new kin's grant arrives as "A welcome gift", so the statistics count it with the gifts.
        GameManager.Instance?.ClaimLife(life, source: LifeSource.Gifts);
        Invoke(HideButtons, 0.25f);
        Invoke(DestroySelf, 1.25f);
    }
}
