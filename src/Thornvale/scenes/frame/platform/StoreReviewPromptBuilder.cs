/*
 * Opens the rating prompt on its own canvas and returns the StoreReviewPrompt that receives the
 * answer. Open gives the prompt its callback with Begin before Build creates the buttons that can
 * lead to it. Build ties the rate button to Rate, and both the shade and the smaller button to
 * NotNow, so a press beside the panel counts as declining. The three are also stored on the
 * prompt.
 */
using Microsoft.Xna.Framework;
using Thornvale.Engine;
using Thornvale.UI;

namespace Thornvale.Scenes;

/// <summary>Lays out the rating prompt: a shade that says not now, a parchment panel with a leaf ribbon, a kin, the question and two planks.</summary>
public static class StoreReviewPromptBuilder
{
    private static readonly Vector2 PanelSize = new(860f, 760f);
    private static readonly Vector2 ButtonSize = new(560f, 116f);

    /// <summary>Opens the prompt; <paramref name="onAnswer"/> is called once, true when the player chose to rate.</summary>
    public static StoreReviewPrompt Open(Action<bool> onAnswer)
    {
        // Refused before the canvas exists, so a prompt that could not report its answer is never
        // shown.
        ArgumentNullException.ThrowIfNull(onAnswer);
        var canvas = UiKit.Canvas(nameof(StoreReviewPrompt), StoreReviewPrompt.SortOrder);
        var prompt = canvas.GameObject.AddComponent<StoreReviewPrompt>();
        prompt.Begin(onAnswer);
        Build(prompt, canvas.Transform);
        return prompt;
    }

    private static void Build(StoreReviewPrompt prompt, Transform root)
    {
        var shade = UiKit.Button(root, "Shade", string.Empty, Palette.WithAlpha(Palette.Shade, 0.7f), new Vector2(0.5f), Vector2.Zero, new Vector2(Canvas.ReferenceWidth * 3f, Canvas.ReferenceHeight * 3f));
        // The shade is a button so that it can be pressed, but it must look like a still backdrop:
        // rectangular, without an outline, and the same pressed as not.
        shade.Target!.Shape = ShapeKind.Rectangle;
        shade.Target.OutlineWidth = 0f;
        shade.PressShrinks = false;
        shade.PressedColor = shade.NormalColor;
        shade.Clicked += prompt.NotNow;
        prompt.Shade = shade;

        var panel = UiKit.Rect(root, "Panel", new Vector2(0.5f), new Vector2(0f, -40f), PanelSize);
        UiKit.Dress(UiKit.Panel(panel, Palette.Parchment, 48f), "UI_Panel", UiKit.PlankBorder);
        var ribbon = UiKit.Rect(panel.Transform, "TitleRibbon", new Vector2(0.5f, 0f), new Vector2(0f, -40f), new Vector2(700f, 120f));
        var band = UiKit.Panel(ribbon, Palette.Leaf, 56f);
        // The muted tint replaces Leaf only if Dress reports that the picture was applied; a plain
        // band keeps the Leaf colour.
        if (UiKit.Dress(band, "UI_ButtonGreen", UiKit.PlankBorder))
        {
            band.Color = new Color(150, 170, 140);
        }

        // The same title in the outline colour, 3 to the right and 4 down, makes a drop shadow. It
        // has to be created before the cream title so that it lies beneath it.
        UiKit.Text(ribbon.Transform, "TitleShade", StoreReviewPrompt.TITLE, 52f, Palette.Outline, new Vector2(0.5f), new Vector2(3f, 4f), new Vector2(680f, 110f));
        UiKit.Text(ribbon.Transform, "Title", StoreReviewPrompt.TITLE, 52f, Palette.Cream, new Vector2(0.5f), Vector2.Zero, new Vector2(680f, 110f));

        UiKit.Icon(panel.Transform, "Kin", "Kin_Budling", new Vector2(0.5f, 0f), new Vector2(0f, 100f), new Vector2(200f, 200f), Palette.LeafLight, pivot: new Vector2(0.5f, 0f));
        var body = UiKit.Text(panel.Transform, "Body", StoreReviewPrompt.BODY, 38f, Palette.Bark, new Vector2(0.5f, 0f), new Vector2(0f, 306f), new Vector2(720f, 120f), TextAlignment.Center);
        // With the pivot at the top, the text box starts at 306, just under the kin, whose picture
        // ends at 100 + 200 = 300.
        body.GameObject.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 0f);
        body.Wrap = true;
        body.PointerTarget = false;

        var rate = UiKit.Button(panel.Transform, "RateButton", StoreReviewPrompt.RATE, Palette.Gold, new Vector2(0.5f, 1f), new Vector2(0f, -196f), ButtonSize, 46f);
        UiKit.Dress(rate, "UI_ButtonGold");
        rate.Clicked += prompt.Rate;
        prompt.RateButton = rate;
        // Smaller than the rate button, at 392 by 98.6, and placed below it: from 56 above the
        // panel's bottom it reaches 154.6, which leaves about 41 before the rate button starts at
        // 196.
        var notNow = ModalParts.DeclineButton(panel.Transform, "NotNowButton", StoreReviewPrompt.NOT_NOW, new Vector2(0.5f, 1f), new Vector2(0f, -56f), new Vector2(ButtonSize.X * 0.7f, ButtonSize.Y * 0.85f), 40f);

        notNow.Clicked += prompt.NotNow;
        prompt.NotNowButton = notNow;
    }
}
