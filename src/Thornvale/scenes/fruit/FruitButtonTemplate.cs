/*
 * Builds the object tree behind one fruit button, in a plain or a premium dress chosen once in the
 * constructor. Build lays down a glow, then a stretched face that holds the button, picture, lock
 * shade, texts and price plate. The animator and FruitButtonUI go on the root last, when the parts
 * they refer to exist. Glow and shade start inactive and the texts start empty, so a fresh copy
 * shows no state and no fruit until other code fills it.
 */
using Microsoft.Xna.Framework;
using Thornvale.Core;
using Thornvale.Engine;
using Thornvale.UI;

namespace Thornvale.Scenes;

/// <summary>
/// A fruit button of the fruit tab: the ripe fruit, its name, ripening time, tree level and price. Premium fruit sit
/// on gold. Its animation shows the states: a glow when it can be planted, faded when not, a shade while locked.
/// </summary>
public sealed class FruitButtonTemplate : ObjectTemplate
{
    /// <summary>
    /// FruitTabBuilder.LayOut spaces its grid by this size, so a change here moves the columns and
    /// rows too: three buttons of 300 with two gaps of 30 take 960 across.
    /// </summary>
    public static readonly Vector2 Size = new(300f, 340f);

    private readonly bool isPremium;
    /// <summary>
    /// May be null; the button is then built in full with an Animator that has no controller.
    /// </summary>
    private readonly AnimatorController? animation;

    public FruitButtonTemplate(string name, bool isPremium, AnimatorController? animation)
        : base(name)
    {
        this.isPremium = isPremium;
        this.animation = animation;
    }

    protected override void Build(GameObject root)
    {
        var rect = root.AddComponent<RectTransform>();
        // Anchors and pivot meet at the top middle, so the position LayOut sets is the distance
        // from the top middle of the list's content to the top middle of the button.
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 0f);
        rect.SizeDelta = Size;
        root.AddComponent<CanvasGroup>();

        // Added before the face so that it lies behind it; the extra 22 each way leaves a rim of
        // 11 showing on every side.
        var glowRect = UiKit.Rect(root.Transform, "Glow", new Vector2(0.5f), Vector2.Zero, Size + new Vector2(22f, 22f));
        var glow = UiKit.Panel(glowRect, Palette.WithAlpha(Palette.Gold, 0.85f), 46f, outlined: false);
        glow.PointerTarget = false;
        glowRect.GameObject.SetActive(false);

        var face = UiKit.Rect(root.Transform, "Face", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        face.Stretch();
        var background = UiKit.Panel(face, isPremium ? Palette.Gold : Palette.Cream, 36f);
        var button = face.GameObject.AddComponent<Button>();
        button.Target = background;
        button.NormalColor = background.Color;
        // One fifth of the way to the outline colour: a channel of 200 against an outline channel
        // of 50 becomes 170.
        button.PressedColor = Color.Lerp(background.Color, Palette.Outline, 0.2f);
        UiKit.Dress(button, isPremium ? "UI_ButtonGold" : "UI_ListItem");

        var icon = UiKit.Icon(face.Transform, "FruitIcon", string.Empty, new Vector2(0.5f, 0f), new Vector2(0f, 18f), new Vector2(150f, 150f), Palette.Coral);
        var shadeRect = UiKit.Rect(face.Transform, "Lock", new Vector2(0.5f, 0f), new Vector2(0f, 14f), new Vector2(170f, 158f));
        var shade = UiKit.Panel(shadeRect, Palette.WithAlpha(Palette.Outline, 0.75f), 40f, outlined: false);
        // The shade and its label cover the picture, so both give up the pointer to leave presses
        // to the button on the face.
        shade.PointerTarget = false;
        var locked = UiKit.Text(shadeRect.Transform, "Label", Words.Get("fruit_button.label"), 32f, Palette.Cream, new Vector2(0.5f), Vector2.Zero, new Vector2(160f, 44f));
        locked.PointerTarget = false;
        shadeRect.GameObject.SetActive(false);
        if (isPremium)
        {
            var look = face.GameObject.AddComponent<LockedLook>();
            look.Face = button;
            look.Lock = shadeRect.GameObject;
            // Read after the button has been dressed, since the open look is whatever normal
            // sprite the button holds at this point.
            look.Open = button.NormalSprite;
            look.Locked = UiKit.ArtSprite("UI_ListItem");
        }

        var ink = isPremium ? Palette.Outline : Palette.Bark;
        var name = UiKit.Text(face.Transform, "FruitName", string.Empty, 34f, Palette.Outline, new Vector2(0.5f, 0f), new Vector2(0f, 172f), new Vector2(280f, 44f));
        // Duration and level share one row: each is 136 wide and their offsets of -68 and 68 are
        // 136 apart, so they meet at the middle without overlapping.
        var duration = UiKit.Text(face.Transform, "FruitDuration", string.Empty, 26f, ink, new Vector2(0.5f, 0f), new Vector2(-68f, 216f), new Vector2(136f, 36f));
        var level = UiKit.Text(face.Transform, "UnlockLevel", string.Empty, 26f, ink, new Vector2(0.5f, 0f), new Vector2(68f, 216f), new Vector2(136f, 36f));

        var plate = UiKit.Rect(face.Transform, "CostPlate", new Vector2(0.5f, 0f), new Vector2(0f, 262f), new Vector2(250f, 60f));
        var plateImage = UiKit.Panel(plate, isPremium ? Palette.Cream : Palette.Parchment, 28f);
        plateImage.PointerTarget = false;
        var cost = TextIcons.Use(UiKit.Text(plate.Transform, "FruitCost", string.Empty, 36f, Palette.Outline, new Vector2(0.5f), Vector2.Zero, new Vector2(240f, 56f)));

        var animator = root.AddComponent<Animator>();
        animator.Controller = animation;
        var fruitButton = root.AddComponent<FruitButtonUI>();
        fruitButton.Button = button;
        fruitButton.FruitIcon = icon;
        fruitButton.FruitName = name;
        fruitButton.FruitDuration = duration;
        fruitButton.UnlockLevel = level;
        fruitButton.FruitCost = cost;
    }
}
