using System.Globalization;
using Thornvale.Core;
using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>
/// The garden tab: the garden's level and stage, what its next stage brings, the price of the next level and the
/// button that buys it; a bought level tells what it brought.
/// </summary>
public sealed class EnvironmentMenuUI : Component
{
    private EnvironmentInstance? environment;
    private bool hasInit;

    public EnvironmentMenuUI()
    {
        this.Listen(EventManager.OnEnvironmentActive, SetCurrentEnvironment);
        this.Listen(EventManager.OnUpdatedLife, OnUpdatedLife);
    }

    public Button? UpgradeButton { get; set; }

    public Label? UpgradeCostText { get; set; }

    public Label? LevelText { get; set; }

    /// <summary>What the kin gather and what a level adds.</summary>
    public Label? RateText { get; set; }

    /// <summary>What the next stage brings.</summary>
    public Label? StageText { get; set; }

    public EnvironmentInstance? Environment => environment;

    protected override void Start()
    {
        if (UpgradeButton is not null)
        {
            UpgradeButton.Clicked += OnUpgradeClick;
            UpgradeButton.Refused += OnRefusedUpgradeClick;
        }

        hasInit = true;
        environment ??= EnvironmentManager.GetCurrentEnvironment();
        RefreshUI();
    }

    protected override void OnDestroy()
    {
        if (UpgradeButton is not null)
        {
            UpgradeButton.Clicked -= OnUpgradeClick;
            UpgradeButton.Refused -= OnRefusedUpgradeClick;
        }
    }

    public void SetCurrentEnvironment(EnvironmentInstance environment)
    {
        this.environment = environment;
        RefreshUI();
    }

    public void RefreshUI()
    {
        if (!hasInit || environment is null || GameManager.Instance is not { IsRunning: true })
        {
            return;
        }

        if (UpgradeButton is not null)
        {
            UpgradeButton.Interactable = environment.CanUpgrade();
        }

        SetText(UpgradeCostText, NumberStyleOption.Show(environment.GetUpgradeCost()));
        SetText(LevelText, GardenStageText.Level(environment));
        SetText(RateText, GardenStageText.Rate(environment));
        SetText(StageText, GardenStageText.Offer(environment));
    }

    public void OnUpgradeClick()
    {
        if (environment is null || !environment.CanUpgrade())
        {
            return;
        }

        var slotsBefore = environment.GetSlotCount();
        environment.Upgrade();
        RefreshUI();
        EventManager.Instance.FireOnEnvironmentUpgraded(environment.GetLevel(), environment.GetUpgradeCost(), environment.IsNewStage());
        BriefNote.Tell(GardenStageText.Moment(environment, slotsBefore), done: true);

        // A new stage is seen in the garden itself: the menu goes down to show its new spots.
        if (environment.GetSlotCount() > slotsBefore && GameObject.FindFirstObjectByType<GameMenuController>() is { } menu && !menu.IsHidden())
        {
            menu.ToggleMenu();
        }
    }

    /// <summary>The upgrade pressed while short of life: say how much more it needs.</summary>
    public void OnRefusedUpgradeClick()
    {
        if (environment is not null)
        {
            Shortfall.TellLife(environment.GetUpgradeCost(), "shortfall.upgrade_garden");
        }
    }

    private static void SetText(Label? label, string text)
    {
        if (label is not null && label.Text != text)
        {
            label.Text = text;
        }
    }

    private void OnUpdatedLife(float life, float delta, bool silent)
    {
        // Affordability only changes where the upgrade price is crossed; the texts stay as they are.
        if (hasInit && environment is not null && UpgradeButton is not null && GameManager.Instance is { IsRunning: true })
        {
            UpgradeButton.Interactable = environment.CanUpgrade();
        }
    }
}
