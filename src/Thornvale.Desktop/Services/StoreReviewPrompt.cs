using Microsoft.Xna.Framework;
using Thornvale.Engine;
using Thornvale.UI;

namespace Thornvale.Desktop.Services;

/// <summary>
/// The small parchment dialog that asks the player whether they enjoy the game, on a canvas of its own over the
/// game's dialogs. It is answered once: the rate button says yes; "Not now", a tap beside the panel or the dialog
/// going away with its scene say no.
/// </summary>
public sealed class StoreReviewPrompt : Component
{
    public const string TITLE = "Enjoying Thornvale?";
    public const string BODY = "A few kind words on the game's page help other players find the valley.";
    public const string RATE = "Rate Thornvale";
    public const string NOT_NOW = "Not now";

    /// <summary>Over the modals (10), the designers' panel (15) and the busy spinner (20); under notices.</summary>
    public const int SortOrder = 25;

    private static readonly Vector2 PanelSize = new(860f, 760f);
    private static readonly Vector2 ButtonSize = new(560f, 116f);

    private Action<bool>? onAnswer;

    public Button? RateButton { get; private set; }

    public Button? NotNowButton { get; private set; }

    public Button? Shade { get; private set; }

    /// <summary>Opens the prompt; <paramref name="onAnswer"/> is called once, true when the player chose to rate.</summary>
    public static StoreReviewPrompt Open(Action<bool> onAnswer)
    {
        ArgumentNullException.ThrowIfNull(onAnswer);
        var canvas = UiKit.Canvas(nameof(StoreReviewPrompt), SortOrder);
        var prompt = canvas.GameObject.AddComponent<StoreReviewPrompt>();
        prompt.onAnswer = onAnswer;
        prompt.Build(canvas.Transform);
        return prompt;
    }

    public void Rate() => Answer(true);

    public void NotNow() => Answer(false);

    protected override void OnEnable() => UI.EscapeOverlays.Add(NotNow);

    protected override void OnDisable() => UI.EscapeOverlays.Remove(NotNow);

    protected override void OnDestroy()
    {
        // Gone without an answer (its scene closed): the player did not choose to rate.
        if (onAnswer is { } answer)
        {
            onAnswer = null;
            answer(false);
        }
    }

    private void Answer(bool rate)
    {
        if (onAnswer is not { } answer)
        {
            return;
        }

        onAnswer = null;
        GameObject.Destroy(GameObject);
        answer(rate);
    }

    private void Build(Transform root)
    {
        Shade = UiKit.Button(root, "Shade", string.Empty, Palette.WithAlpha(Palette.Shade, 0.7f), new Vector2(0.5f), Vector2.Zero, new Vector2(Canvas.ReferenceWidth * 3f, Canvas.ReferenceHeight * 3f));
        Shade.Target!.Shape = ShapeKind.Rectangle;
        Shade.Target.OutlineWidth = 0f;
        Shade.PressShrinks = false;
        Shade.PressedColor = Shade.NormalColor;
        Shade.Clicked += NotNow;

        var panel = UiKit.Rect(root, "Panel", new Vector2(0.5f), new Vector2(0f, -40f), PanelSize);
        UiKit.Dress(UiKit.Panel(panel, Palette.Parchment, 48f), "UI_Panel", UiKit.PlankBorder);
        var ribbon = UiKit.Rect(panel.Transform, "TitleRibbon", new Vector2(0.5f, 0f), new Vector2(0f, -40f), new Vector2(700f, 120f));
        var band = UiKit.Panel(ribbon, Palette.Leaf, 56f);
        if (UiKit.Dress(band, "UI_ButtonGreen", UiKit.PlankBorder))
        {
            band.Color = new Color(150, 170, 140);
        }

        UiKit.Text(ribbon.Transform, "TitleShade", TITLE, 52f, Palette.Outline, new Vector2(0.5f), new Vector2(3f, 4f), new Vector2(680f, 110f));
        UiKit.Text(ribbon.Transform, "Title", TITLE, 52f, Palette.Cream, new Vector2(0.5f), Vector2.Zero, new Vector2(680f, 110f));

        UiKit.Icon(panel.Transform, "Kin", "Kin_Budling", new Vector2(0.5f, 0f), new Vector2(0f, 100f), new Vector2(200f, 200f), Palette.LeafLight, pivot: new Vector2(0.5f, 0f));
        var body = UiKit.Text(panel.Transform, "Body", BODY, 38f, Palette.Bark, new Vector2(0.5f, 0f), new Vector2(0f, 306f), new Vector2(720f, 120f), TextAlignment.Center);
        body.GameObject.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 0f);
        body.Wrap = true;
        body.PointerTarget = false;

        RateButton = UiKit.Button(panel.Transform, "RateButton", RATE, Palette.Gold, new Vector2(0.5f, 1f), new Vector2(0f, -196f), ButtonSize, 46f);
        UiKit.Dress(RateButton, "UI_ButtonGold");
        RateButton.Clicked += Rate;
        NotNowButton = UiKit.Button(panel.Transform, "NotNowButton", NOT_NOW, Palette.Cream, new Vector2(0.5f, 1f), new Vector2(0f, -56f), new Vector2(ButtonSize.X * 0.7f, ButtonSize.Y * 0.85f), 40f);
        UiKit.Dress(NotNowButton, "UI_Button");
        if (NotNowButton.GameObject.GetComponentInChildren<Label>() is { } label)
        {
            // Cream on the wooden plank; the dark ink is kept for the light gold one.
            label.Color = Palette.Cream;
        }

        NotNowButton.Clicked += NotNow;
    }
}
