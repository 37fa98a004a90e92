/*
 * Sells the immediate ripening of the fruit in one tree slot for crystals. Initialize has to run
 * for a slot before the figures mean anything: it looks up the fruit, works out timeRemaining from
 * its ready time and renders. From then on Update lowers timeRemaining and calls Render, which
 * derives crystalCost and both labels from it. OnPurchaseClick therefore checks and charges the
 * same price that was last rendered.
 */
using Microsoft.Xna.Framework;
using Thornvale.Config;
using Thornvale.Core;
using Thornvale.Data;
using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>
/// Finishes a growing fruit at once for crystals. The time and the price count down once a second from the moment
/// the modal was opened; buying makes the fruit ripe, and the player then picks it.
/// </summary>
public sealed class FruitHarvestModalUI : ModalBase
{
    private FruitElement? fruitBase;
    private FruitData? fruitData;
    private float timeDelta;
    private float timeRemaining;
    private int crystalCost;
    private int slotId = -1;
    private string initialCrystalText = string.Empty;
    private bool textCaptured;

    public Button? PurchaseButton { get; set; }

    public Image? FruitSprite { get; set; }

    public Label? CrystalCostText { get; set; }

    public Label? TimeRemainingText { get; set; }

    public int CrystalCost => crystalCost;

    public float TimeRemaining => timeRemaining;

    public int SlotId => slotId;

    public void Initialize(int slotId)
    {
        CaptureText();
        this.slotId = slotId;
        timeDelta = 0f;
        // Without a running game or a fruit in the slot, fruitData stays null, and both fruitBase
        // and the remaining time follow from that.
        fruitData = GameManager.Instance is { IsRunning: true } ? TreeManager.GetFruitFromSlot(slotId) : null;
        fruitBase = fruitData is null ? null : FruitManager.GetFruitConfigElement(fruitData.TypeId);

        // An empty slot has nothing left to wait for: the modal shows no time and no price rather than a made-up one.
        timeRemaining = fruitData is null ? 0f : (float)((long)fruitData.TimeReady - Utils.GetTimestamp());
        if (FruitSprite is not null && fruitBase?.DoneSprite.Resolve() is { } picture)
        {
            FruitSprite.Sprite = picture;
            FruitSprite.Color = Color.White;
        }

        Render();
    }

    public void Render()
    {
        if (GameManager.Instance is not { IsRunning: true })
        {
            return;
        }

        CalculateCost();
        if (CrystalCostText is not null)
        {
            CrystalCostText.Text = initialCrystalText + NumberStyleOption.ShowCount(crystalCost);
        }

        if (TimeRemainingText is not null)
        {
            TimeRemainingText.ShowTime((int)Math.Max(0f, timeRemaining));
        }
    }

    /// <summary>
    /// The last step of the countdown can overshoot: 0.4 s left minus a step of 1.1 s gives -0.7,
    /// which is priced as 0 seconds. The cast drops fractions, so 59.8 s is priced as 59.
    /// </summary>
    public void CalculateCost() => crystalCost = CrystalManager.CalculateCrystalCost((int)Math.Max(0f, timeRemaining));

    public void OnPurchaseClick()
    {
        if (!CrystalManager.CanAfford(crystalCost))
        {
            Shortfall.TellCrystals(crystalCost);
            return;
        }

        CloseModal();
        PurchaseManager.ProcessFruitHarvestPurchase(crystalCost, slotId);
    }

    protected override void Start()
    {
        CaptureText();
        if (PurchaseButton is not null)
        {
            PurchaseButton.Clicked += OnPurchaseClick;
        }
    }

    protected override void OnDestroy()
    {
        if (PurchaseButton is not null)
        {
            PurchaseButton.Clicked -= OnPurchaseClick;
        }
    }

    protected override void Update()
    {
        if (timeRemaining <= 0f)
        {
            return;
        }

        timeDelta += Time.DeltaTime;
        if (timeDelta >= 1f)
        {
            // Subtracts the time really gathered, not a flat second, so the countdown doesn't lag:
            // frames of 0.4 s reach 1.2, and 1.2 is taken off.
            timeRemaining -= timeDelta;
            timeDelta = 0f;
            Render();
        }
    }

    private void CaptureText()
    {
        // Initialize may come before Start, and Render overwrites the label. Capturing again later
        // would take the old price into the prefix and show two prices in a row.
        if (!textCaptured)
        {
            initialCrystalText = CrystalCostText?.Text ?? string.Empty;
            textCaptured = true;
        }
    }
}
