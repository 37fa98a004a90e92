using Microsoft.Xna.Framework;
using Thornvale.Core;
using Thornvale.Engine;
using Thornvale.UI;

namespace Thornvale.Scenes;

/// <summary>A button of the kin tab: the kin's icon in its rarity frame, its element and level, its name, and an unread badge.</summary>
public sealed class KinButtonTemplate : ObjectTemplate
{
    public static readonly Vector2 Size = new(230f, 270f);

    private const float FrameSize = 180f;

    private const float UnknownSize = 78f;

    private static readonly Vector2 NewBadgeSize = new(76f, 40f);

    private readonly AnimatorController? looks;

    public KinButtonTemplate(string name, AnimatorController? looks)
        : base(name)
    {
        this.looks = looks;
    }

    protected override void Build(GameObject root)
    {
        KinIconParts.ButtonRoot(root, Size, looks);
        var icon = root.AddComponent<KinButtonUI>();
        KinIconParts.Build(root.Transform, icon, FrameSize, 14f, Size.X - 6f);

        // A kin not met yet shows as a dark shape (the looks tint its picture) with a question mark over it.
        var unknown = UiKit.Rect(root.Transform, "Unknown", new Vector2(0.5f, 0f), new Vector2(0f, 14f + (FrameSize / 2f)), new Vector2(UnknownSize), new Vector2(0.5f));
        var disc = UiKit.Panel(unknown, Palette.Outline, 0f);
        disc.Shape = ShapeKind.Ellipse;
        disc.OutlineColor = Palette.Cream;
        disc.OutlineWidth = 4f;
        disc.PointerTarget = false;
        TypeScale.Display(UiKit.Text(unknown.Transform, "Label", "?", 54f, Palette.Cream, new Vector2(0.5f), new Vector2(0f, 2f), new Vector2(UnknownSize)), onArt: true).PointerTarget = false;
        unknown.GameObject.SetActive(false);

        // Between the level and element badges, clear of a two-digit level.
        var badge = UiKit.Rect(root.Transform, "NewIcon", new Vector2(0.5f, 0f), Vector2.Zero, NewBadgeSize);
        var pill = UiKit.Panel(badge, Palette.Coral, NewBadgeSize.Y / 2f);
        pill.OutlineWidth = 4f;
        pill.PointerTarget = false;
        TypeScale.Display(UiKit.Text(badge.Transform, "Label", Words.Get("kin_button.label"), 26f, Palette.Cream, new Vector2(0.5f), new Vector2(0f, 1f), NewBadgeSize), onArt: true);
        badge.GameObject.SetActive(false);
        icon.NewIcon = badge.GameObject;
    }
}
