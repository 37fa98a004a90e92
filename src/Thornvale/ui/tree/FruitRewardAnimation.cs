using System.Collections;
using System.Globalization;
using Microsoft.Xna.Framework;
using Thornvale.Config;
using Thornvale.Core;
using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>
/// The harvest card of one rarity: the kin, its name and what the harvest did for it. A tap on the screen while it
/// plays runs the rest five times faster. Removing itself ends the reward: it announces the collection and lets the
/// next fruit be harvested.
/// </summary>
public sealed class FruitRewardAnimation : RewardAnimationBase
{
    public const float fastForwardSpeed = 5f;
    public static string expTextTemplate => Words.Get("reward_card.exp");
    public static string secondaryTextTemplate => Words.Get("reward_card.per_second");
    public static string levelUpText => Words.Get("reward_card.level_up");
    public static string maxLevelText => Words.Get("reward_card.max_level");
    public static string newKinText => Words.Get("reward_card.new_kin");

    /// <summary>How much bigger a new kin's "NEW" is than an ordinary card's header.</summary>
    public const float NewKinScale = 1.5f;

    private const float InitializeDelay = 0.25f;
    private const float ButtonDelay = 0.25f;
    private const float CloseDelay = 2f;

    private bool isButtonRevealed;
    private bool isFastForwarding;
    private bool isInitialized;
    private float? headerY;
    private (float Header, float Secondary, Color HeaderColor)? plainLook;
    private bool wasPointerDown;

    /// <summary>Shown while the good-luck skill runs.</summary>
    public GameObject? GoodLuckObject { get; set; }

    /// <summary>Plays the kin's own animation.</summary>
    public Animator? KinAnimator { get; set; }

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
        KinLook.Copy(kinBase, KinSprite, KinAnimator);
        KinLook.Fit(KinSprite, KinSprite?.Size?.Y ?? 1f);
        SetText(KinNameText, kinBase.SpeciesName);
        Celebrate(outcome.IsNewKin);
        if (outcome.IsNewKin)
        {
            var lifeBonus = KinManager.GetRarityElement(kinBase.Rarity)?.LifeBonus ?? 0;
            SetText(HeaderText, newKinText);
            AppendText(SecondaryText, Format(secondaryTextTemplate, NumberStyleOption.ShowCount(lifeBonus)));
        }
        else if (outcome.IsMaxLevel)
        {
            AppendText(HeaderText, NumberStyleOption.Show(outcome.LifeGranted));
            Hide(SecondaryText);
        }
        else if (outcome.IsNewLevel)
        {
            SetText(HeaderText, outcome.HitMaxLevel ? maxLevelText : levelUpText);
            AppendText(SecondaryText, Format(secondaryTextTemplate, NumberStyleOption.ShowCount(outcome.ExtraLifeBonus)));
        }
        else
        {
            SetText(HeaderText, Format(expTextTemplate, NumberStyleOption.ShowCount(outcome.ExperienceGained)));
            Hide(SecondaryText);
        }

        LineUpHeader();
        Invoke(PlayKinFX, InitializeDelay);
        StartRoutine(CRInitialize());
    }

    // A kin met for the first time gets the big gold "NEW" ringed in brown and a larger rate line; a duplicate's card
    // keeps the plain look.
    private void Celebrate(bool newKin)
    {
        if (HeaderText is null || SecondaryText is null)
        {
            return;
        }

        plainLook ??= (HeaderText.FontSize, SecondaryText.FontSize, HeaderText.Color);
        var plain = plainLook.Value;
        HeaderText.FontSize = newKin ? plain.Header * NewKinScale : plain.Header;
        SecondaryText.FontSize = newKin ? plain.Secondary * 1.3f : plain.Secondary;
        HeaderText.Color = newKin ? Palette.Gold : plain.HeaderColor;
        HeaderText.OutlineColor = newKin ? Palette.Outline : Color.Transparent;
        HeaderText.OutlineWidth = newKin ? 0.05f : 0f;
    }

    // A header without its second line sits in the middle of the plate rather than over an empty line.
    private void LineUpHeader()
    {
        if (HeaderText is null || SecondaryText is null)
        {
            return;
        }

        headerY ??= HeaderText.Transform.LocalPosition.Y;
        var secondY = SecondaryText.Transform.LocalPosition.Y;
        var y = SecondaryText.GameObject.ActiveSelf ? headerY.Value : (headerY.Value + secondY) / 2f;
        HeaderText.Transform.LocalPosition = new Vector2(HeaderText.Transform.LocalPosition.X, y);
    }

    public override void ShowButtonEvent()
    {
        isButtonRevealed = true;
        PauseAnimator();
        if (isFastForwarding)
        {
            ToggleButtons(true);
        }
        else
        {
            Invoke(EnableButton, ButtonDelay);
        }
    }

    public void EnableButton() => ToggleButtons(true);

    public override void OnClaim()
    {
        if (!isFastForwarding)
        {
            base.OnClaim();
            Invoke(DestroySelf, CloseDelay);
            return;
        }

        // Fast-forwarded: the card has been waited on enough; what follows comes at once.
        ContinueFastForward();
        HandleResumeUI(0f);
        ClaimCallback?.Invoke();
        DestroySelf();
    }

    public override void DestroySelf()
    {
        EventManager.Instance.FireOnRewardCollected();
        FruitManager.FruitHarvestLock = false;
        base.DestroySelf();
    }

    /// <summary>Starts the waiting-reward loop sound, which plays until the reward is collected.</summary>
    public void PlayKinFX() => EventManager.Instance.FireOnRewardWaiting();

    /// <summary>For animation events: from here on the card plays fast.</summary>
    public void EnableFastForward()
    {
        isFastForwarding = true;
        ContinueFastForward();
    }

    public void ContinueFastForward() => SetAnimatorSpeed(AnimatorSpeed * fastForwardSpeed);

    public bool IsFastForwarding() => isFastForwarding;

    protected override void Start()
    {
        base.Start();
        GoodLuckObject?.SetActive(SkillManager.IsSkillActive(SkillElement.GOOD_LUCK_ID));
    }

    protected override void Update()
    {
        base.Update();
        var isDown = TouchInput.IsPointerDown;
        var wentDown = isDown && !wasPointerDown;
        wasPointerDown = isDown;
        if (wentDown && isInitialized && !isFastForwarding && !isButtonRevealed && !IsPointerOverOtherInterface())
        {
            isFastForwarding = true;
            ContinueFastForward();
        }
    }

    private IEnumerator CRInitialize()
    {
        yield return new WaitForSeconds(InitializeDelay);
        isInitialized = true;
    }

    // The card's own cover takes every touch so none reaches the world; it is not "other interface" for a tap.
    private bool IsPointerOverOtherInterface()
    {
        var cover = ScreenCover;
        var wasTarget = cover?.PointerTarget ?? false;
        if (cover is not null)
        {
            cover.PointerTarget = false;
        }

        var over = InputTools.IsPointerOverUI();
        if (cover is not null)
        {
            cover.PointerTarget = wasTarget;
        }

        return over;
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
