using Microsoft.Xna.Framework;
using Thornvale.Config;
using Thornvale.Core;
using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>Asks before a premium fruit is planted for crystals; a price the player can no longer pay sends them to the crystal notice.</summary>
public sealed class PremiumFruitModalUI : ModalBase
{
    private FruitElement? fruitBase;
    private string originalText = string.Empty;
    private bool textCaptured;

    public Image? FruitImage { get; set; }

    public Label? CostText { get; set; }

    /// <summary>The fruit's name, where the modal has a line for it.</summary>
    public Label? FruitNameText { get; set; }

    public Button? ConfirmButton { get; set; }

    public FruitElement? Fruit => fruitBase;

    public void SetFruit(string typeId)
    {
        // The modal can be filled before it first starts; the designed text must be taken before it is overwritten.
        CaptureText();
        fruitBase = GameManager.Instance is { IsRunning: true } ? FruitManager.GetFruitConfigElement(typeId) : null;
        if (fruitBase is null)
        {
            return;
        }

        if (FruitImage is not null && fruitBase.DoneSprite.Resolve() is { } picture)
        {
            FruitImage.Sprite = picture;
            FruitImage.Color = Color.White;
        }

        if (FruitNameText is not null)
        {
            FruitNameText.Text = fruitBase.FruitName;
        }

        if (CostText is not null)
        {
            CostText.Text = originalText + " " + NumberStyleOption.ShowCount(fruitBase.FruitCost);
        }
    }

    public void OnConfirmClick()
    {
        CloseModal();
        if (fruitBase is null)
        {
            return;
        }

        if (!CrystalManager.CanAfford((int)fruitBase.FruitCost))
        {
            Shortfall.TellCrystals((int)fruitBase.FruitCost);
        }
        else if (FruitManager.CanPurchaseFruit(fruitBase.UniqueId))
        {
            FruitManager.PurchaseFruit(fruitBase.UniqueId);
        }
    }

    protected override void Start()
    {
        CaptureText();
        if (ConfirmButton is not null)
        {
            ConfirmButton.Clicked += OnConfirmClick;
        }
    }

    protected override void OnDestroy()
    {
        if (ConfirmButton is not null)
        {
            ConfirmButton.Clicked -= OnConfirmClick;
        }
    }

    private void CaptureText()
    {
        if (!textCaptured)
        {
            originalText = CostText?.Text ?? string.Empty;
            textCaptured = true;
        }
    }
}
