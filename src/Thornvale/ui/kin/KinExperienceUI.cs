using Thornvale.Core;
using Thornvale.Data;
using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>
/// The bubble over a garden kin: it fills while the kin earns experience in its slot and, once there is some to
/// take, offers it ("Collect XP", "Collect XP (Full)" after an hour, "Level Up" when it would raise the kin a
/// level). Its countdowns run on frame time and are worked out again from the clock on every resume.
/// </summary>
public sealed class KinExperienceUI : Component
{
    public const int COLLECTION_DELAY_SECONDS = 300;
    public static string TEXT_COLLECT => Words.Get("kin.collect_xp");
    public static string TEXT_FULL => Words.Get("kin.collect_xp_full");
    public static string TEXT_LEVEL_UP => Words.Get("kin.level_up");

    private CanvasGroup? canvasGroup;
    private EnvironmentInstance? environment;
    private EnvironmentSlot? slot;
    private KinInstance? kinInstance;
    private bool hasInit;
    private bool isMaxLevel;
    private bool timerEnabled;
    private float timeRemaining;
    private float timeUntilMax;
    private float timeUntilLevelUp;

    public KinExperienceUI()
    {
        this.Listen(EventManager.OnEnvironmentActive, OnEnvironmentActiveEvent);
        this.Listen(EventManager.OnEnvironmentUpgraded, OnEnvironmentUpgradedEvent);
        this.Listen(EventManager.OnGameResume, Resume);
    }

    public Button? CollectButton { get; set; }

    public Image? ExperienceCapacityMeter { get; set; }

    public Label? ButtonText { get; set; }

    /// <summary>Shown inside the badge while there is experience to take that does not yet raise a level.</summary>
    public GameObject? CollectSign { get; set; }

    /// <summary>Shown inside the badge once taking the experience raises the kin a level.</summary>
    public GameObject? LevelUpSign { get; set; }

    public bool IsShown => canvasGroup is { Alpha: > 0f };

    public float TimeRemaining => timeRemaining;

    public float TimeUntilMax => timeUntilMax;

    public float TimeUntilLevelUp => timeUntilLevelUp;

    protected override void Awake()
    {
        canvasGroup = GetComponent<CanvasGroup>();
    }

    protected override void Start()
    {
        if (CollectButton is not null)
        {
            CollectButton.Clicked += OnButtonClick;
        }
    }

    protected override void OnEnable() => Resume();

    protected override void OnDestroy()
    {
        if (CollectButton is not null)
        {
            CollectButton.Clicked -= OnButtonClick;
        }
    }

    protected override void Update()
    {
        if (!timerEnabled)
        {
            return;
        }

        var delta = Time.DeltaTime;
        if (ExperienceCountdown.Tick(ref timeRemaining, delta) | ExperienceCountdown.Tick(ref timeUntilMax, delta) | ExperienceCountdown.Tick(ref timeUntilLevelUp, delta))
        {
            RefreshUI();
        }
    }

    public void Initialize(string kinId)
    {
        kinInstance = KinManager.GetKinInstance(kinId);
        LinkEnvironment();

        // Marked first, so this very call already shows the bubble in its state.
        hasInit = true;
        Resume();
    }

    public void LinkEnvironment()
    {
        if (kinInstance is not { } kin || !kin.Exists())
        {
            return;
        }

        var kinId = kin.GetId();
        if (GardenSlotManager.IsKinInSlot(kinId) && EnvironmentManager.GetEnvironment(GardenSlotManager.GetKinGardenId(kinId)) is { } garden)
        {
            environment = garden;
            slot = garden.GetKinSlot(kinId);
        }
    }

    public void Resume()
    {
        if (!hasInit || kinInstance is not { } kin || !kin.Exists())
        {
            return;
        }

        if (kin.IsMaxLevel())
        {
            isMaxLevel = true;
            timerEnabled = false;
            RefreshUI();
            return;
        }

        if (environment is null || slot is null)
        {
            timerEnabled = false;
            Hide();
            return;
        }

        var now = Utils.GetTimestamp();
        var perSecond = (float)environment.GetExperiencePerSecond();
        ComputeTimeRemaining(now, perSecond);
        ComputeTimeUntilLevelUp(now, perSecond);
        timerEnabled = true;
        RefreshUI();
    }

    /// <summary>When collecting is first allowed, and when the slot's hour of accrual is full.</summary>
    public void ComputeTimeRemaining(int currentTime, float expPerSec)
    {
        var elapsed = Elapsed(currentTime);
        timeRemaining = Math.Max(0f, ExperienceCountdown.FirstCollection(COLLECTION_DELAY_SECONDS, expPerSec) - elapsed);
        timeUntilMax = Math.Max(0f, EnvironmentInstance.MAX_AWAY_TIME - elapsed);
    }

    /// <summary>When what the slot has earned would pay for the kin's next level; may be negative.</summary>
    public void ComputeTimeUntilLevelUp(int currentTime, float expPerSec)
    {
        if (kinInstance is not null && slot is not null)
        {
            var remaining = (int)kinInstance.GetRemainingExperience();
            timeUntilLevelUp = ExperienceCountdown.UntilLevelUp(remaining, slot.PendingExp, Elapsed(currentTime), EnvironmentInstance.MAX_AWAY_TIME, expPerSec);
        }
    }

    public void RefreshUI()
    {
        if (isMaxLevel)
        {
            Hide();
            return;
        }

        if (IsLevelUp())
        {
            Show(TEXT_LEVEL_UP, 1f, levelUp: true);
        }
        else if (IsMaxAwayTime())
        {
            Show(TEXT_FULL, 1f);
        }
        else if (!IsReady() && !IsExperiencePending())
        {
            Hide();
        }
        else
        {
            var filled = slot is null ? 0f : (Utils.GetTimestamp() - slot.Timestamp) / (float)EnvironmentInstance.MAX_AWAY_TIME;
            Show(TEXT_COLLECT, Math.Clamp(filled, 0f, 1f));
        }
    }

    /// <summary>Takes the slot's experience into the kin, never more than its next level needs.</summary>
    public void OnButtonClick()
    {
        if (kinInstance is not { } kin || !kin.Exists() || environment is null || slot is null || isMaxLevel)
        {
            return;
        }

        // The rules collect, level and count it, so the statistics see what the bubble paid.
        Hide();
        GardenSlotManager.CollectKinExperience(environment, slot);
        Resume();
    }

    public bool IsReady() => timeRemaining < 1f;

    public bool IsMaxAwayTime() => timeUntilMax < 1f;

    public bool IsLevelUp() => timeUntilLevelUp < 1f;

    public bool IsExperiencePending() => slot is { PendingExp: > 0f };

    public void Show() => Resume();

    public void Hide()
    {
        if (canvasGroup is not null)
        {
            CanvasGroupExt.Hide(canvasGroup);
        }
    }

    private void Show(string text, float fill, bool levelUp = false)
    {
        if (ButtonText is not null)
        {
            ButtonText.Text = text;
        }

        LevelUpSign?.SetActive(levelUp);
        CollectSign?.SetActive(!levelUp);

        if (ExperienceCapacityMeter is not null)
        {
            ExperienceCapacityMeter.FillAmount = fill;
        }

        if (canvasGroup is not null)
        {
            CanvasGroupExt.Show(canvasGroup);
        }
    }

    private void OnEnvironmentActiveEvent(EnvironmentInstance environment) => Resume();

    private void OnEnvironmentUpgradedEvent(int newLevel, float nextUpgradeCost, bool isNewStage) => Resume();

    private float Elapsed(int currentTime) => slot is null ? 0f : currentTime - slot.Timestamp;
}
