/*
 * Covers the interface pieces one by one: click routing, rectangle placement, image geometry, text
 * layout, input fields and scroll lists. Tests of live pieces build them under the root made in
 * the constructor, feed touch and key input to the runtime and let frames carry it through. The
 * geometry and text tests call pure functions with small round numbers and need no objects. Screen
 * points are in pixels on a 540x960 screen, sizes in reference units twice as fine.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Thornvale.Engine.Tests.Support;

namespace Thornvale.Engine.Tests.Interface;

public sealed class ToolkitTests : EngineFixture
{
    private readonly Transform root;

    public ToolkitTests()
    {
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<RectTransform>().Stretch();
        root = canvas.Transform;
    }

    [Fact]
    public void A_click_goes_to_the_top_most_button_only()
    {
        var (below, belowClicks) = MakeButton(root, "Below", new Vector2(540f, 960f));
        // Same place and size, but added later, so it lies on top and must take the tap alone.
        var (above, aboveClicks) = MakeButton(root, "Above", new Vector2(540f, 960f));

        Host.Tap(new Vector2(270f, 480f));

        Assert.Equal(1, aboveClicks());
        Assert.Equal(0, belowClicks());
        Assert.True(EventSystem.IsPointerOverInterface());
        _ = below;
        _ = above;
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_group_that_is_not_interactable_keeps_clicks_from_its_children(bool interactable, int clicks)
    {
        var panel = new GameObject("Panel");
        panel.Transform.SetParent(root, keepWorldPosition: false);
        panel.AddComponent<RectTransform>().Stretch();
        // The switch sits on the panel, not on the button, so the button has to find it up its
        // parents.
        panel.AddComponent<CanvasGroup>().Interactable = interactable;
        var (_, count) = MakeButton(panel.Transform, "Button", new Vector2(200f, 200f));

        Host.Tap(new Vector2(270f, 480f));

        Assert.Equal(clicks, count());
    }

    [Fact]
    public void Anchors_pivot_and_size_place_a_rectangle_in_screen_pixels()
    {
        var rect = new GameObject("Corner");
        rect.Transform.SetParent(root, keepWorldPosition: false);
        var r = rect.AddComponent<RectTransform>();
        r.AnchorMin = r.AnchorMax = new Vector2(1f, 1f);
        r.Pivot = new Vector2(1f, 1f);
        // Measured from the bottom right corner (540, 960), as y runs downwards. The right edge is
        // 540 - 10 = 530 and the lower one 960 - 20 = 940; taking off 100 by 50 pixels gives (430,
        // 890).
        r.AnchoredPosition = new Vector2(-20f, -40f);
        r.SizeDelta = new Vector2(200f, 100f);

        // 540x960 is half the reference size.
        Assert.Equal(new Box(430f, 890f, 100f, 50f), r.ScreenBox);
    }

    [Fact]
    public void Nine_slice_keeps_corners_and_shrinks_borders_that_do_not_fit()
    {
        var pieces = ImageGeometry.NineSlice(new Box(0f, 0f, 100f, 30f), new Box(0f, 0f, 64f, 64f), Edges.All(20f), 1f);

        // Too low for both borders: they halve, and the middle row has no height left.
        Assert.Equal(6, pieces.Count);
        // Two borders of 20 need 40 but the box is 30 high, so each gets 15. The width of 100 has
        // room, so the corner stays 20 wide.
        Assert.Equal(new Box(0f, 0f, 20f, 15f), pieces[0].Destination);
        Assert.Equal(new Box(0f, 0f, 20f, 20f), pieces[0].Source);
        Assert.Equal(new Box(80f, 15f, 20f, 15f), pieces[5].Destination);
        // The source corner keeps its full 20 by 20, starting at 64 - 20 = 44; only the
        // destination is squeezed.
        Assert.Equal(new Box(44f, 44f, 20f, 20f), pieces[5].Source);
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, 0.25f, 0f, 0f, 25f, 40f)]
    [InlineData(FillMethod.Vertical, 0.5f, 0f, 20f, 100f, 20f)]
    [InlineData(FillMethod.Horizontal, 3f, 0f, 0f, 100f, 40f)]
    public void Fill_cuts_from_the_growing_edge(FillMethod method, float amount, float x, float y, float w, float h)
    {
        // A horizontal fill keeps the left part and a vertical one the lower part, so half of 40
        // starts at y = 20. An amount of 3 is held to 1.
        var quad = ImageGeometry.Fill(new Box(0f, 0f, 100f, 40f), new Box(0f, 0f, 100f, 40f), method, amount);

        Assert.Equal(new Box(x, y, w, h), quad.Destination);
    }

    [Fact]
    public void Radial_fill_into_a_kept_list_replaces_its_triangles_without_allocating()
    {
        // A full fill has 5 triangles, 15 points, so a capacity of 32 never has to grow during the
        // measured loop.
        var points = new List<Vector2>(32);
        ImageGeometry.RadialFill(1f, points);
        // Shorter than the full fill before it, so points left over from that call would show in
        // the comparison.
        ImageGeometry.RadialFill(0.5f, points);
        Assert.Equal(ImageGeometry.RadialFill(0.5f), points);

        // Read only after both overloads have run, which keeps their first-call costs and the
        // comparison's own list out of the measurement.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            ImageGeometry.RadialFill(i / 100f, points);
        }

        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.1f, 1)]
    [InlineData(0.5f, 3)]
    [InlineData(1f, 5)]
    public void Radial_fill_sweeps_in_triangles_that_each_lie_on_one_edge(float amount, int triangles)
    {
        var points = ImageGeometry.RadialFill(amount);

        // A new triangle begins at each corner passed. A tenth of a turn (36 degrees) stops before
        // the first corner at 45; half a turn crosses half the top, a side and half the bottom, so
        // 3; a full turn meets the top edge twice, so 5.
        Assert.Equal(triangles * 3, points.Count);
        if (triangles > 0)
        {
            // The sweep starts at the middle of the top edge, whatever the amount.
            Assert.Equal(new Vector2(0.5f, 0f), points[1]);
        }
    }

    [Fact]
    public void Text_wraps_at_spaces_and_places_an_inline_icon_as_wide_as_asked()
    {
        // Each character measures 10 and the icon 20. "Get 5 " puts the icon at 60; after it and a
        // space, "now" would end at 120, past 100, and wraps. "now please" is exactly 100 and
        // still fits on one line.
        var lines = TextLayout.Layout("Get 5 <sprite index=2> now please", 100f, s => s.Length * 10f, 20f);

        Assert.Equal(2, lines.Count);
        var icon = lines[0].Pieces.Single(p => p.IsIcon);
        Assert.Equal(2, icon.Icon);
        Assert.Equal(60f, icon.X);
        Assert.Equal(["now", "please"], lines[1].Pieces.Select(p => p.Text));
    }

    [Fact]
    public void An_input_field_types_edits_pastes_and_keeps_its_limit()
    {
        var field = MakeField();
        field.CharacterLimit = 6;
        // Holds a line break and is longer than the room left, so the paste has to drop the first
        // and cut the rest.
        Runtime.Clipboard.SetText("XYZ\n123");
        Host.Tap(new Vector2(270f, 480f));
        Assert.True(field.IsFocused);

        foreach (var c in "abc")
        {
            Runtime.Keyboard.TextTyped(c);
        }

        // The typed text must be in before the caret moves: "abc" with the caret before c, then
        // Back removes b and leaves "ac".
        Press(Keys.Left);
        Press(Keys.Back);
        Runtime.Keyboard.KeyDown(Keys.LeftControl);
        Press(Keys.V);
        Runtime.Keyboard.KeyUp(Keys.LeftControl);
        Frame();

        // Two characters leave room for four under the limit of 6, so XYZ1 goes in at the caret,
        // between a and c.
        Assert.Equal("aXYZ1c", field.Text);
        Press(Keys.Escape);
        Assert.False(field.IsFocused);
        // The field uses up the Escape that ends its focus, so game code asking for the key in
        // that frame does not react as well.
        Assert.False(KeyInput.WasPressed(Keys.Escape));
    }

    [Fact]
    public void An_input_fields_label_shows_a_caret_while_typing_that_blinks_when_idle_and_goes_with_the_focus()
    {
        var field = MakeField();
        var label = new GameObject("Text");
        label.Transform.SetParent(field.Transform, keepWorldPosition: false);
        label.AddComponent<RectTransform>();
        field.TextLabel = label.AddComponent<Label>();
        Host.Tap(new Vector2(270f, 480f));
        Runtime.Keyboard.TextTyped('a');
        Runtime.Keyboard.TextTyped('b');
        Frame();
        Assert.Equal("ab|", field.TextLabel.Text);

        // One long frame: 0.7 seconds after typing the caret is in its hidden phase, and 0.4
        // later, at 1.1, it shows again.
        Host.Step(1, 0.7f);
        Assert.Equal("ab", field.TextLabel.Text);
        Host.Step(1, 0.4f);
        Assert.Equal("ab|", field.TextLabel.Text);

        Press(Keys.Escape);
        Assert.Equal("ab", field.TextLabel.Text);
        // A text set from code while the field has no focus still reaches the label, without a
        // caret.
        field.Text = "xyz";
        Frame();
        Assert.Equal("xyz", field.TextLabel.Text);
    }

    [Fact]
    public void A_list_scrolls_by_wheel_and_drag_within_its_content()
    {
        var list = new GameObject("List");
        list.Transform.SetParent(root, keepWorldPosition: false);
        list.AddComponent<RectTransform>().Stretch();
        var scroll = list.AddComponent<ScrollList>();
        var content = new GameObject("Content");
        content.Transform.SetParent(list.Transform, keepWorldPosition: false);
        var contentRect = content.AddComponent<RectTransform>();
        contentRect.AnchorMin = contentRect.AnchorMax = contentRect.Pivot = new Vector2(0.5f, 0f);
        contentRect.SizeDelta = new Vector2(1080f, 2420f);
        scroll.Content = contentRect;
        // The row button fills the content, so the drag below begins on a button and must not end
        // as a click.
        var (_, clicks) = MakeButton(content.Transform, "Row", new Vector2(1080f, 2420f));

        Runtime.Touch.PointerMove(0, new Vector2(270f, 480f));
        Runtime.Keyboard.WheelTurned(-2f);
        Frame();
        // Two notches downwards at 120 reference units each.
        Assert.Equal(240f, scroll.ScrollOffset);

        Runtime.Touch.PointerDown(0, new Vector2(270f, 480f));
        Frame();
        Runtime.Touch.PointerMove(0, new Vector2(270f, 200f));
        Frame();
        Runtime.Touch.PointerUp(0, new Vector2(270f, 200f));
        Frame();

        // The drag covers 280 pixels, 560 units, which would make 240 + 560 = 800. The content is
        // only 2420 - 1920 = 500 longer than the view, so the offset stops there.
        Assert.Equal(500f, scroll.ScrollOffset);
        Assert.Equal(0, clicks());
    }

    /// <summary>
    /// Down and up fall in the same frame, so a key let go before the frame runs must still count
    /// as pressed. Each call runs one frame, which keeps successive keys in order.
    /// </summary>
    private void Press(Keys key)
    {
        Runtime.Keyboard.KeyDown(key);
        Runtime.Keyboard.KeyUp(key);
        Frame();
    }

    /// <summary>
    /// Centred in the canvas, so a tap at (270, 480) gives it the focus.
    /// </summary>
    private InputField MakeField()
    {
        var obj = new GameObject("Field");
        obj.Transform.SetParent(root, keepWorldPosition: false);
        obj.AddComponent<RectTransform>().SizeDelta = new Vector2(600f, 120f);
        obj.AddComponent<Image>();
        return obj.AddComponent<InputField>();
    }

    private static (Button Button, Func<int> Clicks) MakeButton(Transform parent, string name, Vector2 size)
    {
        var obj = new GameObject(name);
        obj.Transform.SetParent(parent, keepWorldPosition: false);
        obj.AddComponent<RectTransform>().SizeDelta = size;
        obj.AddComponent<Image>();
        var button = obj.AddComponent<Button>();
        var clicks = 0;
        button.Clicked += () => clicks++;
        return (button, () => clicks);
    }
}
