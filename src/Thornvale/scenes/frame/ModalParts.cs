using Microsoft.Xna.Framework;
using Thornvale.Engine;
using Thornvale.UI;

namespace Thornvale.Scenes;

/// <summary>The pieces the general modals are built of, in the look of every other dialog: parchment panel, leaf ribbon, gold buttons.</summary>
public static class ModalParts
{
    public static readonly Vector2 WideButton = new(370f, 100f);

    /// <summary>
    /// A hidden parchment panel with a title ribbon, <paramref name="lift"/> above the middle of the screen; its group
    /// starts hidden so it takes no touches. Every dialog of the game is built on it.
    /// </summary>
    public static (RectTransform Root, CanvasGroup Group) Panel(Transform parent, string name, string title, Vector2 size, float lift = 40f)
    {
        var root = UiKit.Rect(parent, name, new Vector2(0.5f), new Vector2(0f, -lift), size);
        var group = root.GameObject.AddComponent<CanvasGroup>();
        CanvasGroupExt.Hide(group);
        UiKit.Dress(UiKit.Panel(root, Palette.Parchment, 48f), "UI_Panel", UiKit.PlankBorder);
        var ribbon = UiKit.Rect(root.Transform, "TitleRibbon", new Vector2(0.5f, 0f), new Vector2(0f, -40f), new Vector2(680f, 120f));
        var band = UiKit.Panel(ribbon, Palette.Leaf, 56f);
        if (UiKit.Dress(band, "UI_ButtonGreen", UiKit.PlankBorder))
        {
            // A deeper leaf than the buttons, so the cream title stands out.
            band.Color = new Color(150, 170, 140);
        }

        TypeScale.Display(UiKit.Text(ribbon.Transform, "Title", title, TypeScale.Title, Palette.Cream, new Vector2(0.5f), Vector2.Zero, new Vector2(660f, 110f)), onArt: true);
        return (root, group);
    }

    public static Button GoldButton(Transform parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size, float fontSize = 44f)
    {
        var button = UiKit.Button(parent, name, text, Palette.Gold, anchor, position, size, fontSize);
        UiKit.Dress(button, "UI_ButtonGold", "UI_ButtonDisabled");
        return button;
    }

    public static Button GreenButton(Transform parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size, float fontSize = 40f)
    {
        var button = UiKit.Button(parent, name, text, Palette.LeafLight, anchor, position, size, fontSize);
        UiKit.Dress(button, "UI_ButtonGreen", "UI_ButtonDisabled");
        return button;
    }

    /// <summary>
    /// The look of every button that declines or leaves ("Not now", "Cancel", "Skip"): a wooden plank with cream
    /// text ringed in brown, so it reads across the plank's light and dark wood.
    /// </summary>
    public static Button DeclineButton(Transform parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size, float fontSize = 42f)
    {
        var button = UiKit.Button(parent, name, text, Palette.BarkLight, anchor, position, size, fontSize);
        UiKit.Dress(button, "UI_Button");
        if (button.GameObject.GetComponentInChildren<Label>() is { } label)
        {
            label.Color = Palette.Cream;
            TypeScale.Ring(label, Palette.Outline);
        }

        return button;
    }

    /// <summary>A wrapped text block.</summary>
    public static Label Body(Transform parent, string name, string text, float size, Vector2 anchor, Vector2 position, Vector2 box)
    {
        var label = UiKit.Text(parent, name, text, size, Palette.Bark, anchor, position, box);
        label.Wrap = true;
        return label;
    }

    /// <summary>A text link button for the web pages: no plank, only an optional soft backing to stay readable on a picture.</summary>
    public static Button Link(Transform parent, string name, string text, Vector2 position, Vector2 size, Color color, Color? backing = null)
    {
        var rect = UiKit.Rect(parent, name, new Vector2(0.5f), position, size);
        var image = UiKit.Panel(rect, backing ?? Palette.WithAlpha(Palette.Parchment, 0f), backing is null ? 0f : size.Y / 2f, outlined: false);
        var button = rect.GameObject.AddComponent<Button>();
        button.Target = image;
        button.NormalColor = image.Color;
        button.PressedColor = Palette.WithAlpha(Palette.Bark, 0.15f);
        var label = TypeScale.Display(UiKit.Text(rect.Transform, "Label", text, 34f, color, new Vector2(0.5f), Vector2.Zero, size));
        label.PointerTarget = false;
        var underline = UiKit.Rect(rect.Transform, "Underline", new Vector2(0.5f), new Vector2(0f, 22f), new Vector2(MathF.Min(size.X - 40f, text.Length * 17f), 3f));
        UiKit.Panel(underline, Palette.WithAlpha(color, 0.6f), 0f, outlined: false).PointerTarget = false;
        return button;
    }

    /// <summary>A one-line text field on a cream plank, with a grey hint while it is empty.</summary>
    public static InputField Field(Transform parent, string name, string hint, Vector2 position, Vector2 size, int limit)
    {
        var rect = UiKit.Rect(parent, name, new Vector2(0.5f), position, size);
        var plank = UiKit.Panel(rect, Palette.Cream, 24f);
        UiKit.Dress(plank, "UI_Input", 24f);
        var field = rect.GameObject.AddComponent<InputField>();
        field.CharacterLimit = limit;
        var inner = new Vector2(size.X - 60f, size.Y);
        field.TextLabel = UiKit.Text(rect.Transform, "Text", string.Empty, 42f, Palette.Outline, new Vector2(0.5f), Vector2.Zero, inner, TextAlignment.Left);
        field.TextLabel.PointerTarget = false;
        field.Placeholder = UiKit.Text(rect.Transform, "Placeholder", hint, 38f, Palette.Bark, new Vector2(0.5f), Vector2.Zero, inner, TextAlignment.Left);
        field.Placeholder.PointerTarget = false;
        return field;
    }

    /// <summary>An on/off switch with its caption on the left.</summary>
    public static Toggle Switch(Transform parent, string name, string caption, float y)
    {
        UiKit.Text(parent, name + "Caption", caption, 46f, Palette.Bark, new Vector2(0.5f), new Vector2(-140f, y), new Vector2(460f, 90f), TextAlignment.Left);
        var rect = UiKit.Rect(parent, name, new Vector2(0.5f), new Vector2(230f, y), new Vector2(180f, 96f));
        var track = UiKit.Panel(rect, Palette.LeafLight, 30f, outlined: false);
        var toggle = rect.GameObject.AddComponent<Toggle>();
        toggle.Background = track;
        if (UiKit.ArtSprite("UI_SwitchOn") is { } on && UiKit.ArtSprite("UI_SwitchOff") is { } off)
        {
            toggle.OnColor = Color.White;
            toggle.OffColor = Color.White;
            var pictures = rect.GameObject.AddComponent<SwitchPictures>();
            pictures.Switch = toggle;
            pictures.Target = track;
            pictures.OnPicture = on;
            pictures.OffPicture = off;
            track.Sprite = on;
        }
        else
        {
            toggle.OffColor = new Color(190, 176, 158);
            toggle.KnobTravel = 42f;
            var knob = UiKit.Rect(rect.Transform, "Knob", new Vector2(0.5f), Vector2.Zero, new Vector2(70f, 70f));
            UiKit.Panel(knob, Palette.Cream, 35f).PointerTarget = false;
            toggle.Knob = knob;
        }

        return toggle;
    }
}
