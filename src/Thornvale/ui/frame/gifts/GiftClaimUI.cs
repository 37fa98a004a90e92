using System.Globalization;
using Thornvale.Core;
using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>
/// The reveal of a gift from an accepted passcode. The passcode is recorded as claimed, and the gift granted, only
/// once the player has pressed claim; leaving the game before then leaves the passcode claimable.
/// </summary>
public sealed class GiftClaimUI : RewardAnimationBase
{
    public const string amountTextTemplate = "x {0}";
    public const float HideButtonsDelay = 0.25f;
    public const float GrantDelay = 1.5f;
    public const float DestroyDelay = 2f;

    private GameReward? pendingReward;
    private string passcode = string.Empty;

    public GiftClaimUI() => AutoResumeUI = true;

    public GameObject? CrystalObject { get; set; }

    public GameObject? FruitObject { get; set; }

    public GameObject? KinObject { get; set; }

    public GameObject? LifeObject { get; set; }

    public SpriteRenderer? FruitImage { get; set; }

    /// <summary>The kin's picture inside <see cref="KinObject"/>.</summary>
    public SpriteRenderer? KinSprite { get; set; }

    public TextRenderer? GiftNameText { get; set; }

    public TextRenderer? CrystalAmountText { get; set; }

    public TextRenderer? LifeAmountText { get; set; }

    public GameReward? PendingReward => pendingReward;

    public void Initialize(GameReward reward, string passcode)
    {
        ArgumentNullException.ThrowIfNull(reward);
        pendingReward = reward;
        this.passcode = passcode ?? string.Empty;
        switch (reward.Type)
        {
            case GameReward.TYPE_CRYSTAL when reward is QuantifiableGameReward crystals:
                SetText(CrystalAmountText, string.Format(CultureInfo.InvariantCulture, amountTextTemplate, NumberStyleOption.ShowCount(crystals.Quantity)));
                CrystalObject?.SetActive(true);
                break;
            case GameReward.TYPE_FRUIT when reward is IdentifiableGameReward fruit:
                if (FruitImage is not null && FruitManager.GetFruitConfigElement(fruit.Identifier) is { } row)
                {
                    FruitImage.Sprite = row.DoneSprite.Resolve();
                }

                FruitObject?.SetActive(true);
                break;
            case GameReward.TYPE_KIN when reward is IdentifiableGameReward kin:
                ShowKin(kin.Identifier);
                KinObject?.SetActive(true);
                break;
            case GameReward.TYPE_LIFE when reward is QuantifiableGameReward life:
                SetText(LifeAmountText, string.Format(CultureInfo.InvariantCulture, amountTextTemplate, NumberStyleOption.Show(life.Quantity)));
                LifeObject?.SetActive(true);
                break;
        }

        SetText(GiftNameText, reward.GetDescription());
    }

    public override void OnClaim()
    {
        base.OnClaim();
        Invoke(HideButtons, HideButtonsDelay);
        Invoke(Grant, GrantDelay);
        Invoke(DestroySelf, DestroyDelay);
    }

    protected override void Start()
    {
        // The reveal stands alone on the screen, as a harvest's card does.
        UIManager.Instance?.FadeOutUI(0f);
        base.Start();
    }

    private void Grant()
    {
        // A gift that would grant nothing leaves its passcode unclaimed.
        if (pendingReward is not { } reward || !reward.CanGrant())
        {
            Log.Warning("A passcode's gift would grant nothing; the passcode stays unclaimed.");
            return;
        }

        RemoteSettingsHandler.ClaimPasscode(passcode, true);
        reward.Grant();

        // The claim is on disk at once, so quitting now cannot bring the passcode back.
        if (GameManager.Instance is { IsRunning: true } manager)
        {
            manager.SaveGame();
        }
    }

    private void ShowKin(string kinId)
    {
        if (KinSprite is null || GameManager.Instance?.Container.KinConfig.GetKinElement(kinId) is not { } kin)
        {
            return;
        }

        KinSprite.Sprite = kin.IconSprite.Resolve();
    }

    private static void SetText(TextRenderer? text, string value)
    {
        if (text is not null)
        {
            text.Text = value;
        }
    }
}
