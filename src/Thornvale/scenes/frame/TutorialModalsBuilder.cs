/*
 * Builds a paged tutorial dialog and returns its TutorialController. The Build overloads narrow
 * down to the last one, which makes the panel and adds one PageTemplate per page to the
 * controller's list. A template lays out its page from the page's words, its index and the page
 * count, which decide the dots and buttons. The buttons get no click handlers here: they are
 * published on the page's root as named ButtonReference components.
 */
using System.Globalization;
using Microsoft.Xna.Framework;
using Thornvale.Core;
using Thornvale.Engine;
using Thornvale.UI;

namespace Thornvale.Scenes;

/// <summary>The seven paged tutorials: each page has a picture, a heading, its words, and Back, Next and Close.</summary>
public static class TutorialModalsBuilder
{
    private static readonly Vector2 PanelSize = new(900f, 900f);

    /// <summary>The tutorial of that id (its object is named by the id), ready for the modal host.</summary>
    public static TutorialController Build(Transform parent, string tutorialId)
    {
        // Reading All makes every tutorial afresh, and the first with this id is taken. An unknown
        // id throws before any object is created.
        var tutorial = TutorialPages.All.FirstOrDefault(t => t.Id == tutorialId)
            ?? throw new ArgumentException($"There is no tutorial \"{tutorialId}\".", nameof(tutorialId));
        return Build(parent, tutorial);
    }

    /// <summary>
    /// The plain form: the standard panel size, and no illustrator, so each page shows its own
    /// icon.
    /// </summary>
    public static TutorialController Build(Transform parent, TutorialPages.Tutorial tutorial) => Build(parent, tutorial, PanelSize, null);

    /// <summary>
    /// Paged pages on a panel of <paramref name="size"/>; <paramref name="illustrate"/>, when given, draws each page's
    /// picture (by page index) in a plate of <see cref="PlateHeight"/> instead of the page's one icon.
    /// </summary>
    public static TutorialController Build(Transform parent, TutorialPages.Tutorial tutorial, Vector2 size, Action<Transform, int>? illustrate)
    {
        var (root, group) = ModalParts.Panel(parent, tutorial.Id, tutorial.Title, size, lift: 80f);
        var modal = root.GameObject.AddComponent<TutorialController>();
        modal.SetCanvasGroup(group);
        modal.TutorialId = tutorial.Id;
        for (var i = 0; i < tutorial.Pages.Count; i++)
        {
            // The loop makes templates, while the layout of a page is in PageTemplate.Build. Names
            // count from 1 but the index passed on counts from 0, so the first page is "_Page1"
            // with index 0.
            modal.TutorialPageList.Add(new PageTemplate(tutorial.Id + "_Page" + (i + 1).ToString(CultureInfo.InvariantCulture), tutorial.Pages[i], i, tutorial.Pages.Count, illustrate));
        }

        return modal;
    }

    /// <summary>
    /// Also decides how far the heading and text move down on an illustrated page, so changing it
    /// shifts them too.
    /// </summary>
    public const float PlateHeight = 400f;

    private sealed class PageTemplate(string name, TutorialPages.Page page, int index, int count, Action<Transform, int>? illustrate) : ObjectTemplate(name)
    {
        protected override void Build(GameObject root)
        {
            var rect = root.AddComponent<RectTransform>();
            // The page fills its parent, so the anchors used below refer to the edges of that
            // area.
            rect.Stretch();
            var body = root.Transform;
            var below = 0f;
            if (illustrate is null)
            {
                UiKit.Icon(body, "Picture", page.Picture, new Vector2(0.5f, 0f), new Vector2(0f, 120f), new Vector2(170f, 170f), Palette.LeafLight, pivot: new Vector2(0.5f, 0f));
            }
            else
            {
                var plate = UiKit.Rect(body, "Picture", new Vector2(0.5f, 0f), new Vector2(0f, 110f), new Vector2(780f, PlateHeight), new Vector2(0.5f, 0f));
                UiKit.Dress(UiKit.Panel(plate, Palette.Cream, 30f), "UI_ListItem", 30f);
                illustrate(plate.Transform, index);
                // Pushes the words below the taller plate: 400 - 190 = 210, so the heading goes
                // from 330 to 540 and the text from 420 to 630. The size passed to Build needs
                // room for this.
                below = PlateHeight - 190f;
            }

            TypeScale.Display(UiKit.Text(body, "Heading", page.Heading, 50f, Palette.Outline, new Vector2(0.5f, 0f), new Vector2(0f, 330f + below), new Vector2(800f, 70f)));
            ModalParts.Body(body, "Text", page.Text, 38f, new Vector2(0.5f, 0f), new Vector2(0f, 420f + below), new Vector2(780f, 220f)).VerticalAlignment = VerticalAlignment.Top;
            // A single page has no dots and no Back button, and its Next button moves to the
            // middle.
            if (count > 1)
            {
                Dots(body);
            }

            var last = index == count - 1;
            var next = ModalParts.GoldButton(body, "NextButton", last ? Words.Get("tutorial.got_it") : Words.Get("tutorial.next"), new Vector2(0.5f, 1f), new Vector2(count > 1 ? 190f : 0f, -60f), new Vector2(320f, 110f), 46f);
            // The last page's "Got it" is published as NEXT as well; it has no name of its own.
            Reference(root, ButtonReference.NEXT, next);
            if (count > 1)
            {
                var back = ModalParts.GreenButton(body, "BackButton", Words.Get("tutorial.back_button"), new Vector2(0.5f, 1f), new Vector2(-190f, -60f), new Vector2(320f, 110f), 46f);
                // On the first page Back is shown but disabled, so the two buttons keep their
                // places from page to page.
                back.Interactable = index > 0;
                Reference(root, ButtonReference.BACK, back);
            }

            // One way out on each page: the cross until the last page, whose "Got it" closes instead.
            if (last)
            {
                // Leaves before a CLOSE reference is made, so the last page has none. A step meant
                // for every page belongs above this check.
                return;
            }

            var close = UiKit.Button(body, "CloseButton", string.Empty, Palette.Coral, new Vector2(1f, 0f), new Vector2(-16f, 16f), new Vector2(92f, 92f));
            close.GameObject.GetComponent<RectTransform>()!.Pivot = new Vector2(1f, 0f);
            // Coral gives way to white only when Dress reports success, so the picture is not
            // tinted; otherwise the button keeps its plain colours.
            if (close.Target is { } image && UiKit.Dress(image, "UI_Close"))
            {
                close.NormalColor = Color.White;
                close.PressedColor = new Color(214, 206, 196);
            }

            Reference(root, ButtonReference.CLOSE, close);
        }

        // One dot per page, the shown one filled.
        private void Dots(Transform body)
        {
            const float gap = 40f;
            for (var i = 0; i < count; i++)
            {
                // Centres the dots: three stand at -40, 0 and 40, two at -20 and 20.
                var x = (i - ((count - 1) / 2f)) * gap;
                var dot = UiKit.Rect(body, "Dot" + i.ToString(CultureInfo.InvariantCulture), new Vector2(0.5f, 1f), new Vector2(x, -200f), new Vector2(22f, 22f));
                var shape = UiKit.Panel(dot, i == index ? Palette.Leaf : Palette.Cream, 0f);
                shape.Shape = ShapeKind.Ellipse;
                shape.PointerTarget = false;
            }
        }

        /// <summary>
        /// Adds one component per button to the page's root, so a page carries up to three of them,
        /// told apart by Name.
        /// </summary>
        private static void Reference(GameObject page, string name, Button button)
        {
            var reference = page.AddComponent<ButtonReference>();
            reference.Name = name;
            reference.ButtonComponent = button;
        }
    }
}
