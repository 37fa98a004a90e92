/*
 * Drives a ModalController built on a FrameStage and checks which modal is current, whether the
 * shared background dims the screen, and what closing or replacing a modal leaves behind. The
 * Openers table maps a short name to the call that opens a modal, so one theory can run through
 * them and compare that name with the one ModalName reads back from the opened object. xUnit makes
 * a new instance per case, so the constructor gives each case its own stage and controller, and
 * Dispose tears the stage down. Dimming is judged by the background's own active flag.
 */
using Thornvale.Tests.Rules.TreeAndFruit;
using Thornvale.Core;
using Thornvale.UI;

namespace Thornvale.Tests.Frame;

public sealed class ModalControllerTests : IDisposable
{
    /// <summary>
    /// The keys double as expected names, so each must match what ModalName returns for the modal
    /// it opens. An entry added here runs only once the theory below has a row with the same key.
    /// The lambdas take the controller as an argument because the table is static while each case
    /// has its own controller.
    /// </summary>
    private static readonly Dictionary<string, Action<ModalController>> Openers = new()
    {
        ["Announcement"] = m => m.ShowAnnouncementModal(),
        ["FruitHarvest"] = m => m.ShowFruitHarvestModal(1),
        ["Kin"] = m => m.ShowKinModal("kin_a"),
        ["KinLocked"] = m => m.ShowKinLockedModal("kin_a"),
        ["KinSelect"] = m => m.ShowKinSelectModal(0),
        ["Login"] = m => m.ShowLoginModal(10f),
        ["NotEnoughCrystal"] = m => m.ShowNotEnoughCrystalModal(),
        ["PremiumFruit"] = m => m.ShowPremiumFruitModal("fruit_a"),
        ["PremiumSkill"] = m => m.ShowPremiumSkillModal(Tables.GoodLuck(0.5f).Elements[0], () => { }),
        ["Options"] = m => m.ShowOptionsModal(),
        ["Credits"] = m => m.ShowCreditsModal(),
        ["ExtraSlot"] = m => m.ShowExtraSlotModal(),
        ["GiftCode"] = m => m.ShowGiftCodeModal(),
        ["Help"] = m => m.ShowHelpModal(),
        ["Shop"] = m => m.ShowShopModal(),
        ["TreeTutorial"] = m => m.ShowTreeTutorialModal(),
        ["TreeTabTutorial"] = m => m.ShowTreeTabTutorialModal(),
        ["FruitTabTutorial"] = m => m.ShowFruitTabTutorialModal(),
        ["SkillTabTutorial"] = m => m.ShowSkillTabTutorialModal(),
        ["KinTabTutorial"] = m => m.ShowKinTabTutorialModal(),
        ["GardenTutorial"] = m => m.ShowGardenTutorialModal(),
        ["CrystalTutorial"] = m => m.ShowCrystalTutorialModal(),
    };

    private readonly FrameStage stage = new();
    private readonly ModalController modals;

    public ModalControllerTests() => modals = stage.Modals();

    public void Dispose() => stage.Dispose();

    private bool Dimmed => modals.ModalBackground!.ActiveSelf;

    [Theory]
    [InlineData("Announcement", false)]
    [InlineData("FruitHarvest", false)]
    [InlineData("Kin", false)]
    [InlineData("KinLocked", false)]
    [InlineData("KinSelect", true)]
    [InlineData("Login", true)]
    [InlineData("NotEnoughCrystal", false)]
    [InlineData("PremiumFruit", false)]
    [InlineData("PremiumSkill", false)]
    [InlineData("Options", false)]
    [InlineData("Credits", false)]
    [InlineData("ExtraSlot", false)]
    [InlineData("GiftCode", false)]
    [InlineData("Help", false)]
    [InlineData("Shop", false)]
    [InlineData("TreeTutorial", true)]
    [InlineData("TreeTabTutorial", true)]
    [InlineData("FruitTabTutorial", true)]
    [InlineData("SkillTabTutorial", true)]
    [InlineData("KinTabTutorial", true)]
    [InlineData("GardenTutorial", true)]
    [InlineData("CrystalTutorial", true)]
    public void Every_opener_shows_its_own_modal_and_only_the_marked_ones_dim_the_screen(string opener, bool dims)
    {
        Openers[opener](modals);

        // Rejects null as well as a foreign type, and keeps a reference to the modal for the
        // checks made after it is closed.
        var open = Assert.IsAssignableFrom<Modal>(modals.CurrentModal);
        Assert.True(FrameStage.IsShown(open));
        // Only "KinSelect" is altered, to "KinSelection", because its object is named
        // KinSelectionModal. The other keys hold no "Select" and are compared as they stand.
        Assert.Equal(opener.Replace("Select", "Selection", StringComparison.Ordinal), ModalName(open));
        Assert.Equal(dims, Dimmed);

        modals.CloseCurrentModal();
        Assert.False(Dimmed);
        Assert.False(FrameStage.IsShown(open));
        // Closing hides the modal without switching its object off, so ActiveSelf cannot tell
        // whether a modal is shown; IsShown must be asked.
        Assert.True(open.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_new_modal_replaces_the_open_one_after_its_close_callback_ran()
    {
        modals.ShowFruitHarvestModal(2);
        // Taken before the second modal opens, because CurrentModal then points at the options
        // modal.
        var harvest = modals.CurrentModal!;

        modals.ShowOptionsModal();

        Assert.False(FrameStage.IsShown(harvest));
        Assert.Same(modals.OptionsModal, modals.CurrentModal);
        Assert.True(FrameStage.IsShown(modals.OptionsModal!));
        Assert.True(modals.IsModalOpen);
    }

    [Fact]
    public void Replacing_a_tutorial_with_an_undimmed_modal_lifts_the_dimming()
    {
        modals.ShowGardenTutorialModal();

        // The garden tutorial dims and help does not. No close is called in between, so the
        // replacement itself must take the dimming off.
        modals.ShowHelpModal();

        Assert.False(Dimmed);
        Assert.Same(modals.HelpModal, modals.CurrentModal);
    }

    [Fact]
    public void A_modal_closed_by_its_own_button_leaves_nothing_open()
    {
        modals.ShowKinSelectModal(1);

        // Goes through the modal's own close handler instead of the controller, which must still
        // end up with no current modal and no dimming.
        modals.KinSelectionModal!.OnCloseClick();

        Assert.False(modals.IsModalOpen);
        Assert.Null(modals.CurrentModal);
        Assert.False(Dimmed);
        // A further close with nothing open must pass quietly and change nothing.
        modals.CloseCurrentModal();
        Assert.False(modals.IsModalOpen);
    }

    [Theory]
    [InlineData(false, "LoginModal")]
    [InlineData(true, "LoginAnnouncementModal")]
    public void Welcome_back_carries_the_announcement_only_when_one_is_due(bool announcement, string shown)
    {
        modals.ShouldShowAnnouncement = () => announcement;

        modals.ShowLoginModal(250f);

        Assert.Equal(shown, modals.CurrentModal!.GameObject.Name);
        Assert.True(Dimmed);
    }

    [Fact]
    public void The_busy_indicator_dims_over_an_open_modal_and_its_end_lifts_a_tutorials_dimming()
    {
        modals.ShowShopModal();
        // The shop does not dim by itself, so the dimming seen next comes from the loader. The
        // loader is not a modal, and CurrentModal stays the shop.
        modals.ToggleLoader(true);
        Assert.True(Dimmed);
        Assert.True(modals.LoadingAnimation!.ActiveSelf);
        Assert.Same(modals.ShopModal, modals.CurrentModal);

        modals.ShowTreeTutorialModal();
        // Loader and modals share one background. Switching the loader off turns it off even
        // though the tutorial, which dims when opened alone, remains current and shown.
        modals.ToggleLoader(false);

        Assert.False(Dimmed);
        Assert.False(modals.LoadingAnimation.ActiveSelf);
        Assert.Same(modals.TreeTutorialModal, modals.CurrentModal);
        Assert.True(FrameStage.IsShown(modals.TreeTutorialModal!));
    }

    [Fact]
    public void Any_view_change_closes_the_open_modal()
    {
        // Only the views themselves are needed here; the other two results are dropped.
        var (views, _, _) = stage.Views();
        modals.ShowKinTabTutorialModal();

        views.SetActiveView(1);
        Assert.False(modals.IsModalOpen);
        Assert.False(Dimmed);

        modals.ShowCreditsModal();
        // The event is raised directly, without a call on the views, to show that the view change
        // event alone closes a modal.
        EventManager.Instance.FireOnViewChange("TreeView");
        Assert.False(modals.IsModalOpen);
    }

    /// <summary>
    /// Tutorial objects carry the TutorialManager constants as names and are mapped one by one.
    /// Other names lose their last five characters whatever these are, so "ShopModal" gives "Shop";
    /// a name shorter than five characters would throw.
    /// </summary>
    private static string ModalName(Modal modal) => modal.GameObject.Name switch
    {
        TutorialManager.TUTORIAL_TREE => "TreeTutorial",
        TutorialManager.TUTORIAL_TREE_TAB => "TreeTabTutorial",
        TutorialManager.TUTORIAL_FRUIT_TAB => "FruitTabTutorial",
        TutorialManager.TUTORIAL_SKILL_TAB => "SkillTabTutorial",
        TutorialManager.TUTORIAL_KIN_TAB => "KinTabTutorial",
        TutorialManager.TUTORIAL_GARDEN => "GardenTutorial",
        TutorialManager.TUTORIAL_CRYSTAL => "CrystalTutorial",
        var name => name[..^"Modal".Length],
    };
}
