using System.Globalization;
using Microsoft.Xna.Framework;
using Thornvale.Core;
using Thornvale.Data;
using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>
/// Asks before a pasted saved game takes the place of the one being played, naming the tree level and life the player
/// leaves and the ones they get. It lies over the options on a canvas of its own; Keep, a tap beside the panel and
/// Esc all keep the game as it is.
/// </summary>
public sealed class ReplaceGameQuestion : Component
{
    public static string QUESTION => Words.Get("replace_game.question");
    public static string DETAIL => Words.Get("replace_game.detail");
    public static string KEEP => Words.Get("replace_game.keep_button");
    public static string REPLACE => Words.Get("replace_game.replace_button");

    /// <summary>Over the modals (10), the designers' panel (15), the busy spinner (20) and the review prompt (25).</summary>
    public const int SortOrder = 28;

    private static readonly Vector2 PanelSize = new(900f, 600f);
    private static readonly Vector2 ButtonSize = new(340f, 110f);

    private Action? onReplace;

    public Button? KeepButton { get; private set; }

    public Button? ReplaceButton { get; private set; }

    /// <summary>What the player leaves and what they get, in the number style they chose.</summary>
    public static string Detail(GameData current, GameData pasted) =>
        string.Format(CultureInfo.InvariantCulture, DETAIL, current.treeData.Level, NumberStyleOption.Show(current.playerData.Life),
            pasted.treeData.Level, NumberStyleOption.Show(pasted.playerData.Life));

    /// <summary>Puts the question; <paramref name="replace"/> runs only if the player answers Replace.</summary>
    public static ReplaceGameQuestion Ask(string detail, Action replace)
    {
        var canvas = UiKit.Canvas(nameof(ReplaceGameQuestion), SortOrder);
        var question = canvas.GameObject.AddComponent<ReplaceGameQuestion>();
        question.onReplace = replace;
        question.Build(canvas.Transform, detail);
        return question;
    }

    public void Keep() => Answer(false);

    public void Replace() => Answer(true);

    protected override void OnEnable() => EscapeOverlays.Add(Keep);

    protected override void OnDisable() => EscapeOverlays.Remove(Keep);

    private void Answer(bool replace)
    {
        if (onReplace is not { } then)
        {
            return;
        }

        onReplace = null;
        GameObject.Destroy(GameObject);
        if (replace)
        {
            then();
        }
    }

    private void Build(Transform root, string detail)
    {
        var shade = UiKit.Button(root, "Shade", string.Empty, Palette.WithAlpha(Palette.Shade, 0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(Canvas.ReferenceWidth * 3f, Canvas.ReferenceHeight * 3f));
        shade.Target!.Shape = ShapeKind.Rectangle;
        shade.Target.OutlineWidth = 0f;
        shade.PressShrinks = false;
        shade.PressedColor = shade.NormalColor;
        shade.Clicked += Keep;

        var panel = UiKit.Rect(root, "Panel", new Vector2(0.5f), Vector2.Zero, PanelSize);
        UiKit.Dress(UiKit.Panel(panel, Palette.Parchment, 48f), "UI_Panel", UiKit.PlankBorder);
        var title = UiKit.Text(panel.Transform, "Question", QUESTION, 46f, Palette.Outline, new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(800f, 120f));
        title.Wrap = true;
        TypeScale.Display(title);
        var body = UiKit.Text(panel.Transform, "Detail", detail, 36f, Palette.Bark, new Vector2(0.5f, 0f), new Vector2(0f, 190f), new Vector2(780f, 200f));
        body.Wrap = true;

        // As in every dialog of the game: the way out on the left, the main answer on the right.
        KeepButton = UiKit.Button(panel.Transform, "KeepButton", KEEP, Palette.BarkLight, new Vector2(0.5f, 1f), new Vector2(-200f, -60f), ButtonSize, 40f);
        UiKit.Dress(KeepButton, "UI_Button");
        if (KeepButton.GameObject.GetComponentInChildren<Label>() is { } keepLabel)
        {
            keepLabel.Color = Palette.Cream;
            TypeScale.Ring(keepLabel, Palette.Outline);
        }

        KeepButton.Clicked += Keep;
        ReplaceButton = UiKit.Button(panel.Transform, "ReplaceButton", REPLACE, Palette.Gold, new Vector2(0.5f, 1f), new Vector2(200f, -60f), ButtonSize, 44f);
        UiKit.Dress(ReplaceButton, "UI_ButtonGold");
        ReplaceButton.Clicked += Replace;
    }
}
