/*
 * Creates the modal host with a shared dark background, then the welcome dialog and the tutorials,
 * and stores each in its own property of the ModalController it returns. The dialogs are shapes in
 * world units, y pointing up, and have the same parts: Panel makes sheet and title, Button makes
 * the single button, and the builder adds the text between. Sorting orders in the modal layer keep
 * the stack right: background 0, sheet 1, ribbon 2, text 3, button 4, button label 5. Background
 * and dialogs all start inactive, so the controller has to activate what it opens.
 */
using Microsoft.Xna.Framework;
using Thornvale.Core;
using Thornvale.Engine;
using Thornvale.UI;

namespace Thornvale.Scenes;

/// <summary>The modal host and the dialogs it opens: welcome back and the tutorials.</summary>
public static class ModalsBuilder
{
    /// <summary>
    /// Size of both the drawn sheet and its hit area. The fixed positions below are chosen for it:
    /// the top edge is at 3.1 and the ribbon reaches up to 2.5 + 0.55 = 3.05, so a smaller height
    /// needs them moved too.
    /// </summary>
    private static readonly Vector2 PanelSize = new(8.6f, 6.2f);

    public static ModalController Build()
    {
        var host = new GameObject("Modals");
        var controller = host.AddComponent<ModalController>();

        // Twice the camera's half sizes around the centre covers the whole view; order 0 keeps it
        // below the sheets.
        var background = Shapes.Add(host.Transform, "ModalBackground", ShapeKind.Rectangle, Vector2.Zero,
            new Vector2(WorldCamera.HalfWidth * 2f, WorldCamera.HalfHeight * 2f), Palette.Shade, Layers.Modal, 0).GameObject;
        background.AddComponent<InterfaceHitArea>().Size = new Vector2(WorldCamera.HalfWidth * 2f, WorldCamera.HalfHeight * 2f);
        background.SetActive(false);
        controller.ModalBackground = background;

        controller.LoginModal = BuildLoginModal(host.Transform);
        controller.TreeTutorialModal = BuildTutorial(host.Transform, TutorialManager.TUTORIAL_TREE, "The old tree",
            "Tap anywhere in the valley to gather life. Life is what wakes the tree: spend it to help it grow.");
        controller.TreeTabTutorialModal = BuildTutorial(host.Transform, TutorialManager.TUTORIAL_TREE_TAB, "Growing the tree",
            "Every level makes each tap and every kin worth more.");
        controller.FruitTabTutorialModal = BuildTutorial(host.Transform, TutorialManager.TUTORIAL_FRUIT_TAB, "Planting fruit",
            "Plant fruit in the tree's slots. When it ripens, pick it to meet the kin inside.");
        controller.SkillTabTutorialModal = BuildTutorial(host.Transform, TutorialManager.TUTORIAL_SKILL_TAB, "Skills",
            "Skills help for a while, then rest before they can be used again.");
        controller.KinTabTutorialModal = BuildTutorial(host.Transform, TutorialManager.TUTORIAL_KIN_TAB, "Your kin",
            "Every kin you meet gathers life for you, even while you are away.");
        controller.GardenTutorialModal = BuildTutorial(host.Transform, TutorialManager.TUTORIAL_GARDEN, "Gardens",
            "Kin placed in a garden gain experience by the minute.");
        controller.CrystalTutorialModal = BuildTutorial(host.Transform, TutorialManager.TUTORIAL_CRYSTAL, "Crystals",
            "Crystals are rare: they buy premium fruit, extra slots and a shorter wait.");
        return controller;
    }

    /// <summary>
    /// The amount starts as empty text and is handed to the modal as LifeAmountText, so the number
    /// has to be set before the dialog is of use to the player.
    /// </summary>
    private static LoginModalUI BuildLoginModal(Transform parent)
    {
        var root = Panel(parent, "LoginModal", "Welcome back!");
        Shapes.Text(root.Transform, "Body", "While you were away, your kin gathered", new Vector2(0f, 1.1f), 0.36f, Palette.Bark, Layers.Modal, 3);
        var amount = Shapes.Text(root.Transform, "LifeAmountText", string.Empty, new Vector2(0f, 0f), 0.9f, Palette.Leaf, Layers.Modal, 3);
        var modal = root.AddComponent<LoginModalUI>();
        modal.LifeAmountText = amount;
        // The modal component must exist before this line, because the button's click is bound to
        // its method.
        Button(root.Transform, "ClaimButton", "Claim", new Vector2(0f, -1.9f)).Clicked += modal.OnClaimButtonClick;
        root.SetActive(false);
        return modal;
    }

    /// <summary>
    /// The tutorial id also becomes the name of the dialog's object. What differs between tutorials
    /// is id, title and text; the behaviour comes from SimpleModalUI.
    /// </summary>
    private static ModalBase BuildTutorial(Transform parent, string tutorialId, string title, string body)
    {
        var root = Panel(parent, tutorialId, title);
        // World text is placed line by line here, so the body is cut into lines of up to 38
        // characters first.
        var lines = TextLines.Wrap(body, 38);
        for (var i = 0; i < lines.Count; i++)
        {
            // Lines go down by 0.55 from 1.0: the first four sit at 1.0, 0.45, -0.1 and -0.65. The
            // button's top edge is at -1.9 + 0.525 = -1.375, so a longer text soon runs into it.
            Shapes.Text(root.Transform, $"Line{i}", lines[i], new Vector2(0f, 1.0f - (i * 0.55f)), 0.38f, Palette.Bark, Layers.Modal, 3);
        }

        var modal = root.AddComponent<SimpleModalUI>();
        Button(root.Transform, "CloseButton", "Got it", new Vector2(0f, -1.9f)).Clicked += modal.OnCloseClick;
        root.SetActive(false);
        return modal;
    }

    /// <summary>
    /// Returns the root still active and without a modal component; the two callers add their
    /// content and component and then deactivate it.
    /// </summary>
    private static GameObject Panel(Transform parent, string name, string title)
    {
        var root = new GameObject(name);
        root.Transform.SetParent(parent, keepWorldPosition: false);
        root.AddComponent<CanvasGroup>();
        var panel = Shapes.Outlined(root.Transform, "Panel", ShapeKind.RoundedRectangle, Vector2.Zero, PanelSize, Palette.Parchment, Layers.Modal, 1);
        panel.CornerRadius = 0.45f;
        panel.GameObject.AddComponent<InterfaceHitArea>().Size = PanelSize;
        var ribbon = Shapes.Outlined(root.Transform, "TitleRibbon", ShapeKind.RoundedRectangle, new Vector2(0f, 2.5f), new Vector2(6.4f, 1.1f), Palette.Leaf, Layers.Modal, 2);
        ribbon.CornerRadius = 0.5f;
        Shapes.Text(root.Transform, "Title", title, new Vector2(0f, 2.5f), 0.55f, Palette.Cream, Layers.Modal, 3);
        return root;
    }

    /// <summary>
    /// The shape, its touch area and the TapButton share one object, and the touch area takes the
    /// drawn size so that taps match what is seen. The label is a child, so it moves with the
    /// button.
    /// </summary>
    private static TapButton Button(Transform parent, string name, string label, Vector2 position)
    {
        var size = new Vector2(3.6f, 1.05f);
        var shape = Shapes.Outlined(parent, name, ShapeKind.RoundedRectangle, position, size, Palette.Gold, Layers.Modal, 4);
        shape.CornerRadius = 0.5f;
        shape.GameObject.AddComponent<TouchArea>().Size = size;
        Shapes.Text(shape.Transform, "Label", label, Vector2.Zero, 0.48f, Palette.Outline, Layers.Modal, 5);
        return shape.GameObject.AddComponent<TapButton>();
    }
}
