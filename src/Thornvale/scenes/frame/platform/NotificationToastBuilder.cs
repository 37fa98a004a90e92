using Microsoft.Xna.Framework;
using Thornvale.Engine;
using Thornvale.UI;

namespace Thornvale.Scenes;

/// <summary>Lays out the notification card across the top of the game: a parchment plank with a heading, a title and a wrapped body.</summary>
public static class NotificationToastBuilder
{
    /// <summary>The card on a canvas of its own that outlives scene changes; <paramref name="deliverDue"/> is its beat.</summary>
    public static NotificationToastView Create(Action deliverDue)
    {
        ArgumentNullException.ThrowIfNull(deliverDue);
        var canvas = UiKit.Canvas("Notifications", NotificationToastView.SORT_ORDER);
        GameObject.DontDestroyOnLoad(canvas.GameObject);
        var view = canvas.GameObject.AddComponent<NotificationToastView>();
        view.Begin(deliverDue);
        Build(view, canvas.Transform);
        return view;
    }

    private static void Build(NotificationToastView view, Transform root)
    {
        var card = UiKit.Button(root, "Toast", string.Empty, Palette.Parchment, new Vector2(1f, 0f), new Vector2(-NoteStack.Margin, NoteStack.Top), new Vector2(NoticeBuilder.Width, 230f));
        card.PressShrinks = false;
        UiKit.Dress(card, "UI_Panel", border: UiKit.PlankBorder);
        var heading = Line(card.Transform, "Heading", 28f, Palette.Bark, 22f, 40f);
        var title = Line(card.Transform, "Title", 42f, Palette.Outline, 64f, 56f);
        var body = Line(card.Transform, "Body", 32f, Palette.Bark, 124f, 84f);
        body.Wrap = true;
        view.Wire(card, heading, title, body);
    }

    private static Label Line(Transform parent, string name, float size, Color color, float top, float height)
    {
        var label = UiKit.Text(parent, name, string.Empty, size, color, new Vector2(0.5f, 0f), new Vector2(0f, top), new Vector2(NoticeBuilder.Width - 80f, height));
        label.PointerTarget = false;
        return label;
    }
}
