using System.Globalization;
using Thornvale.Core;
using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>
/// The footer read-outs: crystals, kin owned of all kinds, life, the level and the meter toward the next upgrade of
/// the tree (tree view) or of the current garden (world view), with its marker once the upgrade is affordable.
/// </summary>
public sealed class GameFooterController : Component
{
    private static readonly string fractionTextTemplate = "{0}/{1}";
    private static string levelTextTemplate => Words.Get("footer.level");

    private EnvironmentInstance? currentEnvironment;
    private string currentViewTag = "TreeView";
    private float upgradeCost;
    private int totalKin;

    public GameFooterController()
    {
        this.Listen(EventManager.OnEnvironmentActive, OnEnvironmentActiveEvent);
        this.Listen(EventManager.OnEnvironmentUpgraded, OnEnvironmentUpgradedEvent);
        this.Listen(EventManager.OnRewardCollected, OnRewardCollectedEvent);
        this.Listen(EventManager.OnUpdatedLife, OnUpdatedLifeEvent);
        this.Listen(EventManager.OnUpgradedTree, OnUpgradedTreeEvent);
        this.Listen(EventManager.OnCrystalChanged, OnCrystalChangedEvent);
        this.Listen(EventManager.OnViewChange, OnViewChangeEvent);
        this.Listen(EventManager.OnOptionChanged, OnOptionChangedEvent);
    }

    public Sprite? GardenIconSprite { get; set; }

    public Sprite? TreeIconSprite { get; set; }

    public Animator? ButtonAnimator { get; set; }

    public Image? MeterIconImage { get; set; }

    public Image? MeterFillImage { get; set; }

    public Image? MeterFullImage { get; set; }

    public Label? CrystalValueText { get; set; }

    public Label? KinValueText { get; set; }

    public Label? LifeValueText { get; set; }

    public Label? LevelText { get; set; }

    public float UpgradeCost => upgradeCost;

    public EnvironmentInstance? CurrentEnvironment => currentEnvironment;

    protected override void Start()
    {
        if (GameManager.Instance is not { IsRunning: true } manager)
        {
            return;
        }

        totalKin = KinManager.GetKinTotalCount();
        var player = manager.GetPlayerData();
        SetCrystals(player.Crystal);
        SetKin();
        SetLife(player.Life);
        InitTreeUI();
    }

    public void Enable() => ButtonAnimator?.SetTrigger("Normal");

    public void Disable() => ButtonAnimator?.SetTrigger("Disabled");

    public void SetCrystals(int crystals)
    {
        SetText(CrystalValueText, NumberStyleOption.ShowCount(crystals));
        CrystalValueText?.GetComponent<RollingFigure>()?.Roll(crystals);
    }

    public void SetKin()
    {
        var owned = GameManager.Instance is { IsRunning: true } ? KinManager.GetKinCollectedCount() : 0;
        SetText(KinValueText, string.Format(CultureInfo.InvariantCulture, fractionTextTemplate, owned, totalKin));
    }

    public void SetLife(float life) => SetLife(life, moment: false);

    /// <summary>The life figure; a <paramref name="moment"/> (not the silent income) may roll to it.</summary>
    public void SetLife(float life, bool moment)
    {
        // Every second's income changes it: written into the label's own buffer, not a new string.
        LifeValueText?.ShowAmount(life);
        LifeValueText?.GetComponent<RollingFigure>()?.Roll(life, moment);
    }

    public void SetLevel(string level) => SetText(LevelText, string.Format(CultureInfo.InvariantCulture, levelTextTemplate, level));

    public void SetMeter()
    {
        if (GameManager.Instance is { IsRunning: true } manager)
        {
            SetMeter(manager.GetPlayerData().Life);
        }
    }

    public void SetMeter(float life)
    {
        var full = life >= upgradeCost;
        if (MeterFillImage is not null)
        {
            MeterFillImage.FillAmount = full ? 1f : Math.Min(1f, upgradeCost > 0f ? life / upgradeCost : 1f);
        }

        if (MeterFullImage is not null)
        {
            MeterFullImage.GameObject.SetActive(full);
        }
    }

    public void InitTreeUI()
    {
        if (GameManager.Instance is not { IsRunning: true } manager)
        {
            return;
        }

        upgradeCost = TreeManager.GetTreeUpgradeCost();
        SetIcon(TreeIconSprite);
        SetLevel(manager.GetTreeData().Level.ToString(CultureInfo.InvariantCulture));
        SetMeter();
    }

    /// <summary>The current garden's figures; before any garden is reported only the icon changes.</summary>
    public void InitGardenUI()
    {
        SetIcon(GardenIconSprite);
        if (currentEnvironment is not { } garden)
        {
            return;
        }

        upgradeCost = garden.GetUpgradeCost();
        SetMeter();
        SetLevel(garden.GetLevel().ToString(CultureInfo.InvariantCulture));
    }

    private static void SetText(Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }

    private void SetIcon(Sprite? sprite)
    {
        if (MeterIconImage is not null && sprite is not null)
        {
            MeterIconImage.Sprite = sprite;
        }
    }

    private void OnViewChangeEvent(string viewTag)
    {
        currentViewTag = viewTag;
        if (viewTag == "TreeView")
        {
            InitTreeUI();
        }
        else
        {
            InitGardenUI();
        }
    }

    private void OnEnvironmentActiveEvent(EnvironmentInstance environment)
    {
        currentEnvironment = environment;
        if (currentViewTag == "WorldView")
        {
            InitGardenUI();
        }
    }

    // The footer shows the garden's figures only in the world view and the tree's only in the tree view: either can
    // be upgraded from the menu in the other view.
    private void OnEnvironmentUpgradedEvent(int newLevel, float nextUpgradeCost, bool isNewStage)
    {
        if (currentViewTag == "TreeView")
        {
            return;
        }

        upgradeCost = nextUpgradeCost;
        SetMeter();
        SetLevel(newLevel.ToString(CultureInfo.InvariantCulture));
    }

    private void OnUpgradedTreeEvent(uint level, float nextUpgradeCost, bool isGrowing)
    {
        if (currentViewTag != "TreeView")
        {
            return;
        }

        upgradeCost = nextUpgradeCost;
        SetMeter();
        SetLevel(level.ToString(CultureInfo.InvariantCulture));
    }

    private void OnUpdatedLifeEvent(float life, float delta, bool silent)
    {
        SetLife(life, moment: !silent);
        SetMeter(life);
    }

    private void OnCrystalChangedEvent(int newQuantity, int delta) => SetCrystals(newQuantity);

    private void OnRewardCollectedEvent() => SetKin();

    // A new number style rewrites the amounts at once rather than at the next change of life.
    private void OnOptionChangedEvent(string optionId)
    {
        if (optionId == NumberStyleOption.OPTION_NUMBERS && GameManager.Instance is { IsRunning: true } manager)
        {
            SetCrystals(manager.GetPlayerData().Crystal);
            SetLife(manager.GetPlayerData().Life);
        }
    }
}
