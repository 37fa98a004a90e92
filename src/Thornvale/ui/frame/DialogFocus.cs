using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>
/// The keys of an open dialog: Tab or an arrow moves a ring over its buttons and switches in reading order (Shift+Tab,
/// Up and Left go back), Enter presses the one in the ring; in a paged dialog Left and Right turn the pages instead,
/// and Enter with nothing in the ring goes on to the next page (or out after the last).
/// A text field that has the keys keeps Tab and Enter.
/// </summary>
public sealed class DialogFocus : Component
{
    public const float RingWidth = 6f;

    private Modal? dialog;
    private Selectable? focused;
    private RectTransform? ring;

    /// <summary>The control in the ring, or null while none is.</summary>
    public Selectable? Focused => focused;

    // The close cross's red: it stands out on the parchment and on the gold and green buttons alike.
    public static Color RingColor => Palette.Coral;

    protected override void Update()
    {
        var open = ModalController.Instance is { IsModalOpen: true, CurrentModal: { } modal } ? modal : null;
        if (!ReferenceEquals(open, dialog))
        {
            dialog = open;
            Focus(null);
        }

        // A question over the dialog (the store's, a pasted game's) is in front: the keys are not the dialog's then.
        if (dialog is null || EscapeOverlays.Count > 0)
        {
            return;
        }

        if (focused is not null && !focused.IsInteractable())
        {
            Focus(null);
        }

        var back = KeyInput.IsDown(Keys.LeftShift) || KeyInput.IsDown(Keys.RightShift);
        if (KeyInput.WasPressed(Keys.Tab))
        {
            Move(back ? -1 : 1);
        }
        else if (dialog is TutorialController { Pages.Count: > 1 } paged && (KeyInput.WasPressed(Keys.Right) || KeyInput.WasPressed(Keys.Left)))
        {
            // In a paged dialog the side arrows turn its pages, as a reader expects; Tab still moves the ring.
            paged.TurnPage(KeyInput.WasPressed(Keys.Right) ? 1 : -1);
        }
        else if (KeyInput.WasPressed(Keys.Down) || KeyInput.WasPressed(Keys.Right))
        {
            Move(1);
        }
        else if (KeyInput.WasPressed(Keys.Up) || KeyInput.WasPressed(Keys.Left))
        {
            Move(-1);
        }
        else if (focused is not null && KeyInput.WasPressed(Keys.Enter))
        {
            Press(focused);
        }
        else if (dialog is TutorialController pages && KeyInput.WasPressed(Keys.Enter))
        {
            // With nothing in the ring, Enter reads on: the next page, and on the last one the dialog's way out.
            pages.OnNextClick();
        }
    }

    /// <summary>The dialog's buttons and switches that take presses now, top to bottom and left to right.</summary>
    public static List<Selectable> Controls(GameObject root)
    {
        var found = new List<Selectable>();
        Collect(root, found);
        return [.. found.OrderBy(c => MathF.Round(Box(c).Centre.Y / 20f)).ThenBy(c => Box(c).Centre.X)];
    }

    private static void Collect(GameObject node, List<Selectable> found)
    {
        if (!node.ActiveInHierarchy)
        {
            return;
        }

        if (node.GetComponent<Selectable>() is { } control && control.IsInteractable() && node.GetComponent<RectTransform>() is not null)
        {
            found.Add(control);
        }

        foreach (var child in node.Transform.Children)
        {
            Collect(child.GameObject, found);
        }
    }

    private static Box Box(Selectable control) => control.GameObject.GetComponent<RectTransform>()!.ReferenceBox;

    private static void Press(Selectable control)
    {
        switch (control)
        {
            case Button button:
                button.Click();
                break;
            case Toggle toggle:
                toggle.IsOn = !toggle.IsOn;
                break;
        }
    }

    private void Move(int step)
    {
        var controls = Controls(dialog!.GameObject);
        if (controls.Count == 0)
        {
            Focus(null);
            return;
        }

        var at = focused is null ? -1 : controls.IndexOf(focused);
        var next = at < 0 ? (step > 0 ? 0 : controls.Count - 1) : (at + step + controls.Count) % controls.Count;
        Focus(controls[next]);
    }

    // The ring is a child of the control it marks, a little larger, so it follows the control wherever it moves.
    private void Focus(Selectable? control)
    {
        focused = control;
        if (control is null)
        {
            ring?.GameObject.SetActive(false);
            return;
        }

        if (ring is null || ring.GameObject.IsDestroyed)
        {
            // Four strips along the control's edges: a ring that leaves the control itself in plain sight.
            ring = UiKit.Stretch(control.Transform, "FocusRing");
            Strip(ring.Transform, "Top", new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(RingWidth, RingWidth));
            Strip(ring.Transform, "Bottom", new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(RingWidth, RingWidth));
            Strip(ring.Transform, "Left", new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(RingWidth, RingWidth));
            Strip(ring.Transform, "Right", new Vector2(1f, 0f), new Vector2(1f, 1f), new Vector2(RingWidth, RingWidth));
        }

        ring!.Transform.SetParent(control.Transform, keepWorldPosition: false);
        ring.SizeDelta = new Vector2(RingWidth * 2f, RingWidth * 2f);
        ring.GameObject.SetActive(true);
    }

    private static void Strip(Transform ring, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 size)
    {
        var rect = UiKit.Stretch(ring, name);
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.SizeDelta = size;
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = RingColor;
        image.PointerTarget = false;
    }
}
