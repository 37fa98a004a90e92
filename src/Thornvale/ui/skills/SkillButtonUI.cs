using Thornvale.Config;
using Thornvale.Core;
using Thornvale.Data;
using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>
/// One skill's button in the skill tab: locked until the tree's level unlocks it, then ready, running (counting down
/// with a shrinking bar) or resting (counting down with a filling bar). Times come from the saved stamps.
/// </summary>
public sealed class SkillButtonUI : Component
{
    public const string TRIGGER_NORMAL = "Normal";
    public const string TRIGGER_HIGHLIGHTED = "Highlighted";
    public const string TRIGGER_PRESSED = "Pressed";
    public const string TRIGGER_DISABLED = "Disabled";

    private readonly UIState availableState;
    private readonly UIState cooldownState;
    private readonly UIState lockedState;
    private readonly UIState usingState;
    private Animator? animator;
    private SkillElement? skillConfig;
    private SkillData? skillData;
    private UIState? currentState;
    private DelayedCall? scheduledCheck;
    private int shownSeconds = -1;

    public SkillButtonUI()
    {
        availableState = new AvailableState(this);
        cooldownState = new CooldownState(this);
        lockedState = new LockedState(this);
        usingState = new UsingState(this);
        this.Listen(EventManager.OnActivatedSkill, OnActivatedSkillEvent);
        this.Listen(EventManager.OnRechargedSkills, OnRechargedSkillsEvent);
        this.Listen(EventManager.OnUpgradedTree, OnUpgradedTreeEvent);
        this.Listen(EventManager.OnGameResume, OnGameResumeEvent);
        this.Listen(EventManager.OnCrystalChanged, OnCrystalChangedEvent);
    }

    /// <summary>Seconds left in the run or the rest, counted down every frame.</summary>
    public float TimeRemaining { get; private set; }

    public Image? ButtonImage { get; set; }

    public Image? TimeBarImage { get; set; }

    public Label? ButtonText { get; set; }

    public Label? SkillInfoText { get; set; }

    /// <summary>The skill's name over its description (not every button has one).</summary>
    public Label? SkillNameText { get; set; }

    public Button? Button { get; private set; }

    public SkillElement? SkillConfig => skillConfig;

    public UIState? CurrentState => currentState;

    public bool IsLocked => currentState == lockedState;

    public bool IsAvailable => currentState == availableState;

    public bool IsUsing => currentState == usingState;

    public bool IsCoolingDown => currentState == cooldownState;

    public string Label => ButtonText?.Text ?? string.Empty;

    public float BarFill => TimeBarImage?.FillAmount ?? 0f;

    public void Initialize(SkillElement skillBase)
    {
        skillConfig = skillBase;
        if (skillBase.ButtonSprite is { Name.Length: > 0 } picture && ButtonImage is { } image && picture.Resolve() is { } sprite)
        {
            image.Sprite = sprite;
            image.Color = Microsoft.Xna.Framework.Color.White;
        }

        if (!string.IsNullOrEmpty(skillBase.SkillDescription) && SkillInfoText is { } info)
        {
            info.Text = skillBase.SkillDescription;
        }

        if (SkillNameText is { } title)
        {
            title.Text = skillBase.SkillName;
        }

        CheckState();
    }

    public int GetCooldown() => skillConfig?.Cooldown ?? 0;

    public int GetDuration() => skillConfig?.Duration ?? 0;

    public int GetUnlockLevel() => skillConfig?.UnlockLevel ?? 0;

    /// <summary>Chooses the state from the saved record and the clock.</summary>
    public void CheckState()
    {
        if (skillConfig is not { } skill || GameManager.Instance is null)
        {
            return;
        }

        skillData ??= SkillManager.GetSkillData(skill.UniqueId);
        if (skillData is not { } record)
        {
            SetState(lockedState);
            return;
        }

        if (!SkillManager.CanActivateSkill(skill.UniqueId) && (!skill.IsPremium || CrystalManager.CanAfford(skill.UsageCost)))
        {
            var now = Utils.GetTimestamp();
            var running = now < record.TimeExpires;
            var target = running ? usingState : cooldownState;
            var end = running ? record.TimeExpires : (long)record.TimeExpires + skill.Cooldown;
            TimeRemaining = end - now;
            if (target != currentState)
            {
                SetState(target);
            }

            // Also when the state stays: after time away the check that was due must come at the new end.
            scheduledCheck?.Cancel();
            scheduledCheck = TimeRemaining > 0f ? Invoke(CheckState, TimeRemaining) : null;
            return;
        }

        SetState(availableState);
    }

    /// <summary>Leaves the state shown and enters <paramref name="nextState"/>, also when it is the same one.</summary>
    public void SetState(UIState nextState)
    {
        currentState?.OnStateExit();
        currentState = nextState;
        shownSeconds = -1;
        nextState.OnStateEnter();
    }

    internal void SetTrigger(string trigger)
    {
        if (animator is { } buttonAnimator)
        {
            buttonAnimator.ResetTrigger(TRIGGER_NORMAL);
            buttonAnimator.ResetTrigger(TRIGGER_HIGHLIGHTED);
            buttonAnimator.ResetTrigger(TRIGGER_PRESSED);
            buttonAnimator.ResetTrigger(TRIGGER_DISABLED);
            buttonAnimator.SetTrigger(trigger);
        }
    }

    internal void SetBarFill(float fill)
    {
        if (TimeBarImage is { } bar)
        {
            bar.FillAmount = Math.Clamp(fill, 0f, 1f);
        }
    }

    internal void SetLabel(string text)
    {
        if (ButtonText is { } label)
        {
            label.Text = text;
        }
    }

    // The countdown text changes once a second; it is built only then.
    internal void SetCountdown(float seconds)
    {
        var whole = (int)seconds;
        if (whole != shownSeconds)
        {
            shownSeconds = whole;
            ButtonText?.ShowTime(whole);
        }
    }

    protected override void Awake()
    {
        animator = GetComponent<Animator>();
        Button = GetComponent<Button>();
    }

    protected override void OnEnable() => CheckState();

    protected override void Update()
    {
        if (TimeRemaining > 0f)
        {
            TimeRemaining = MathF.Max(0f, TimeRemaining - Time.DeltaTime);
        }
    }

    protected override void LateUpdate()
    {
        if (TimeRemaining > 0f && (currentState == usingState || currentState == cooldownState))
        {
            currentState.TickPanel();
        }
    }

    private void OnActivatedSkillEvent(string typeId)
    {
        if (skillConfig is { } skill && skill.UniqueId == typeId)
        {
            CheckState();
        }
    }

    private void OnRechargedSkillsEvent() => CheckState();

    private void OnUpgradedTreeEvent(uint level, float nextUpgradeCost, bool isGrowing) => CheckState();

    private void OnGameResumeEvent() => CheckState();

    // A premium skill's look depends on whether the player can pay for it.
    private void OnCrystalChangedEvent(int newQuantity, int delta) => CheckState();
}
