/*
 * Opens the house advertisement on a canvas of its own and returns the HouseAd that runs it. Open
 * starts the component with Begin and then calls Build, which reads the story back from the
 * component, so that order has to stay. Build creates the objects from back to front and ends by
 * passing the moving parts to HouseAd.Wire. The countdown, the buttons' effects and the result are
 * the component's work.
 */
using Microsoft.Xna.Framework;
using Thornvale.Engine;
using Thornvale.Platform;
using Thornvale.UI;

namespace Thornvale.Scenes;

/// <summary>Lays out the house advertisement: a shade over the game, the card with the valley's title, a tree with a kin, the story and the countdown.</summary>
public static class HouseAdBuilder
{
    private const float CardWidth = 920f;
    private const float CardHeight = 1500f;

    /// <summary>
    /// The alpha of 235 out of 255 leaves the game barely visible behind the card.
    /// </summary>
    private static readonly Color Night = new(40, 30, 24, 235);

    /// <summary>Opens the advertisement over the active scene; <paramref name="onResult"/> is called once.</summary>
    public static HouseAd Open(string placement, HouseAdStory story, Action<AdShowResult> onResult)
    {
        // Both checks come before the canvas is made, so a missing argument leaves no half-built
        // advertisement over the game.
        ArgumentNullException.ThrowIfNull(story);
        ArgumentNullException.ThrowIfNull(onResult);
        var canvas = UiKit.Canvas(nameof(HouseAd), HouseAd.SORT_ORDER);
        var ad = canvas.GameObject.AddComponent<HouseAd>();
        ad.Begin(placement, story, onResult);
        Build(ad, canvas.Transform);
        return ad;
    }

    private static void Build(HouseAd ad, Transform root)
    {
        // The shade takes every press, so nothing of the game can be touched while the card is up.
        var shade = UiKit.Stretch(root, "Shade");
        UiKit.Panel(shade, Night, 0f, outlined: false);

        var card = UiKit.Rect(root, "Card", new Vector2(0.5f), new Vector2(0f, 30f), new Vector2(CardWidth, CardHeight));
        UiKit.Dress(UiKit.Panel(card, Palette.Parchment, 48f), "UI_Panel", UiKit.PlankBorder);
        var body = card.Transform;

        var tag = UiKit.Rect(body, "Tag", new Vector2(0.5f, 0f), new Vector2(0f, -36f), new Vector2(520f, 72f));
        UiKit.Panel(tag, Palette.Bark, 36f);
        UiKit.Text(tag.Transform, "TagText", HouseAd.TAG_TEXT, 32f, Palette.Cream, new Vector2(0.5f), Vector2.Zero, new Vector2(500f, 60f)).PointerTarget = false;

        var sky = UiKit.Rect(body, "Sky", new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(CardWidth - 100f, 860f));
        UiKit.Panel(sky, Palette.SkyTop, 40f);
        // The hill is 12 narrower than the sky and raised by 6, which leaves a rim of 6 at the
        // sides and the bottom.
        var hill = UiKit.Rect(sky.Transform, "Hill", new Vector2(0.5f, 1f), new Vector2(0f, -6f), new Vector2(CardWidth - 112f, 200f));
        UiKit.Panel(hill, Palette.HillNear, 34f, outlined: false).PointerTarget = false;
        UiKit.Icon(sky.Transform, "Title", "Title_Thornvale", new Vector2(0.5f, 0f), new Vector2(0f, 20f), new Vector2(600f, 240f), Palette.Leaf, ShapeKind.RoundedRectangle);
        UiKit.Icon(sky.Transform, "Tree", "TreeStage7", new Vector2(0.5f, 1f), new Vector2(-90f, -40f), new Vector2(440f, 527f), Palette.Leaf, ShapeKind.Ellipse, new Vector2(0.5f, 1f));
        // Stands beside the tree with a slight overlap: the tree reaches from -310 to 130 and the
        // kin from 105 to 335, both set on their bottom edge.
        UiKit.Icon(sky.Transform, "Kin", ad.Story.Kin, new Vector2(0.5f, 1f), new Vector2(220f, -50f), new Vector2(230f, 230f), Palette.Gold, ShapeKind.Ellipse, new Vector2(0.5f, 1f));

        // The headline's box ends at 960 + 130 = 1090, where the story line begins, so a taller
        // headline needs the line moved down too.
        var headline = UiKit.Text(body, "Headline", ad.Story.Headline, 50f, Palette.Outline, new Vector2(0.5f, 0f), new Vector2(0f, 960f), new Vector2(CardWidth - 120f, 130f));
        headline.Wrap = true;
        var line = UiKit.Text(body, "Line", ad.Story.Line, 36f, Palette.Bark, new Vector2(0.5f, 0f), new Vector2(0f, 1090f), new Vector2(CardWidth - 140f, 150f));
        line.Wrap = true;

        var track = UiKit.Rect(body, "Countdown", new Vector2(0.5f, 1f), new Vector2(0f, -170f), new Vector2(620f, 48f));
        UiKit.Dress(UiKit.Panel(track, Palette.GroundDark, 24f), "UI_BarTrack", UiKit.BarBorder);
        // The fill is 12 smaller than its track both ways and starts 6 in, so a rim of 6 shows all
        // round.
        var fillRect = UiKit.Rect(track.Transform, "Fill", new Vector2(0f, 0.5f), new Vector2(6f, 0f), new Vector2(608f, 36f));
        var fill = UiKit.Panel(fillRect, Palette.LeafPale, 18f, outlined: false);
        // Progress is shown through FillAmount, from 0 for empty, while the rectangle keeps its
        // full width.
        fill.Type = ImageType.Filled;
        fill.FillAmount = 0f;
        UiKit.Dress(fill, "UI_BarFill");
        var countdown = UiKit.Text(body, "CountdownText", string.Empty, 34f, Palette.Outline, new Vector2(0.5f, 1f), new Vector2(0f, -100f), new Vector2(700f, 56f));

        // A child of the root, not the card, so it sits in the corner of the screen and is not
        // bound to the card's edges.
        var skip = ModalParts.DeclineButton(root, "SkipButton", HouseAd.SKIP_TEXT, new Vector2(1f, 0f), new Vector2(-40f, 40f), new Vector2(220f, 96f), 40f);
        // Has the same anchor and offset as the countdown text, so the two share one place and are
        // meant to be seen in turn.
        var collect = UiKit.Button(body, "CollectButton", HouseAd.COLLECT_TEXT, Palette.Gold, new Vector2(0.5f, 1f), new Vector2(0f, -100f), new Vector2(560f, 130f), 48f);
        UiKit.Dress(collect, "UI_ButtonGold");
        // Comes last because it needs the finished parts. The track is passed as an object, and
        // the fill is its child, so switching the track off hides the whole bar.
        ad.Wire(skip, collect, countdown, fill, track.GameObject);
    }
}
