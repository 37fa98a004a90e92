/*
 * Keeps the markers and fruit objects on a tree's slot anchors in line with the tree data, and
 * plays effects and animator triggers when the tree is upgraded. A slot id is the shared key: it
 * indexes both the anchors and the marker list, and it is the key of the planted fruits. Start
 * caches the configurations and the data, then builds markers before fruits, because attaching a
 * fruit changes the marker of its slot. After that, the events registered in the constructor drive
 * the changes.
 */
using Microsoft.Xna.Framework;
using Thornvale.Config;
using Thornvale.Core;
using Thornvale.Data;
using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>
/// Sits on the tree object of the current stage: builds a marker on every slot anchor and the fruit planted in
/// them, keeps both in step with planting and harvesting, and plays the tree's growth and level-up looks.
/// </summary>
public sealed class TreeController : Component
{
    public const string TRIGGER_GROW = "Grow";
    public const string TRIGGER_LEVELUP = "LevelUp";

    private readonly List<GameObject> fruitMarkers = [];
    private Animator? animator;
    private FruitConfiguration? fruitConfig;
    private TreeConfiguration? treeConfig;
    private TreeData? treeData;

    public TreeController()
    {
        this.Listen(EventManager.OnBoughtFruit, OnBoughtFruit);
        this.Listen(EventManager.OnHarvestedFruit, OnHarvestedFruit);
        this.Listen(EventManager.OnUpgradedTree, OnUpgradedTree);
    }

    /// <summary>The slot anchors by slot id: regular slots first, then premium ones.</summary>
    public IReadOnlyList<GameObject> FruitAnchors { get; set; } = [];

    /// <summary>Where the growth and level-up looks play, from the tree's base: the middle of its picture, so they ring the tree, not its roots.</summary>
    public Vector2 EffectOffset { get; set; }

    /// <summary>The markers by slot id.</summary>
    public IReadOnlyList<GameObject> FruitMarkers => fruitMarkers;

    protected override void Awake() => animator = GetComponent<Animator>();

    protected override void Start()
    {
        fruitConfig = FruitManager.GetFruitConfiguration();
        treeConfig = TreeManager.GetTreeConfiguration();
        treeData = TreeManager.GetTreeData();
        PopulateMarkers();
        PopulateFruits();
    }

    /// <summary>
    /// Swaps only the cached data reference; markers and fruit objects already built stay as they
    /// are.
    /// </summary>
    public void FetchData() => treeData = TreeManager.GetTreeData();

    public void PopulateMarkers()
    {
        if (treeData is null || treeConfig is null || fruitConfig is null || TreeManager.GetTreeConfigElement() is not { } stage)
        {
            return;
        }

        var regular = (int)stage.FruitSlots;
        // With no regular slots, or no stage at all, the marker list stays empty, premium slots
        // included; HandleMarkerState then ignores each slot.
        if (regular == 0)
        {
            return;
        }

        // Markers are added in slot order, so a marker's list index equals its slot id;
        // HandleMarkerState relies on this.
        for (var i = 0; i < regular && i < FruitAnchors.Count; i++)
        {
            var marker = GameObject.Instantiate(fruitConfig.MarkerTemplate.Resolve(), FruitAnchors[i].Transform);
            marker.Transform.LocalPosition = Vector2.Zero;
            fruitMarkers.Add(marker);
        }

        var prices = PurchaseManager.GetPurchaseConfiguration().PremiumFruitSlotPrices.Count;
        var spare = FruitAnchors.Count - regular;
        // Premium markers need both a price and an anchor left over. With 5 anchors, 3 regular
        // slots and 4 prices, spare is 2, so k runs 1 to 2 and fills slots 3 and 4. Fewer anchors
        // than regular slots makes spare negative and the loop does not run.
        for (var k = 1; k <= Math.Min(prices, spare); k++)
        {
            var slotId = regular + k - 1;
            var marker = GameObject.Instantiate(fruitConfig.PremiumMarkerTemplate.Resolve(), FruitAnchors[slotId].Transform);
            marker.Transform.LocalPosition = Vector2.Zero;
            // The premium marker receives its number counted from 1, not the slot id, and whether
            // a fruit is already planted there.
            marker.GetComponent<PremiumFruitMarkerUI>()?.Initialize(k, treeData.Fruits.ContainsKey(slotId));
            fruitMarkers.Add(marker);
        }
    }

    public void PopulateFruits()
    {
        if (treeData is null || treeData.Fruits.Count == 0)
        {
            return;
        }

        foreach (var (slotId, fruit) in treeData.Fruits)
        {
            if (SpawnFruit(fruit, slotId) is { } fruitObject)
            {
                AttachFruit(fruitObject, slotId);
            }
        }
    }

    /// <summary>A fruit object for a planted fruit; none without the fruit table.</summary>
    public GameObject? SpawnFruit(FruitData fruit, int slotId)
    {
        if (fruitConfig is null)
        {
            return null;
        }

        var element = fruitConfig.GetFruitElement(fruit.TypeId);
        if (element is null)
        {
            Log.Warning($"The fruit in slot {slotId} is a \"{fruit.TypeId}\", which the fruit table does not list; it shows without its pictures.");
        }

        var fruitObject = GameObject.Instantiate(fruitConfig.SpriteTemplate.Resolve());
        // The element may be null here, after the warning above; the fruit object is still created
        // and returned.
        fruitObject.GetComponent<FruitUI>()?.Initialize(element, fruit, slotId);
        return fruitObject;
    }

    public void AttachFruit(GameObject fruit, int slotId)
    {
        if (slotId < 0 || slotId >= FruitAnchors.Count)
        {
            // A slot the picture has no anchor for: the fruit cannot be shown, but stays planted in the saved game.
            Log.Warning($"The tree has no anchor for fruit slot {slotId}; its fruit is not shown.");
            GameObject.Destroy(fruit);
            return;
        }

        // The fruit takes its place from the anchor: it is parented without keeping its world
        // position, then centred on it. Its marker is switched to the occupied state last.
        fruit.Transform.SetParent(FruitAnchors[slotId].Transform, keepWorldPosition: false);
        fruit.Transform.LocalPosition = Vector2.Zero;
        HandleMarkerState(slotId, true);
    }

    /// <summary>
    /// Switches a slot's marker between occupied and free. A regular marker is hidden under a
    /// fruit, while a premium marker stays active and is told the state instead. Slots without a
    /// marker are ignored.
    /// </summary>
    public void HandleMarkerState(int slotId, bool isFruitAttached)
    {
        if (slotId < 0 || slotId >= fruitMarkers.Count)
        {
            return;
        }

        var marker = fruitMarkers[slotId];
        if (IsPremiumSlot(slotId))
        {
            marker.GetComponent<PremiumFruitMarkerUI>()?.ToggleState(isFruitAttached);
        }
        else
        {
            marker.SetActive(!isFruitAttached);
        }
    }

    /// <summary>
    /// Regular slots come first, so with 3 of them slot 2 is regular and slot 3 is premium. Without
    /// a stage the count falls back to 0, and slot 0 upward counts as premium.
    /// </summary>
    public bool IsPremiumSlot(int slotId) => slotId >= (int)(TreeManager.GetTreeConfigElement()?.FruitSlots ?? 0u);

    public void HandleTreeGrow()
    {
        // The comparison with true also covers a null configuration, as before Start; the effect
        // is then skipped but the animator trigger still fires.
        if (treeConfig?.GrowAnimation.TryResolve(out var effect) == true && effect is not null)
        {
            Spawn(effect, Transform.Position + EffectOffset);
        }

        animator?.SetTrigger(TRIGGER_GROW);
    }

    public void HandleTreeUpgrade()
    {
        if (treeConfig?.LevelUpAnimation.TryResolve(out var effect) == true && effect is not null)
        {
            Spawn(effect, Transform.Position + EffectOffset);
        }

        animator?.SetTrigger(TRIGGER_LEVELUP);
    }

    /// <summary>
    /// Instantiated without a parent, so the position is a world position; callers add the offset
    /// or pass an anchor's position.
    /// </summary>
    private static void Spawn(ObjectTemplate effect, Vector2 position)
    {
        var shown = GameObject.Instantiate(effect);
        shown.Transform.Position = position;
    }

    private void OnBoughtFruit(int slotId)
    {
        // The fruit must already be in the tree data when this event arrives, since only the slot
        // id is passed. Before Start the data is null and the event is dropped; PopulateFruits
        // later builds from whatever the data holds.
        if (treeData is null || !treeData.Fruits.TryGetValue(slotId, out var fruit) || SpawnFruit(fruit, slotId) is not { } fruitObject)
        {
            return;
        }

        // The configuration cannot be null here, because SpawnFruit returns nothing without it. A
        // slot beyond the anchors gets no effect, and AttachFruit then logs it and destroys the
        // fruit object.
        if (fruitConfig!.SpawnAnimation.TryResolve(out var effect) && effect is not null && slotId < FruitAnchors.Count)
        {
            Spawn(effect, FruitAnchors[slotId].Transform.Position);
        }

        AttachFruit(fruitObject, slotId);
    }

    /// <summary>
    /// Only the slot's marker is set back to free here; the fruit object itself is not touched.
    /// </summary>
    private void OnHarvestedFruit(int slotId, FruitRewardElement fruitReward, RewardResultBase? result)
    {
        if (FruitAnchors.Count > 0)
        {
            HandleMarkerState(slotId, false);
        }
    }

    private void OnUpgradedTree(uint level, float nextUpgradeCost, bool isGrowing)
    {
        // The flag picks one look per upgrade: growth when set, level-up otherwise.
        if (isGrowing)
        {
            HandleTreeGrow();
        }
        else
        {
            HandleTreeUpgrade();
        }
    }
}
