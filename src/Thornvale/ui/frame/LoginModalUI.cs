using Thornvale.Core;
using Thornvale.Engine;
using Thornvale.Platform;

namespace Thornvale.UI;

/// <summary>
/// Welcome back: shows the life earned while away and how full the away time was, and hands the life over when
/// claimed; a rewarded advertisement watched to the end doubles it.
/// </summary>
public sealed class LoginModalUI : ModalBase
{
    private float lifeAmount;
    private float factor = 1f;

    /// <summary>The button that offers the advertisement; shown only while one may be watched.</summary>
    public GameObject? AdButton { get; set; }

    /// <summary>How full the away time was, 0..1 as a fill.</summary>
    public Image? LifeCapacityMeter { get; set; }

    public Label? LifeAmountText { get; set; }

    /// <summary>The announcement text, on the welcome-back modal that carries one.</summary>
    public Label? AnnouncementText { get; set; }

    public float LifeAmount => lifeAmount;

    public void Initialize(float life)
    {
        lifeAmount = life;
        factor = 1f;
        if (LifeAmountText is not null)
        {
            LifeAmountText.Text = "+" + NumberStyleOption.Show(life);
        }

        if (LifeCapacityMeter is not null)
        {
            LifeCapacityMeter.FillAmount = AwayFill();
        }

        if (AdButton is not null)
        {
            var offered = AdManager.CanShowAd(AdManager.AD_TYPE_LOGIN_DOUBLE_LIFE);
            AdButton.SetActive(offered);
            if (offered)
            {
                AnalyticsManager.TrackAdOffer(true, AdManager.Service?.Network ?? string.Empty, AdManager.AD_TYPE_LOGIN_DOUBLE_LIFE);
            }
        }
    }

    public void OnClaimButtonClick()
    {
        PickupOrigin.NoteRect(GetComponent<RectTransform>());
        GameManager.Instance?.ClaimLife(lifeAmount, factor);
        CloseModal();
    }

    /// <summary>Shows the advertisement; with none ready nothing happens and the modal stays open.</summary>
    public void OnAdButtonClick() => AdManager.ShowAd(AdManager.AD_TYPE_LOGIN_DOUBLE_LIFE, OnAdDone);

    private void OnAdDone(AdShowResult result)
    {
        if (result == AdShowResult.Finished)
        {
            factor = 2f;
        }

        OnClaimButtonClick();
    }

    private static float AwayFill()
    {
        if (GameManager.Instance is not { IsRunning: true } manager)
        {
            return 0f;
        }

        var capacity = manager.Container.MaxAwayMinutes.Value * 60.0;
        if (capacity <= 0.0)
        {
            return 1f;
        }

        var away = (double)Utils.GetTimestamp() - manager.GetTimestamp();
        return (float)Math.Clamp(away / capacity, 0.0, 1.0);
    }
}
