using Thornvale.Config;
using Thornvale.Core;
using Thornvale.Data;
using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>
/// Chooses the kin for one slot of the garden shown: every owned kin as a button; the slot's occupant is
/// highlighted, kin placed in other slots are disabled, free kin can be tapped to move into the slot.
/// </summary>
public class KinSelectModal : ModalBase
{
    public const string STATE_NORMAL = KinIconBase.STATE_NORMAL;
    public const string STATE_DISABLED = KinIconBase.STATE_DISABLED;
    public const string STATE_HIGHLIGHTED = KinIconBase.STATE_HIGHLIGHTED;

    private readonly Dictionary<string, KinSelectButtonUI> kinButtonList = new(StringComparer.Ordinal);
    private int currentSlotId;
    private string? currentKinId;
    private EnvironmentInstance? currentEnvironment;
    private KinCollectionData? kinCollection;

    public KinSelectModal()
    {
        this.Listen(EventManager.OnEnvironmentActive, OnEnvironmentActive);
        this.Listen(EventManager.OnHarvestedFruit, OnHarvestedFruit);
        this.Listen(EventManager.OnKinExperienceCollected, OnKinExperienceCollected);
    }

    /// <summary>One kin button, carrying a button and a <see cref="KinSelectButtonUI"/>.</summary>
    public ObjectTemplate? KinButtonTemplate { get; set; }

    /// <summary>Shown when the player owns no kin.</summary>
    public GameObject? EmptyKinMessage { get; set; }

    public RectTransform? ContentContainer { get; set; }

    public int Columns { get; set; } = 4;

    public Microsoft.Xna.Framework.Vector2 CellSize { get; set; } = new(200f, 250f);

    public IReadOnlyDictionary<string, KinSelectButtonUI> Buttons => kinButtonList;

    public int CurrentSlotId => currentSlotId;

    public string? CurrentKinId => currentKinId;

    protected override void Start()
    {
        // A modal host without a game (a bare dialog scene) has no kin to list.
        if (GameManager.Instance is null)
        {
            return;
        }

        kinCollection = KinManager.GetKinCollectionData();
        LoadKinCollection();
    }

    public void LoadKinCollection()
    {
        if (kinCollection is null)
        {
            return;
        }

        foreach (var kinId in kinCollection.OwnedKin.Keys)
        {
            LoadKin(kinId);
        }
    }

    public void LoadKin(string kinId)
    {
        if (KinButtonTemplate is null || ContentContainer is null)
        {
            return;
        }

        // A saved kin the tables no longer know cannot be shown or placed; it is left out rather than stopping the game.
        var definition = KinManager.GetKinConfigElement(kinId);
        if (definition is null || KinManager.GetRarityElement(definition.Rarity) is null)
        {
            Log.Warning($"The owned kin \"{kinId}\" has no kin or rarity row; it is not offered for the garden.");
            return;
        }

        // A second load of the same kin replaces its button rather than listing the kin twice.
        if (kinButtonList.Remove(kinId, out var earlier))
        {
            earlier.Transform.SetParent(null, keepWorldPosition: false);
            GameObject.Destroy(earlier.GameObject);
        }

        var obj = GameObject.Instantiate(KinButtonTemplate, ContentContainer.Transform);
        if (obj.GetComponent<KinSelectButtonUI>() is not { } button)
        {
            throw new InvalidOperationException($"The kin button template \"{KinButtonTemplate.Name}\" has no KinSelectButtonUI.");
        }

        if (obj.GetComponent<Button>() is { } press)
        {
            press.Clicked += () => OnKinButtonClick(kinId);
        }

        button.Initialize(KinManager.GetKinInstance(kinId));
        kinButtonList[kinId] = button;
        UpdateButtonState(kinId);
        KinGrid.Arrange(ContentContainer, Columns, CellSize);
    }

    public override void Show()
    {
        base.Show();
        CheckEmptyKin();
    }

    public void CheckEmptyKin() => EmptyKinMessage?.SetActive(kinCollection is null || kinCollection.OwnedKin.Count == 0);

    public override void CloseModal()
    {
        base.CloseModal();
        DeselectCurrentKin();
    }

    public void DeselectCurrentKin()
    {
        if (currentKinId is not null && kinButtonList.TryGetValue(currentKinId, out var button))
        {
            button.SetButtonState(GardenSlotManager.IsKinInSlot(currentKinId) ? STATE_DISABLED : STATE_NORMAL);
        }
    }

    public virtual void SetActiveSlot(int slotId)
    {
        currentSlotId = slotId;
        if (currentEnvironment?.GetSlot(slotId) is { } entry)
        {
            UpdateButtonState(entry.KinId);
        }
    }

    public void UpdateButtonState(string kinId)
    {
        if (!kinButtonList.TryGetValue(kinId, out var button))
        {
            return;
        }

        if (!GardenSlotManager.IsKinInSlot(kinId))
        {
            button.SetButtonState(STATE_NORMAL);
        }
        else if (currentEnvironment is null || !currentEnvironment.IsKinInSlot(kinId, currentSlotId))
        {
            button.SetButtonState(STATE_DISABLED);
        }
        else
        {
            button.SetButtonState(STATE_HIGHLIGHTED);
            currentKinId = kinId;
        }
    }

    public void RefreshKinButtonUI(string kinId)
    {
        if (kinButtonList.TryGetValue(kinId, out var button))
        {
            button.RefreshData();
        }
    }

    /// <summary>
    /// Moves a free kin into the slot being edited, freeing the kin that was there. Kin placed anywhere are not
    /// chosen, and with no garden shown there is nowhere to place one.
    /// </summary>
    public void OnKinButtonClick(string kinId)
    {
        if (GardenSlotManager.IsKinInSlot(kinId) || currentEnvironment is null)
        {
            return;
        }

        if (!GardenSlotManager.PlaceKin(currentEnvironment, currentSlotId, kinId))
        {
            return;
        }

        DeselectCurrentKin();
        UpdateButtonState(kinId);
        OnCloseClick();
    }

    private void OnEnvironmentActive(EnvironmentInstance environment) => currentEnvironment = environment;

    private void OnHarvestedFruit(int slotId, FruitRewardElement fruitReward, RewardResultBase? result)
    {
        if (fruitReward.RewardTypeRef is not { IsKin: true })
        {
            return;
        }

        if (result is KinRewardResult { IsNewKin: true })
        {
            LoadKin(fruitReward.RewardId);
        }
        else
        {
            RefreshKinButtonUI(fruitReward.RewardId);
        }
    }

    private void OnKinExperienceCollected(string kinId, int experience, bool isLevelUp) => RefreshKinButtonUI(kinId);
}
