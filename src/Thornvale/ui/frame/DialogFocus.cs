using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>
/// The keys of an open dialog: Tab or an arrow moves a ring over its buttons and switches in reading order (Shift+Tab,
/// Up and Left go back), Enter presses the one in the ring. A text field that has the keys keeps Tab and Enter.
/// </summary>
public sealed class DialogFocus : Component
{
    public const float RingWidth = 6f;

    private Modal? dialog;
    private Selectable? focused;
    private RectTransform? ring;

    /// <summary>The control in the ring, or null while none is.</summary>
    public Selectable? Focused => focused;

    public static Color RingColor => Palette.Gold;

    protected override void Update()
    {
        var open = ModalController.Instance is { IsModalOpen: true, CurrentModal: { } modal } ? modal : null;
        if (!ReferenceEquals(open, dialog))
        {
            dialog = open;
            Focus(null);
        }

        if (dialog is null)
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
            ring = UiKit.Stretch(control.Transform, "FocusRing");
            var image = ring.GameObject.AddComponent<Image>();
            image.Color = Palette.WithAlpha(RingColor, 0f);
            image.Shape = ShapeKind.RoundedRectangle;
            image.CornerRadius = 24f;
            image.OutlineColor = RingColor;
            image.OutlineWidth = RingWidth;
            image.PointerTarget = false;
        }

        ring!.Transform.SetParent(control.Transform, keepWorldPosition: false);
        ring.SizeDelta = new Vector2(RingWidth * 3f, RingWidth * 3f);
        ring.GameObject.SetActive(true);
    }
}
