using Thornvale.Core;
using Thornvale.Data;
using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>
/// The marker of a premium slot, in one of four states: "Disabled" (not yet buyable), "Locked" (the next one to
/// buy: a tap offers it), "Unlocked" (bought and empty: a tap opens the fruit tab) and "Normal" (bought and planted).
/// The state's name is also the trigger of the marker's animation.
/// </summary>
public sealed class PremiumFruitMarkerUI : FruitMarkerUI
{
    private Animator? animator;
    private PurchaseData? purchaseData;
    private string currentState = STATE_DISABLED;
    private bool isInitialized;
    private bool isFruitAttached;
    private int slotId;

    public PremiumFruitMarkerUI()
    {
        this.Listen(EventManager.OnFruitSlotPurchased, OnFruitSlotPurchased);
        this.Listen(EventManager.OnGameResume, OnGameResume);
    }

    public string CurrentState => currentState;

    /// <summary>The premium slot number (1 for the first premium slot), not the slot id.</summary>
    public int SlotNumber => slotId;

    protected override void Awake() => animator = GetComponent<Animator>();

    protected override void OnEnable()
    {
        base.OnEnable();
        if (isInitialized)
        {
            Render();
        }
    }

    protected override void Start()
    {
        base.Start();
        BoxCollider!.Enabled = IsTappable(currentState);
    }

    public void Initialize(int slotId, bool isFruitAttached)
    {
        this.slotId = slotId;
        this.isFruitAttached = isFruitAttached;
        isInitialized = true;
        purchaseData = PurchaseManager.GetPurchaseData();
        Render();
    }

    public void ToggleState(bool isFruitAttached)
    {
        this.isFruitAttached = isFruitAttached;
        Render();
    }

    public void Render() => SetState(ChooseState(slotId, purchaseData?.PremiumFruitSlots ?? 0, isFruitAttached));

    /// <summary>The state of premium slot number <paramref name="slot"/> with <paramref name="bought"/> premium slots owned.</summary>
    public static string ChooseState(int slot, int bought, bool isFruitAttached)
    {
        if (slot > bought + 1)
        {
            return STATE_DISABLED;
        }

        if (slot == bought + 1)
        {
            return STATE_LOCKED;
        }

        return isFruitAttached ? STATE_NORMAL : STATE_UNLOCKED;
    }

    public void SetState(string state)
    {
        if (state == currentState)
        {
            return;
        }

        currentState = state;
        animator?.SetTrigger(state);
        if (BoxCollider is { } area)
        {
            area.Enabled = IsTappable(state);
        }
    }

    public void Resume()
    {
        if (isInitialized)
        {
            Render();
        }
    }

    protected override void On_TouchUp(TouchRelease touch)
    {
        if (!ReferenceEquals(touch.PickedObject, GameObject))
        {
            return;
        }

        switch (currentState)
        {
            case STATE_LOCKED:
                ModalController.Instance?.ShowExtraSlotModal();
                break;
            case STATE_UNLOCKED:
                base.On_TouchUp(touch);
                break;
        }
    }

    private static bool IsTappable(string state) => state != STATE_DISABLED && state != STATE_NORMAL;

    private void OnFruitSlotPurchased(int purchasedSlot) => Render();

    private void OnGameResume() => Resume();
}
