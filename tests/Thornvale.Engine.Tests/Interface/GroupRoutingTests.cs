/*
 * Drives taps, presses and bare pointer moves through a real canvas and checks which button or
 * switch answers. The constructor builds one stretched canvas per test, and the helpers hang
 * groups, buttons and switches under its root. Siblings made later lie on top, so the order of the
 * helper calls is part of each set-up. Touch input is queued on the runtime and takes effect as
 * frames run, which is why a press and its release are split by a frame. Button clicks are read
 * through a delegate that returns the running count.
 */
using Microsoft.Xna.Framework;
using Thornvale.Engine.Tests.Support;

namespace Thornvale.Engine.Tests.Interface;

/// <summary>Clicks through nested canvas groups, and the on/off switch.</summary>
public sealed class GroupRoutingTests : EngineFixture
{
    /// <summary>
    /// Screen pixels, not reference units: the middle of a 540x960 screen. Rectangles made without
    /// setting anchors are centred here too.
    /// </summary>
    private static readonly Vector2 Centre = new(270f, 480f);

    private readonly Transform root;

    public GroupRoutingTests()
    {
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<RectTransform>().Stretch();
        root = canvas.Transform;
    }

    // outer / inner: the two groups around the top button; "below" is a button under both at the same place.
    [Theory]
    [InlineData(true, true, true, true, false, "top")]
    [InlineData(true, false, true, true, false, "none")]
    [InlineData(false, true, true, true, false, "none")]
    [InlineData(true, true, false, true, false, "below")]
    [InlineData(true, true, true, false, false, "below")]
    [InlineData(false, true, true, true, true, "top")]
    [InlineData(true, true, false, true, true, "top")]
    public void A_click_follows_the_groups_around_the_top_most_button(
        bool outerInteractable, bool innerInteractable, bool outerBlocks, bool innerBlocks, bool innerIgnoresParents, string clicked)
    {
        // Made before the groups so that it lies under them; it can get the tap only when the
        // groups let the pointer through to it.
        var (_, below) = MakeButton(root, "Below");
        var outer = Group(root, "Outer", outerInteractable, outerBlocks);
        var inner = Group(outer.Transform, "Inner", innerInteractable, innerBlocks);
        // With this set the outer group's switches no longer count for the top button, so a locked
        // or non-blocking outer group still gives "top".
        inner.IgnoreParentGroups = innerIgnoresParents;
        var (_, top) = MakeButton(inner.Transform, "Top");

        Host.Tap(Centre);

        // A tap that reached both buttons, or one of them twice, falls to the last arm and shows
        // its raw counts in the failure message.
        var result = (top(), below()) switch
        {
            (1, 0) => "top",
            (0, 1) => "below",
            (0, 0) => "none",
            var other => other.ToString(),
        };
        Assert.Equal(clicked, result);
    }

    [Fact]
    public void Nested_group_opacities_multiply_and_a_hidden_branch_lets_the_pointer_through()
    {
        var outer = Group(root, "Outer", true, true);
        outer.Alpha = 0.5f;
        var inner = Group(outer.Transform, "Inner", true, true);
        inner.Alpha = 0.4f;
        var (button, _) = MakeButton(inner.Transform, "Button");

        // 0.5 * 0.4 = 0.2, compared with a tolerance because the product is a float.
        Assert.Equal(0.2f, CanvasGroup.Resolve(button.GameObject).Alpha, 0.0001f);
        Runtime.Touch.PointerMove(0, Centre);
        Frame();
        Assert.True(EventSystem.IsPointerOverInterface());

        // The inner group still blocks by its own setting, yet the outer one alone opens the whole
        // branch to the pointer.
        outer.BlocksPointerHits = false;
        Frame();
        Assert.False(EventSystem.IsPointerOverInterface());
    }

    [Fact]
    public void A_press_released_off_the_button_is_no_click()
    {
        var small = new GameObject("Small");
        small.Transform.SetParent(root, keepWorldPosition: false);
        // 200 reference units are 100 screen pixels, so the button spans 220 to 320 by 430 to 530
        // and the release at (10, 10) is well outside.
        small.AddComponent<RectTransform>().SizeDelta = new Vector2(200f, 200f);
        small.AddComponent<Image>();
        var clicks = 0;
        small.AddComponent<Button>().Clicked += () => clicks++;

        Runtime.Touch.PointerDown(0, Centre);
        Frame();
        Runtime.Touch.PointerUp(0, new Vector2(10f, 10f));
        Frame();

        Assert.Equal(0, clicks);
    }

    // The button shrinks under the press (as a springy one does) until the press near its edge lies outside it.
    [Theory]
    [InlineData(0f, false, 1)]
    [InlineData(3f, false, 1)]
    [InlineData(30f, false, 0)]
    [InlineData(0f, true, 0)]
    public void A_release_where_a_shrinking_button_was_pressed_still_clicks_it(float drift, bool covered, int clicks)
    {
        var (button, count) = MakeButton(root, "Springy");
        // At a scale of 0.5 this is 97.5 pixels right of the centre. The button's half width is
        // 100 pixels, so the press hits; shrunk to 0.9 it is 90, so the same point then misses.
        var nearEdge = Centre + new Vector2(195f * Canvas.Scale, 0f);

        Runtime.Touch.PointerDown(0, nearEdge);
        Frame();
        button.Transform.LocalScale = new Vector2(0.9f);
        if (covered)
        {
            // The cover is a later sibling of the same full size, so it takes the press point, and
            // a release there must not click the button beneath.
            MakeButton(root, "Cover");
        }

        Frame();
        // The drift is in screen pixels: 3 still counts as the place of the press, 30 does not.
        Runtime.Touch.PointerUp(0, nearEdge + new Vector2(0f, drift));
        Frame();

        Assert.Equal(clicks, count());
    }

    [Fact]
    public void A_switch_flips_on_each_click_and_reports_only_real_changes()
    {
        var (toggle, knob) = MakeToggle();
        var reported = new List<bool>();
        toggle.ValueChanged += reported.Add;

        Host.Tap(Centre);
        Assert.True(toggle.IsOn);
        Assert.Equal(toggle.KnobTravel, knob.AnchoredPosition.X);

        Host.Tap(Centre);
        // Sets the switch on silently, so the assignment after it finds no change and reports
        // nothing. The list therefore holds the two taps alone, while the knob and the colour
        // still follow the silent change.
        toggle.SetIsOnWithoutNotify(true);
        toggle.IsOn = true;
        Frame();

        Assert.Equal([true, false], reported);
        Assert.Equal(toggle.KnobTravel, knob.AnchoredPosition.X);
        Assert.Equal(toggle.OnColor, toggle.Background!.Color);
    }

    [Fact]
    public void A_switch_that_is_not_interactable_keeps_its_state()
    {
        var (toggle, knob) = MakeToggle();
        toggle.Interactable = false;

        Host.Tap(Centre);

        Assert.False(toggle.IsOn);
        // The off position is the negative travel, so the knob has not moved either.
        Assert.Equal(-toggle.KnobTravel, knob.AnchoredPosition.X);
    }

    /// <summary>
    /// Builds a centred switch that starts off, with its knob as a child, so a tap at Centre lands
    /// on it.
    /// </summary>
    private (Toggle Toggle, RectTransform Knob) MakeToggle()
    {
        var obj = new GameObject("Switch");
        obj.Transform.SetParent(root, keepWorldPosition: false);
        obj.AddComponent<RectTransform>().SizeDelta = new Vector2(300f, 120f);
        var background = obj.AddComponent<Image>();
        var knobObj = new GameObject("Knob");
        knobObj.Transform.SetParent(obj.Transform, keepWorldPosition: false);
        var knob = knobObj.AddComponent<RectTransform>();
        knob.SizeDelta = new Vector2(100f, 100f);
        var toggle = obj.AddComponent<Toggle>();
        toggle.Background = background;
        toggle.Knob = knob;
        // AddComponent wakes the switch at once, before Background and Knob are assigned, so a
        // frame runs with both in place before a test looks at them.
        Frame();
        return (toggle, knob);
    }

    /// <summary>
    /// Stretched over its parent, so a button centred inside still lies at Centre however deep the
    /// groups nest.
    /// </summary>
    private static CanvasGroup Group(Transform parent, string name, bool interactable, bool blocks)
    {
        var obj = new GameObject(name);
        obj.Transform.SetParent(parent, keepWorldPosition: false);
        obj.AddComponent<RectTransform>().Stretch();
        var group = obj.AddComponent<CanvasGroup>();
        group.Interactable = interactable;
        group.BlocksPointerHits = blocks;
        return group;
    }

    /// <summary>
    /// The returned delegate reads the captured counter, so a test sees clicks that arrive after
    /// this call; a plain int would stay at 0.
    /// </summary>
    private static (Button Button, Func<int> Clicks) MakeButton(Transform parent, string name)
    {
        var obj = new GameObject(name);
        obj.Transform.SetParent(parent, keepWorldPosition: false);
        obj.AddComponent<RectTransform>().SizeDelta = new Vector2(400f, 400f);
        obj.AddComponent<Image>();
        var button = obj.AddComponent<Button>();
        var clicks = 0;
        button.Clicked += () => clicks++;
        return (button, () => clicks);
    }
}
