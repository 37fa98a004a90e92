using Thornvale.Core;
using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>Welcome back: shows the life earned while away and hands it over when claimed.</summary>
public sealed class LoginModalUI : ModalBase
{
    private float lifeAmount;

    public Label? LifeAmountText { get; set; }

    /// <summary>The announcement text, on the welcome-back modal that carries one.</summary>
    public Label? AnnouncementText { get; set; }

    public void Initialize(float life)
    {
        lifeAmount = life;
        if (LifeAmountText is not null)
        {
            LifeAmountText.Text = "+" + NumericExtensions.Prettify(life);
        }
    }

    public void OnClaimButtonClick()
    {
        GameManager.Instance?.ClaimLife(lifeAmount);
        CloseModal();
    }
}
