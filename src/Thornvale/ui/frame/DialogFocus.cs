using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Thornvale.Core;
using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>
/// The keys of an open dialog, or with none of the menu's open tab: Tab or an arrow moves a ring over its buttons,
/// switches and text fields in reading order (Shift+Tab, Up and Left go back), Enter or Space presses the one in the
/// ring; a list scrolls to keep the ringed row in sight. In a paged dialog Left and Right turn the pages instead, and
/// Enter with nothing in the ring goes on to the next page (or out after the last).
/// The ring and the typing agree: a text field in the ring has the keys (its caret shows), one the ring leaves gives
/// them up, and a field the player clicks takes the ring. A field that has the keys keeps Enter for itself.
/// </summary>
public sealed class DialogFocus : Component
{
    public const float RingWidth = 6f;

    private Modal? dialog;
    private GameObject? scope;
    private Selectable? focused;
    private RectTransform? ring;

    /// <summary>The control in the ring, or null while none is.</summary>
    public Selectable? Focused => focused;

    /// <summary>The menu, whose open tab has the ring while no dialog is up.</summary>
    public GameMenuController? Menu { get; set; }

    // The close cross's red: it stands out on the parchment and on the gold and green buttons alike.
    public static Color RingColor => Palette.Coral;

    protected override void Update()
    {
        dialog = ModalController.Instance is { IsModalOpen: true, CurrentModal: { } modal } ? modal : null;
        var open = dialog?.GameObject ?? MenuPanel();
        if (!ReferenceEquals(open, scope))
        {
            scope = open;
            Focus(null);
        }

        // A question over the dialog (the store's, a pasted game's) is in front: the keys are not the dialog's then.
        if (scope is null || EscapeOverlays.Count > 0)
        {
            return;
        }

        FollowTyping();
        if (focused is not null && !Reachable(focused))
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
        else if (focused is not null && (KeyInput.WasPressed(Keys.Enter) || KeyInput.WasPressed(Keys.Space)))
        {
            Press(focused);
        }
        else if (dialog is TutorialController pages && KeyInput.WasPressed(Keys.Enter))
        {
            // With nothing in the ring, Enter reads on: the next page, and on the last one the dialog's way out.
            pages.OnNextClick();
        }
    }

    // The open tab's panel while the menu is up over the play (no reward card in front, not locked for a growth).
    private GameObject? MenuPanel() =>
        Menu is { } menu && menu.IsShowing(menu.ActiveTabId) && !menu.IsLocked
        && GameDirector.Instance is not ({ IsCardUp: true } or { FrontCard: not null })
            ? menu.Tabs[menu.ActiveTabId].TabPanel.GameObject
            : null;

    // A field that took the keys by a click takes the ring too; one that gave them up (Enter, Esc) lets it go.
    private void FollowTyping()
    {
        if (EventSystem.SelectedObject?.GetComponent<InputField>() is { } typing && !ReferenceEquals(typing, focused)
            && IsWithin(typing.GameObject, scope!))
        {
            Focus(typing);
        }
        else if (focused is InputField { IsFocused: false })
        {
            Focus(null);
        }
    }

    private static bool IsWithin(GameObject node, GameObject root)
    {
        for (var at = node.Transform; at is not null; at = at.Parent)
        {
            if (ReferenceEquals(at.GameObject, root))
            {
                return true;
            }
        }

        return false;
    }

    // A button switched off by itself that says why (an upgrade short of life) answers a key as it answers a click.
    private static bool Reachable(Selectable control) => control.IsInteractable() || control is Button { AnswersWhenOff: true };

    /// <summary>The buttons, switches and fields that answer presses now, top to bottom and left to right.</summary>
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

        if (node.GetComponent<Selectable>() is { } control && Reachable(control) && node.GetComponent<RectTransform>() is not null)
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
            case Button { AnswersWhenOff: true } off:
                off.ClickRefused();
                break;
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
        var controls = Controls(scope!);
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
        // The typing goes where the ring is: into a field it rings, and out of one it leaves.
        if (control is InputField field)
        {
            field.Focus();
        }
        else if (focused is InputField { IsFocused: true } left)
        {
            left.Unfocus();
        }

        focused = control;
        if (control is null)
        {
            ring?.GameObject.SetActive(false);
            return;
        }

        if (FindList(control) is { } list)
        {
            list.Reveal(control.GameObject.GetComponent<RectTransform>()!);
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
        ring.Pivot = new Vector2(0.5f);
        ring.SizeDelta = new Vector2(RingWidth * 2f, RingWidth * 2f);
        ring.GameObject.SetActive(true);
    }

    private static ScrollList? FindList(Selectable control)
    {
        for (var at = control.Transform.Parent; at is not null; at = at.Parent)
        {
            if (at.GameObject.GetComponent<ScrollList>() is { } list)
            {
                return list;
            }
        }

        return null;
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
