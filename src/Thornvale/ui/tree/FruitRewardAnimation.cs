using System.Globalization;
using Thornvale.Config;
using Thornvale.Core;
using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>
/// The harvest card of one rarity: the kin, its name and what the harvest did for it. Removing itself ends the
/// reward: it announces the collection and lets the next fruit be harvested.
/// </summary>
public sealed class FruitRewardAnimation : RewardAnimationBase
{
    public const string expTextTemplate = "+{0} Exp";
    public const string secondaryTextTemplate = "{0}/sec";
    public const string levelUpText = "Level Up!";
    public const string maxLevelText = "Max Level!";
    public const string newKinText = "NEW";

    private bool isButtonRevealed;
    private bool isInitialized;

    /// <summary>Shown while the good-luck skill runs.</summary>
    public GameObject? GoodLuckObject { get; set; }

    public SpriteRenderer? KinSprite { get; set; }

    public TextRenderer? KinNameText { get; set; }

    /// <summary>The main line; its designed text leads the life paid out by a kin at its maximum level.</summary>
    public TextRenderer? HeaderText { get; set; }

    /// <summary>The second line; its designed text leads the life per second gained.</summary>
    public TextRenderer? SecondaryText { get; set; }

    public bool IsButtonRevealed => isButtonRevealed;

    public bool IsInitialized => isInitialized;

    public void Initialize(KinElement kinBase, RewardResultBase? result)
    {
        var outcome = result as KinRewardResult ?? new KinRewardResult();
        if (KinSprite is not null && kinBase.IconSprite.Resolve() is { } picture)
        {
            KinSprite.Sprite = picture;
        }

        SetText(KinNameText, kinBase.SpeciesName);
        if (outcome.IsNewKin)
        {
            var lifeBonus = KinManager.GetRarityElement(kinBase.Rarity)?.LifeBonus ?? 0;
            SetText(HeaderText, newKinText);
            AppendText(SecondaryText, Format(secondaryTextTemplate, lifeBonus));
        }
        else if (outcome.IsMaxLevel)
        {
            AppendText(HeaderText, NumericExtensions.Prettify(outcome.LifeGranted));
            Hide(SecondaryText);
        }
        else if (outcome.IsNewLevel)
        {
            SetText(HeaderText, outcome.HitMaxLevel ? maxLevelText : levelUpText);
            AppendText(SecondaryText, Format(secondaryTextTemplate, outcome.ExtraLifeBonus));
        }
        else
        {
            SetText(HeaderText, Format(expTextTemplate, outcome.ExperienceGained));
            Hide(SecondaryText);
        }

        Invoke(PlayKinFX, 0.25f);
        Invoke(() => isInitialized = true, 0.25f);
    }

    public override void ShowButtonEvent()
    {
        isButtonRevealed = true;
        PauseAnimator();
        Invoke(EnableButton, 0.25f);
    }

    public void EnableButton() => ToggleButtons(true);

    public override void OnClaim()
    {
        base.OnClaim();
        Invoke(DestroySelf, 2f);
    }

    public override void DestroySelf()
    {
        EventManager.Instance.FireOnRewardCollected();
        FruitManager.FruitHarvestLock = false;
        base.DestroySelf();
    }

    /// <summary>Starts the waiting-reward loop sound, which plays until the reward is collected.</summary>
    public void PlayKinFX() => EventManager.Instance.FireOnRewardWaiting();

    protected override void Start()
    {
        base.Start();
        GoodLuckObject?.SetActive(SkillManager.IsSkillActive(SkillElement.GOOD_LUCK_ID));
    }

    private static string Format(string template, object value) => string.Format(CultureInfo.InvariantCulture, template, value);

    private static void SetText(TextRenderer? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }

    private static void AppendText(TextRenderer? label, string text)
    {
        if (label is not null)
        {
            label.Text += text;
        }
    }

    private static void Hide(TextRenderer? label) => label?.GameObject.SetActive(false);
}
