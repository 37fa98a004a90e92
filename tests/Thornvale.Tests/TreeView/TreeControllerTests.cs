/*
 * Plays through the fruit slots and growth of the tree as a player meets them: markers on their
 * anchors, planting, ripening, harvest, premium slots and the upgrade looks. Each test starts its
 * own TreeScene, which plants, taps and rebuilds, and then compares the saved tree data with what
 * the scene shows. State reaches the scene in two ways: data written straight into the save shows
 * after a rebuild or after the matching event is fired. The harvest lock and the events are
 * static, so listeners are taken off again in finally blocks.
 */
using Thornvale.Core;
using Thornvale.Data;
using Thornvale.Engine;
using Thornvale.UI;

namespace Thornvale.Tests.TreeView;

public sealed class TreeControllerTests
{
    [Fact]
    public void Every_regular_slot_and_each_premium_slot_with_an_anchor_gets_its_marker_on_its_own_anchor()
    {
        using var scene = new TreeScene();
        var tree = scene.Tree;
        var regular = scene.RegularSlots;
        var prices = PurchaseManager.GetPurchaseConfiguration().PremiumFruitSlotPrices.Count;
        // Premium markers are limited both by the prices on the list and by the anchors left after
        // the regular slots: 5 prices with 3 spare anchors would give 3 markers.
        var expected = regular + Math.Min(prices, tree.FruitAnchors.Count - regular);

        Assert.Equal(expected, tree.FruitMarkers.Count);
        for (var i = 0; i < tree.FruitMarkers.Count; i++)
        {
            Assert.Same(tree.FruitAnchors[i].Transform, tree.FruitMarkers[i].Transform.Parent);
            Assert.Equal(i >= regular, tree.FruitMarkers[i].GetComponent<PremiumFruitMarkerUI>() is not null);
            // A search for FruitMarkerUI can also return the premium kind, so the pattern has to
            // rule that out for the regular slots.
            Assert.Equal(i < regular, tree.FruitMarkers[i].GetComponent<FruitMarkerUI>() is { } marker && marker is not PremiumFruitMarkerUI);
        }
    }

    [Fact]
    public void Planting_hides_the_regular_marker_and_a_harvest_by_tap_shows_it_again()
    {
        using var scene = new TreeScene();
        var slot = scene.Plant("Thornberry");
        var marker = scene.Tree.FruitMarkers[slot];
        var fruit = scene.FruitIn(slot);
        Assert.False(marker.ActiveSelf);
        Assert.True(fruit.TimerObject!.ActiveSelf);
        // The fruit takes 60 seconds, and Plant has already run a tenth of a second of them.
        Assert.InRange(fruit.TimeRemaining, 59f, 60f);
        Assert.Equal(Utils.ToReadableTime(fruit.TimeRemaining), fruit.TimerText!.Text);

        // Halfway the countdown reads the time left; tapping the growing fruit offers the instant harvest.
        scene.Game.Run(30f);
        // About 29.9 seconds are left, and the text drops the part of a second.
        Assert.Equal("00:00:29", fruit.TimerText.Text);
        scene.Tap(fruit.GameObject);
        Assert.Same(ModalController.Instance!.FruitHarvestModal, ModalController.Instance.CurrentModal);
        ModalController.Instance.CloseCurrentModal();
        scene.Game.Run(0.5f);

        var ready = 0;
        EventManager.OnFruitReady += CountReady;
        try
        {
            // With the earlier runs this makes about 61.6 seconds, past the 60 needed. The
            // listener is added before the fruit can ripen, so a count of one shows that the event
            // came exactly once.
            scene.Game.Run(31f);
        }
        finally
        {
            EventManager.OnFruitReady -= CountReady;
        }

        Assert.Equal(1, ready);
        Assert.True(fruit.IsReady());
        Assert.False(fruit.TimerObject.ActiveSelf);
        Assert.True(fruit.ReadyObject!.ActiveSelf);
        scene.Tap(fruit.GameObject);
        scene.Game.Run(0.1f);
        Assert.True(fruit.GameObject.IsDestroyed);
        Assert.False(scene.Manager.GetTreeData().Fruits.ContainsKey(slot));
        Assert.True(marker.ActiveSelf);

        void CountReady() => ready++;
    }

    [Fact]
    public void A_ripe_fruit_stays_while_another_harvest_holds_the_lock()
    {
        using var scene = new TreeScene();
        var (slot, fruit) = TapRipeFruitUnderLock(scene);

        Assert.False(fruit.GameObject.IsDestroyed);
        Assert.True(scene.Manager.GetTreeData().Fruits.ContainsKey(slot));
    }

    /// <summary>
    /// A tap refused by the lock is remembered in HarvestWaits. When the lock opens, the next
    /// frames settle it either way: the fruit is harvested if no dialog is up, and the wait is
    /// dropped if one is. The second value of each row says whether the slot must be empty
    /// afterwards.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_ripe_fruit_tapped_while_the_last_card_leaves_is_harvested_once_it_has_gone_unless_a_dialog_came(bool dialog, bool harvested)
    {
        using var scene = new TreeScene();
        var (slot, fruit) = TapRipeFruitUnderLock(scene);
        Assert.True(fruit.HarvestWaits);
        if (dialog)
        {
            ModalController.Instance!.ShowOptionsModal();
        }

        FruitManager.FruitHarvestLock = false;
        scene.Game.Run(0.1f);

        Assert.False(fruit.HarvestWaits);
        Assert.Equal(harvested, !scene.Manager.GetTreeData().Fruits.ContainsKey(slot));
    }

    [Fact]
    public void An_instant_harvest_ripens_the_fruit_at_once_with_its_effect()
    {
        using var scene = new TreeScene();
        var slot = scene.Plant("Thornberry");
        var fruit = scene.FruitIn(slot);
        // A ready time of 0 lies far in the past. The refresh event makes the fruit read it again,
        // and as no frame runs before the checks, the ripening has to happen inside that event.
        scene.Manager.GetTreeData().Fruits[slot].TimeReady = 0;
        EventManager.Instance.FireOnFruitRefresh(slot);

        Assert.True(fruit.IsReady());
        Assert.False(fruit.TimerObject!.ActiveSelf);
        Assert.NotNull(GameObject.Find(FruitManager.GetFruitConfiguration().GrowAnimation.Name));
    }

    [Fact]
    public void Premium_markers_follow_the_slots_bought_and_what_is_planted_in_them()
    {
        using var scene = new TreeScene();
        var regular = scene.RegularSlots;
        scene.Manager.GetPurchaseData().PremiumFruitSlots = 1;
        // The number of slots was written straight into the save without an event, so the markers
        // are built again to read it.
        scene.Rebuild();
        var markers = scene.Tree.FruitMarkers.Skip(regular).Select(m => m.GetComponent<PremiumFruitMarkerUI>()!).ToList();
        // With one slot bought, the first marker is open, the next is the one for sale, and the
        // one after that can't be bought yet.
        Assert.Equal(["Unlocked", "Locked", "Disabled"], markers.Select(m => m.CurrentState).Take(3));
        Assert.True(markers[0].BoxCollider!.Enabled);
        Assert.False(markers[2].BoxCollider!.Enabled);

        // Buying a slot moves every marker on at once.
        scene.Manager.GetPurchaseData().PremiumFruitSlots = 2;
        // Premium slot ids follow the regular ones, so the second premium slot has the id regular
        // + 1. This time the event alone must update the markers, without a rebuild.
        EventManager.Instance.FireOnFruitSlotPurchased(regular + 1);
        Assert.Equal(["Unlocked", "Unlocked", "Locked"], markers.Select(m => m.CurrentState).Take(3));

        // Planting in a premium slot makes its marker "Normal" and not tappable; a harvest turns it back.
        scene.Manager.GetTreeData().Fruits[regular] = new FruitData("Thornberry") { TimePlanted = Utils.GetTimestamp(), TimeReady = Utils.GetTimestamp() };
        EventManager.Instance.FireOnBoughtFruit(regular);
        Assert.Equal("Normal", markers[0].CurrentState);
        Assert.False(markers[0].BoxCollider!.Enabled);
        // The fruit's ready time equals its planting time, so it is ripe after this short run and
        // the tap harvests it rather than offering the instant harvest.
        scene.Game.Run(0.1f);
        scene.Tap(scene.FruitIn(regular).GameObject);
        Assert.Equal("Unlocked", markers[0].CurrentState);
    }

    // The panels of the screen over the tree take the taps on them: the fruit below is neither harvested nor offered.
    [Theory]
    [InlineData("statistics dialog", false)]
    [InlineData("fruit tab", false)]
    [InlineData("fruit tab", true)]
    public void A_tap_on_a_panel_over_a_fruit_reaches_nothing_beneath(string panel, bool ripe)
    {
        using var scene = new TreeScene();
        var slot = scene.Plant("Thornberry");
        if (ripe)
        {
            scene.Game.Run(61f);
        }

        var fruit = scene.FruitIn(slot);
        // Makes sure the setup gave the wanted kind of fruit, as a ripe and a growing one react to
        // a tap in different ways.
        Assert.Equal(ripe, fruit.IsReady());
        if (panel == "statistics dialog")
        {
            ModalController.Instance!.ShowStatisticsModal();
        }
        else
        {
            GameObject.FindFirstObjectByType<GameMenuController>()!.GoToTab(GameMenuController.TAB_ID_FRUIT);
        }

        scene.Game.Run(1f);
        // Read only after the panel has had a second to settle. Whatever stands open then, a
        // dialog or none at all, must be the same after the tap.
        var modal = ModalController.Instance!.CurrentModal;
        scene.Tap(fruit.GameObject);
        scene.Game.Run(0.5f);

        Assert.Same(modal, ModalController.Instance.CurrentModal);
        Assert.True(scene.Manager.GetTreeData().Fruits.ContainsKey(slot));
        Assert.Equal(ripe, fruit.IsReady());
    }

    [Fact]
    public void Tapping_a_locked_premium_marker_offers_the_slot_and_an_unlocked_one_opens_the_fruit_tab()
    {
        using var scene = new TreeScene();
        var regular = scene.RegularSlots;
        scene.Manager.GetPurchaseData().PremiumFruitSlots = 1;
        scene.Rebuild();
        var markers = scene.Tree.FruitMarkers;

        // One premium slot is bought, so the marker at regular is unlocked, the one at regular + 1
        // is locked and the one at regular + 2 is disabled.
        scene.Tap(markers[regular + 1]);
        Assert.Same(ModalController.Instance!.ExtraSlotModal, ModalController.Instance.CurrentModal);
        ModalController.Instance.CloseCurrentModal();
        scene.Game.Run(0.5f);

        var taps = 0;
        EventManager.OnFruitMarkerTap += CountTap;
        try
        {
            // Each tap that counts opens the fruit tab (and its first-time help) over the tree; both are closed
            // before the next marker is tapped, as nothing reaches the tree through them.
            foreach (var marker in new[] { markers[regular], markers[regular + 2], markers[0] })
            {
                scene.Tap(marker);
                ModalController.Instance.CloseCurrentModal();
                var menu = GameObject.FindFirstObjectByType<GameMenuController>()!;
                // The disabled marker opens no menu, and toggling a hidden menu would open it, so
                // only a shown one is toggled.
                if (!menu.IsHidden())
                {
                    menu.ToggleMenu();
                }

                scene.Game.Run(0.5f);
            }
        }
        finally
        {
            EventManager.OnFruitMarkerTap -= CountTap;
        }

        // The unlocked premium marker and the regular one; the disabled marker takes no taps.
        Assert.Equal(2, taps);

        void CountTap() => taps++;
    }

    /// <summary>
    /// Slot numbers count from 1 here. A slot up to the number bought is "Unlocked", or "Normal"
    /// once planted; the one right after is "Locked"; those beyond are "Disabled". With 2 bought,
    /// slot 2 is unlocked, slot 3 locked and slot 4 disabled, even if something is planted in it.
    /// </summary>
    [Theory]
    [InlineData(5, 0, false, "Disabled")]
    [InlineData(3, 2, false, "Locked")]
    [InlineData(2, 2, false, "Unlocked")]
    [InlineData(1, 2, true, "Normal")]
    [InlineData(4, 2, true, "Disabled")]
    public void Premium_state_depends_on_the_slot_number_and_the_slots_bought(int slot, int bought, bool planted, string state) =>
        Assert.Equal(state, PremiumFruitMarkerUI.ChooseState(slot, bought, planted));

    [Fact]
    public void Upgrades_play_the_level_up_look_and_a_new_stage_the_grow_look()
    {
        using var scene = new TreeScene();
        var animator = scene.Tree.GetComponent<Animator>()!;
        scene.Manager.AddToLife(1_000_000f, silent: true);
        Assert.True(TreeManager.UpgradeTree());
        // No frame has run since the upgrade, so the trigger may still be waiting or may already
        // have been taken up; either is right. After the short run below, the state itself must be
        // reached.
        Assert.True(animator.IsTriggerSet(TreeController.TRIGGER_LEVELUP) || animator.IsInState(TreeController.TRIGGER_LEVELUP));
        scene.Game.Run(0.05f);
        Assert.True(animator.IsInState(TreeController.TRIGGER_LEVELUP));

        var tree = scene.Manager.GetTreeData();
        // Puts the tree one level below its next stage, so that the following upgrade crosses into
        // it and must play the grow look instead. The life added at the start has to pay for both
        // upgrades.
        tree.Level = TreeManager.GetTreeConfiguration().GetNextMajorLevel(tree.Level) - 1;
        Assert.True(TreeManager.UpgradeTree());
        scene.Game.Run(0.05f);
        Assert.True(animator.IsInState(TreeController.TRIGGER_GROW));
    }

    [Fact]
    public void A_planted_slot_without_an_anchor_and_an_unknown_fruit_leave_the_tree_standing()
    {
        using var scene = new TreeScene();
        var now = Utils.GetTimestamp();
        // Slot 0 holds a type that no configuration knows, and slot 99 has no anchor. The first
        // must still get a fruit object and hide its marker; the second shows nowhere, but its
        // entry must stay in the save.
        scene.Manager.GetTreeData().Fruits[0] = new FruitData("NoSuchFruit") { TimePlanted = now, TimeReady = now + 30 };
        scene.Manager.GetTreeData().Fruits[99] = new FruitData("Thornberry") { TimePlanted = now, TimeReady = now + 30 };
        scene.Rebuild();

        Assert.NotNull(scene.FruitIn(0));
        Assert.False(scene.Tree.FruitMarkers[0].ActiveSelf);
        Assert.True(scene.Manager.GetTreeData().Fruits.ContainsKey(99));
    }

    // A ripe fruit tapped while another harvest holds the lock, a moment ago.
    private static (int Slot, FruitUI Fruit) TapRipeFruitUnderLock(TreeScene scene)
    {
        var slot = scene.Plant("Thornberry");
        // Plant ran 0.1 seconds, so this takes the fruit past its 60 seconds.
        scene.Game.Run(61f);
        var fruit = scene.FruitIn(slot);
        // Set only once the fruit is ripe and before the tap, so that the lock alone stands in the
        // way of the harvest. It is still held on return; a caller that wants the harvest to go on
        // must release it.
        FruitManager.FruitHarvestLock = true;
        scene.Tap(fruit.GameObject);
        scene.Game.Run(0.1f);
        return (slot, fruit);
    }
}
