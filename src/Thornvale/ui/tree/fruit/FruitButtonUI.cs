using System.Globalization;
using Thornvale.Config;
using Thornvale.Core;
using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>
/// One fruit of the fruit tab: its picture, ripening time, the tree level it needs and its price. Its look follows
/// whether the fruit can be planted now; the animation plays the state of the same name.
/// </summary>
public sealed class FruitButtonUI : Component
{
    public const string fruitCostPremium = "<sprite index=2> {0}";
    public const string fruitCostNormal = "<sprite index=0> {0}";
    public static string levelTextTemplate => Words.Get("fruit_button.level");
    public const string STATE_NORMAL = "Normal";
    public const string STATE_DISABLED = "Disabled";
    public const string STATE_HIGHLIGHTED = "Highlighted";
    public const string STATE_LOCKED = "Locked";

    private Animator? animator;
    private FruitElement? fruitConfig;
    private string currentState = STATE_NORMAL;

    public FruitButtonUI()
    {
        this.Listen(EventManager.OnBoughtFruit, OnBoughtFruitEvent);
        this.Listen(EventManager.OnHarvestedFruit, OnHarvestedFruitEvent);
        this.Listen(EventManager.OnUpdatedLife, OnUpdatedLifeEvent);
        this.Listen(EventManager.OnUpgradedTree, OnUpgradedTreeEvent);
        this.Listen(EventManager.OnCrystalChanged, OnCrystalChangedEvent);
        this.Listen(EventManager.OnOptionChanged, OnOptionChangedEvent);
    }

    public Image? FruitIcon { get; set; }

    public Label? FruitCost { get; set; }

    public Label? FruitDuration { get; set; }

    public Label? UnlockLevel { get; set; }

    /// <summary>The fruit's name, where the button has a line for it.</summary>
    public Label? FruitName { get; set; }

    /// <summary>The button the tab binds to buying this fruit.</summary>
    public Button? Button { get; set; }

    public FruitElement? Fruit => fruitConfig;

    public string CurrentState => currentState;

    public void Inititialize(FruitElement fruit)
    {
        fruitConfig = fruit;
        if (FruitIcon is not null && fruit.DoneSprite.Resolve() is { } picture)
        {
            FruitIcon.Sprite = picture;
            FruitIcon.Color = Microsoft.Xna.Framework.Color.White;
        }

        SetText(FruitName, fruit.FruitName);
        SetText(FruitDuration, Utils.ToDurationString(fruit.IncubationTime));
        // A negative level means "from the start": the tree's first level, never "Level -1".
        SetText(UnlockLevel, string.Format(CultureInfo.InvariantCulture, levelTextTemplate, Math.Max(1, fruit.TreeUnlockLevel)));
        WriteCost();
    }

    /// <summary>The price in the number style chosen now.</summary>
    public void WriteCost()
    {
        if (fruitConfig is not { } fruit)
        {
            return;
        }

        var cost = fruit.IsPremium
            ? string.Format(CultureInfo.InvariantCulture, fruitCostPremium, NumberStyleOption.ShowCount(fruit.FruitCost))
            : string.Format(CultureInfo.InvariantCulture, fruitCostNormal, NumberStyleOption.Show(fruit.FruitCost));
        SetText(FruitCost, cost);
    }

    public void CheckState()
    {
        string state;
        if (fruitConfig is null)
        {
            state = STATE_DISABLED;
        }
        else if (!FruitManager.IsFruitUnlocked(fruitConfig))
        {
            state = STATE_LOCKED;
        }
        else if (TreeManager.IsTreeSlotAvailable() && FruitManager.CanAffordFruit(fruitConfig))
        {
            state = STATE_HIGHLIGHTED;
        }
        else
        {
            state = STATE_DISABLED;
        }

        SetState(state);
    }

    /// <summary>A state asked for while the animation still moves toward the last one is dropped; the next event asks again.</summary>
    public void SetState(string state)
    {
        if (state == currentState || IsInTransition())
        {
            return;
        }

        currentState = state;
        Animator?.SetTrigger(state);
    }

    /// <summary>Whether the animation has not yet arrived in the state last asked for. Without an animation there is nothing to wait for.</summary>
    public bool IsInTransition() => Animator is { Controller: not null } playing && !playing.IsInState(currentState);

    protected override void Start() => CheckState();

    private Animator? Animator => animator ??= GetComponent<Animator>();

    private static void SetText(Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }

    private void OnBoughtFruitEvent(int slotId) => CheckState();

    private void OnHarvestedFruitEvent(int slotId, FruitRewardElement fruitReward, RewardResultBase? result) => CheckState();

    private void OnUpdatedLifeEvent(float life, float delta, bool silent) => CheckState();

    private void OnUpgradedTreeEvent(uint level, float nextUpgradeCost, bool isGrowing) => CheckState();

    private void OnCrystalChangedEvent(int newQuantity, int delta) => CheckState();

    // The list is built once: a new number style has to write the prices anew.
    private void OnOptionChangedEvent(string optionId)
    {
        if (optionId == NumberStyleOption.OPTION_NUMBERS)
        {
            WriteCost();
        }
    }
}
