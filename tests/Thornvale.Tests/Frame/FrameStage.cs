using Thornvale.Core;
using Thornvale.Engine;
using Thornvale.Tests.TestSupport;
using Thornvale.UI;

namespace Thornvale.Tests.Frame;

/// <summary>
/// A bare headless engine for the screen's frame pieces, with a log of the view and tab events it saw.
/// Each piece is put together by the test, as small as the behaviour needs.
/// </summary>
internal sealed class FrameStage : IDisposable
{
    private readonly string dataPath = Directory.CreateTempSubdirectory("thornvale-frame-").FullName;

    public FrameStage()
    {
        Host = new HeadlessHost(EngineServices.ForTests(dataPath));
        TestPlatform.Start(Clock);
        EventManager.OnBeforeViewChange += OnBeforeViewChange;
        EventManager.OnViewChange += OnViewChange;
        EventManager.OnTabChange += OnTabChange;
    }

    public HeadlessHost Host { get; }

    /// <summary>The game clock; it moves only when the test moves it.</summary>
    public ManualClock Clock { get; } = ManualClock.AtUnixSeconds(1_700_000_000);

    /// <summary>The events seen, in order, as "Before:TreeView", "View:WorldView" or "Tab".</summary>
    public List<string> Events { get; } = [];

    /// <summary>Runs one frame of <paramref name="seconds"/> (a sixtieth by default).</summary>
    public void Frame(int count = 1, float seconds = HeadlessHost.DefaultStep) => Host.Step(count, seconds);

    /// <summary>A modal host with a dimming layer, a busy indicator and a plain modal in every place.</summary>
    public ModalController Modals()
    {
        var obj = new GameObject("Modals");
        var controller = obj.AddComponent<ModalController>();
        controller.ModalBackground = Inactive("ModalBackground");
        controller.LoadingAnimation = Inactive("Busy");
        controller.AnnouncementModal = Plain("AnnouncementModal");
        controller.FruitHarvestModal = Plain<FruitHarvestModalUI>("FruitHarvestModal");
        controller.KinModal = Plain<RecordingKinModal>("KinModal");
        controller.KinLockedModal = Plain<RecordingKinModal>("KinLockedModal");
        controller.KinSelectionModal = Plain<RecordingKinSelectModal>("KinSelectionModal");
        controller.LoginModal = Plain<LoginModalUI>("LoginModal");
        controller.LoginAnnouncementModal = Plain<LoginModalUI>("LoginAnnouncementModal");
        controller.NotEnoughCrystalModal = Plain("NotEnoughCrystalModal");
        controller.PremiumFruitModal = Plain<PremiumFruitModalUI>("PremiumFruitModal");
        controller.PremiumSkillModal = Plain("PremiumSkillModal");
        controller.OptionsModal = Plain("OptionsModal");
        controller.CreditsModal = Plain("CreditsModal");
        controller.ExtraSlotModal = Plain<ExtraSlotModalUI>("ExtraSlotModal");
        controller.GiftCodeModal = Plain("GiftCodeModal");
        controller.HelpModal = Plain("HelpModal");
        controller.ShopModal = Plain("ShopModal");
        controller.TreeTutorialModal = Plain(TutorialManager.TUTORIAL_TREE);
        controller.TreeTabTutorialModal = Plain(TutorialManager.TUTORIAL_TREE_TAB);
        controller.FruitTabTutorialModal = Plain(TutorialManager.TUTORIAL_FRUIT_TAB);
        controller.SkillTabTutorialModal = Plain(TutorialManager.TUTORIAL_SKILL_TAB);
        controller.KinTabTutorialModal = Plain(TutorialManager.TUTORIAL_KIN_TAB);
        controller.GardenTutorialModal = Plain(TutorialManager.TUTORIAL_GARDEN);
        controller.CrystalTutorialModal = Plain(TutorialManager.TUTORIAL_CRYSTAL);
        Frame();
        return controller;
    }

    /// <summary>The tree view (active) and the world view (inactive) under a view controller that has started.</summary>
    public (ViewController Views, GameObject Tree, GameObject World) Views(GameObject? on = null)
    {
        var tree = new GameObject("TreeViewRoot");
        var world = Inactive("WorldViewRoot");
        var views = (on ?? new GameObject("Views")).AddComponent<ViewController>();
        views.Views = [tree, world];
        Frame();
        return (views, tree, world);
    }

    public static bool IsShown(Modal modal) => modal.GetComponent<CanvasGroup>() is { Alpha: 1f, Interactable: true };

    public void Dispose()
    {
        EventManager.OnBeforeViewChange -= OnBeforeViewChange;
        EventManager.OnViewChange -= OnViewChange;
        EventManager.OnTabChange -= OnTabChange;
        Host.Dispose();
        Directory.Delete(dataPath, recursive: true);
    }

    private static GameObject Inactive(string name)
    {
        var obj = new GameObject(name);
        obj.SetActive(false);
        return obj;
    }

    private static ModalBase Plain(string name) => Plain<SimpleModalUI>(name);

    private static T Plain<T>(string name)
        where T : ModalBase, new()
    {
        var obj = new GameObject(name);
        var group = obj.AddComponent<CanvasGroup>();
        CanvasGroupExt.Hide(group);
        var modal = obj.AddComponent<T>();
        modal.SetCanvasGroup(group);
        return modal;
    }

    private void OnBeforeViewChange(string viewTag) => Events.Add("Before:" + viewTag);

    private void OnViewChange(string viewTag) => Events.Add("View:" + viewTag);

    private void OnTabChange() => Events.Add("Tab");
}
