using Thornvale.Core;
using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>Buys the next premium fruit slot at once, for the crystals it shows; it can be pressed only when the player can pay.</summary>
public sealed class FruitSlotButtonUI : Component
{
    private Button? button;
    private bool isSlotAvailable;
    private int nextSlotCost;
    private string originalSlotCostText = string.Empty;

    public FruitSlotButtonUI()
    {
        this.Listen(EventManager.OnFruitSlotPurchased, OnFruitSlotPurchased);
        this.Listen(EventManager.OnCrystalChanged, OnCrystalChanged);
        this.Listen(EventManager.OnOptionChanged, OnOptionChanged);
    }

    public Label? SlotCostText { get; set; }

    public bool IsSlotAvailable => isSlotAvailable;

    public int NextSlotCost => nextSlotCost;

    public void FetchData()
    {
        isSlotAvailable = PurchaseManager.IsPremiumFruitSlotAvailable();
        if (isSlotAvailable)
        {
            nextSlotCost = PurchaseManager.GetPremiumFruitSlotCost();
        }
    }

    public void UpdateButtonState()
    {
        if (button is not null)
        {
            button.Interactable = isSlotAvailable && CrystalManager.CanAfford(nextSlotCost);
        }
    }

    public void UpdateSlotCostText()
    {
        if (SlotCostText is not null)
        {
            SlotCostText.Text = originalSlotCostText + " " + NumberStyleOption.ShowCount(nextSlotCost);
        }
    }

    public void OnButtonClick() => PurchaseManager.ProcessPremiumFruitSlotPurchase();

    /// <summary>A slot still for sale but beyond the crystals held: say how many are missing.</summary>
    public void OnRefusedClick()
    {
        if (isSlotAvailable)
        {
            Shortfall.TellCrystals(nextSlotCost);
        }
    }

    // Taken at start rather than on creation: the builder sets the label after adding the component.
    protected override void Start()
    {
        button = GetComponent<Button>();
        originalSlotCostText = SlotCostText?.Text ?? string.Empty;
        if (button is not null)
        {
            button.Clicked += OnButtonClick;
            button.Refused += OnRefusedClick;
        }

        FetchData();
        UpdateButtonState();
        UpdateSlotCostText();
    }

    protected override void OnDestroy()
    {
        if (button is not null)
        {
            button.Clicked -= OnButtonClick;
        }
    }

    private void OnFruitSlotPurchased(int slotId)
    {
        FetchData();
        UpdateButtonState();
        UpdateSlotCostText();
    }

    private void OnCrystalChanged(int newQuantity, int delta) => UpdateButtonState();

    private void OnOptionChanged(string optionId)
    {
        if (optionId == NumberStyleOption.OPTION_NUMBERS)
        {
            UpdateSlotCostText();
        }
    }
}
