/*
 * Creates the whole dialog layer in one pass and hands back the ModalController, which holds a
 * reference to each piece. The dialogs come from their own builders and hang under one root, next
 * to a shared shade; nothing is built on demand here. The busy indicator gets a separate canvas
 * and is reached through the controller's LoadingAnimation. A new dialog needs a property on the
 * controller and an assignment in Build.
 */
using Microsoft.Xna.Framework;
using Thornvale.Core;
using Thornvale.Engine;
using Thornvale.UI;

namespace Thornvale.Scenes;

/// <summary>The modal host on its own canvas over the interface, every dialog it opens, and the busy indicator above all.</summary>
public static class ModalsBuilder
{
    // Dark enough that the screen behind a tutorial clearly steps back; the busy layer keeps the lighter shade.
    private static readonly Color ModalShade = Palette.WithAlpha(Palette.Shade, 0.78f);

    public static ModalController Build()
    {
        // The second argument is the canvas's layer: 10 here against 20 for the busy canvas, which
        // keeps the indicator above an open dialog.
        var canvas = UiKit.Canvas("Modals", 10);
        canvas.GameObject.AddComponent<HighContrastPass>();
        var root = canvas.Transform;
        var controller = canvas.GameObject.AddComponent<ModalController>();

        // One shade serves all the dialogs. It is made before them, so it stands ahead of them
        // under the same root, and it starts inactive so that it neither darkens nor covers the
        // screen until it is switched on.
        var background = UiKit.Stretch(root, "ModalBackground");
        UiKit.Panel(background, ModalShade, 0f, outlined: false);
        background.GameObject.SetActive(false);
        controller.ModalBackground = background.GameObject;

        // One builder makes both login dialogs. They differ in object name and in the announcement
        // flag, and each has its own slot on the controller.
        controller.LoginModal = GeneralModalsBuilder.LoginModal(root, "LoginModal", withAnnouncement: false);
        controller.LoginAnnouncementModal = GeneralModalsBuilder.LoginModal(root, "LoginAnnouncementModal", withAnnouncement: true);
        controller.AnnouncementModal = GeneralModalsBuilder.AnnouncementModal(root);
        controller.FruitHarvestModal = FruitModalsBuilder.BuildHarvestModal(root);
        controller.KinModal = KinModalsBuilder.BuildKinModal(root);
        controller.KinLockedModal = KinModalsBuilder.BuildKinLockedModal(root);
        controller.KinSelectionModal = KinModalsBuilder.BuildKinSelectModal(root);
        controller.NotEnoughCrystalModal = InfoModalsBuilder.BuildNotEnoughCrystals(root);
        controller.PremiumFruitModal = FruitModalsBuilder.BuildPremiumFruitModal(root);
        controller.PremiumSkillModal = PremiumSkillModalBuilder.Build(root);
        controller.OptionsModal = GeneralModalsBuilder.OptionsModal(root);
        controller.StatisticsModal = StatisticsModalBuilder.Build(root);
        controller.CreditsModal = InfoModalsBuilder.BuildCredits(root);
        controller.ExtraSlotModal = FruitModalsBuilder.BuildExtraSlotModal(root);
        controller.GiftCodeModal = GeneralModalsBuilder.GiftCodeModal(root);
        // Help ends up in the same tutorial builder as the dialogs below, but brings its own
        // pages, size and pictures where those pass just an id.
        controller.HelpModal = InfoModalsBuilder.BuildHelp(root);
        controller.ShopModal = ShopModalBuilder.Build(root);
        controller.TreeTutorialModal = TutorialModalsBuilder.Build(root, TutorialManager.TUTORIAL_TREE);
        controller.TreeTabTutorialModal = TutorialModalsBuilder.Build(root, TutorialManager.TUTORIAL_TREE_TAB);
        controller.FruitTabTutorialModal = TutorialModalsBuilder.Build(root, TutorialManager.TUTORIAL_FRUIT_TAB);
        controller.SkillTabTutorialModal = TutorialModalsBuilder.Build(root, TutorialManager.TUTORIAL_SKILL_TAB);
        controller.KinTabTutorialModal = TutorialModalsBuilder.Build(root, TutorialManager.TUTORIAL_KIN_TAB);
        controller.GardenTutorialModal = TutorialModalsBuilder.Build(root, TutorialManager.TUTORIAL_GARDEN);
        controller.CrystalTutorialModal = TutorialModalsBuilder.Build(root, TutorialManager.TUTORIAL_CRYSTAL);

        var busy = UiKit.Canvas("Busy", 20);
        var dim = UiKit.Stretch(busy.Transform, "BusyBackground");
        UiKit.Panel(dim, Palette.Shade, 0f, outlined: false);
        var spinner = UiKit.Rect(dim.Transform, "Spinner", new Vector2(0.5f), Vector2.Zero, new Vector2(160f, 160f));
        var ring = UiKit.Panel(spinner, Palette.Gold, 0f, outlined: false);
        // A radial fill lets the ring be drawn as a part of a circle; BusySpinner is given this
        // same image as its Ring.
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial;
        UiKit.Dress(ring, "UI_Busy");
        spinner.GameObject.AddComponent<BusySpinner>().Ring = ring;
        // Switching off the canvas object hides the dimming and the spinner together, so the
        // controller needs this one reference to show or hide both.
        busy.GameObject.SetActive(false);
        controller.LoadingAnimation = busy.GameObject;
        return controller;
    }
}
