using System.Collections;
using Thornvale.Config;
using Thornvale.Core;
using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>
/// Owns the game's interface layer as a whole: shows, hides and fades it (0.1 a frame; it answers from the first step of a fade-in), toggles the views, and
/// clears the screen around the big moments of the game.
/// </summary>
public sealed class UIManager : Singleton<UIManager>
{
    private const float FadeStep = 0.1f;
    private const float AfterGrowthDelay = 1.5f;

    // Fades wait a frame at a time; one shared wait keeps them from allocating every frame.
    private static readonly WaitForEndOfFrame EndOfFrame = new();

    private ViewController? viewController;
    private Routine? fadeOut;

    public UIManager()
    {
        this.Listen(EventManager.OnFruitSlotPurchased, OnFruitSlotPurchasedEvent);
        this.Listen(EventManager.OnHarvestedFruit, OnHarvestedFruitEvent);
        this.Listen(EventManager.OnUpgradedTree, OnUpgradedTreeEvent);
        this.Listen(EventManager.OnEnvironmentUpgraded, OnEnvironmentUpgradedEvent);
    }

    /// <summary>The whole interface layer (the game container's group).</summary>
    public CanvasGroup? GameUI { get; set; }

    protected override void Awake()
    {
        base.Awake();
        viewController = GetComponent<ViewController>();
    }

    public void ToggleView() => viewController?.GoToNextView();

    public void HideUI()
    {
        if (GameUI is { } ui)
        {
            ui.Alpha = 0f;
            ui.Interactable = false;
        }
    }

    public void ShowUI()
    {
        if (GameUI is { } ui)
        {
            ui.Alpha = 1f;
            ui.Interactable = true;
        }
    }

    public void FadeInUI(float delay) => StartRoutine(CRFadeIn(delay));

    public void FadeOutUI(float delay) => fadeOut = StartRoutine(CRFadeOut(delay));

    public void CloseModals() => ModalController.Instance?.CloseCurrentModal();

    private IEnumerator CRFadeOut(float delay)
    {
        if (delay > 0f)
        {
            yield return new WaitForSeconds(delay);
        }

        if (GameUI is not { } ui)
        {
            yield break;
        }

        ui.Interactable = false;
        while (ui.Alpha > 0f)
        {
            ui.Alpha = Math.Max(0f, ui.Alpha - FadeStep);
            yield return EndOfFrame;
        }
    }

    private IEnumerator CRFadeIn(float delay)
    {
        if (delay > 0f)
        {
            yield return new WaitForSeconds(delay);
        }

        // While a reward card is up the interface stays hidden under it; the last card's claim brings it back.
        if (GameDirector.Instance is { IsCardUp: true })
        {
            yield break;
        }

        if (fadeOut is { } running)
        {
            StopRoutine(running);
            fadeOut = null;
        }

        if (GameUI is not { } ui)
        {
            yield break;
        }

        // What shows answers: the buttons take clicks from the first step of the fade on.
        ui.Interactable = true;
        while (ui.Alpha < 1f)
        {
            ui.Alpha = Math.Min(1f, ui.Alpha + FadeStep);
            yield return EndOfFrame;
        }
    }

    private void OnFruitSlotPurchasedEvent(int slotId)
    {
        CloseModals();
        viewController?.SetActiveView(0);
    }

    private void OnHarvestedFruitEvent(int slotId, FruitRewardElement fruitReward, RewardResultBase? result)
    {
        CloseModals();
        FadeOutUI(0f);
    }

    private void OnUpgradedTreeEvent(uint level, float nextUpgradeCost, bool isGrowing)
    {
        if (isGrowing)
        {
            ClearForAnimation();
        }
    }

    private void OnEnvironmentUpgradedEvent(int newLevel, float nextUpgradeCost, bool isNewStage)
    {
        if (isNewStage)
        {
            ClearForAnimation();
        }
    }

    private void ClearForAnimation()
    {
        CloseModals();
        FadeOutUI(0f);
        FadeInUI(AfterGrowthDelay);
    }
}
