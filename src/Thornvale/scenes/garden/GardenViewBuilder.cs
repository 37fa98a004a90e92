using Microsoft.Xna.Framework;
using Thornvale.Core;
using Thornvale.Engine;
using Thornvale.UI;

namespace Thornvale.Scenes;

/// <summary>
/// The living parts of both views: the kin around the tree, the layer that carries the bubbles and buttons over
/// garden kin, the add-kin overlay of edit mode, the garden's edit button and the garden tab of the menu.
/// </summary>
public static class GardenViewBuilder
{
    public const string EDIT_ANIMATION = "GardenEditButton";

    public static void Build(GameViews container, IReadOnlyDictionary<string, AnimatorController> animations)
    {
        if (container.TreeView is { } treeView)
        {
            treeView.AddComponent<KinSpawner>().KinSortingLayerName = Layers.Kin;
        }

        container.GameCanvas ??= container.GameUI?.GameObject;

        // Below the interface canvas, so the menu and modals cover the bubbles; shown in the world view only.
        var layer = UiKit.Canvas("GardenKinUI", -1);
        layer.GameObject.Tag = "WorldView";
        layer.GameObject.AddComponent<CanvasGroup>();
        container.GardenKinUI = layer.GameObject;

        var overlay = UiKit.Stretch(layer.Transform, "SlotButtons");
        overlay.GameObject.AddComponent<CanvasGroup>();
        overlay.GameObject.AddComponent<EnvironmentSlotButtons>();

        if (container.GameUI is { } hud)
        {
            BuildEditButton(hud.Transform, animations.GetValueOrDefault(EDIT_ANIMATION));
            GardenTabBuilder.Build(hud.Transform);
        }
    }

    // The button object holds the animator, so its glow (drawn first) can swell behind the face in edit mode.
    private static void BuildEditButton(Transform hud, AnimatorController? controller)
    {
        var holder = UiKit.Rect(hud, "GardenEdit", new Vector2(0f, 0f), new Vector2(30f, 30f), new Vector2(140f, 160f));
        holder.GameObject.Tag = "WorldView";
        holder.GameObject.AddComponent<CanvasGroup>();

        var glow = UiKit.Rect(holder.Transform, "Glow", new Vector2(0.5f, 0f), new Vector2(0f, -12f), new Vector2(140f, 140f));
        var ring = UiKit.Panel(glow, new Color(Palette.Gold, 0.6f), 0f, outlined: false);
        ring.Shape = ShapeKind.Ellipse;
        ring.PointerTarget = false;
        var face = UiKit.Rect(holder.Transform, "Face", new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(116f, 116f));
        var image = UiKit.Panel(face, Palette.Gold, 58f);
        image.Shape = ShapeKind.Ellipse;
        UiKit.Dress(image, "UI_ButtonRound");
        UiKit.Icon(face.Transform, "Icon", GardenTemplates.EDIT_SLOT, new Vector2(0.5f), Vector2.Zero, new Vector2(84f, 84f), Palette.Cream);
        TypeScale.Display(UiKit.Text(holder.Transform, "Label", Words.Get("garden.label"), 30f, Palette.Cream, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(140f, 36f)), onArt: true);

        var button = holder.GameObject.AddComponent<Button>();
        button.Target = image;
        button.NormalColor = image.Color;
        button.PressedColor = new Color(214, 206, 196);
        holder.GameObject.AddComponent<Animator>().Controller = controller;
        holder.GameObject.AddComponent<GardenEditButton>();
    }
}
