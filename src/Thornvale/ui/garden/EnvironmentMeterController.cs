/*
 * Turns the garden's level into a fill between the level of its current stage and that of the
 * next, and shows the full or the faded image to match. The garden comes from the active event or,
 * if none came before Start, from the manager; later active and upgrade events redraw through
 * RefreshUI.
 */
using Thornvale.Core;
using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>How far the garden has come from its current stage toward the next one.</summary>
public sealed class EnvironmentMeterController : Component
{
    private EnvironmentInstance? currentEnvironment;
    /// <summary>
    /// An active event may come before Start: the garden is stored then, and drawing waits for this
    /// flag.
    /// </summary>
    private bool hasInit;

    public EnvironmentMeterController()
    {
        this.Listen(EventManager.OnEnvironmentActive, OnEnvironmentActive);
        this.Listen(EventManager.OnEnvironmentUpgraded, OnEnvironmentUpgraded);
    }

    public Image? MeterImage { get; set; }

    public GameObject? FadedImage { get; set; }

    public GameObject? FullImage { get; set; }

    protected override void Start()
    {
        hasInit = true;
        if (GameManager.Instance is { IsRunning: true })
        {
            currentEnvironment ??= EnvironmentManager.GetCurrentEnvironment();
        }

        RefreshUI();
    }

    /// <summary>The fill toward the next stage: 1 with no next stage or at the level cap.</summary>
    public static float Fill(EnvironmentInstance environment)
    {
        var next = environment.GetNextStage();
        var current = environment.GetStage();
        // Stages of equal level are caught here because they would make the divisor below zero.
        if (next is null || current is null || environment.IsMaxLevel() || next.Level == current.Level)
        {
            return 1f;
        }

        // With stages at levels 5 and 10, level 8 gives (8 - 5) / (10 - 5) = 0.6. The cast keeps
        // the fraction, which whole-number division would drop.
        return Math.Min(1f, (environment.GetLevel() - current.Level) / (float)(next.Level - current.Level));
    }

    public void RefreshUI()
    {
        if (!hasInit || currentEnvironment is null)
        {
            return;
        }

        var fill = Fill(currentEnvironment);
        if (MeterImage is not null)
        {
            MeterImage.FillAmount = fill;
        }

        FullImage?.SetActive(fill >= 1f);
        FadedImage?.SetActive(fill < 1f);
    }

    private void OnEnvironmentActive(EnvironmentInstance environment)
    {
        currentEnvironment = environment;
        RefreshUI();
    }

    private void OnEnvironmentUpgraded(int newLevel, float nextUpgradeCost, bool isNewStage) => RefreshUI();
}
