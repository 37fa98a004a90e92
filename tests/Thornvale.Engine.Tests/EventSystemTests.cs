/*
 * Checks when the pointer counts as over the interface, how canvas groups combine, and what
 * becomes of a destroyed selection. The constructor builds a chain of Root, Middle and Leaf, with
 * a CanvasGroup on each of the first two and a Panel with a fixed screen rectangle on the last.
 * Tests change that chain, send a pointer move through Point() where one is needed, and then ask
 * EventSystem or CanvasGroup.Resolve for the outcome.
 */
using Microsoft.Xna.Framework;
using Thornvale.Engine.Tests.Support;

namespace Thornvale.Engine.Tests;

public sealed class EventSystemTests : EngineFixture
{
    private readonly Panel panel;
    private readonly CanvasGroup outer;
    private readonly CanvasGroup inner;

    public EventSystemTests()
    {
        var root = new GameObject("Root");
        outer = root.AddComponent<CanvasGroup>();
        var middle = new GameObject("Middle");
        middle.Transform.SetParent(root.Transform);
        inner = middle.AddComponent<CanvasGroup>();
        var leaf = new GameObject("Leaf");
        leaf.Transform.SetParent(middle.Transform);
        panel = leaf.AddComponent<Panel>();
        panel.ScreenRect = new Rectangle(100, 200, 50, 40);
    }

    /// <summary>
    /// The rectangle starts at (100, 200) and is 50 by 40, so it holds x from 100 up to but not
    /// including 150, and y from 200 up to but not including 240.
    /// </summary>
    [Theory]
    [InlineData(120f, 220f, true)]
    [InlineData(100f, 200f, true)]
    [InlineData(150f, 220f, false)]
    [InlineData(99f, 220f, false)]
    [InlineData(120f, 240f, false)]
    public void The_pointer_is_over_the_interface_inside_a_target_rectangle(float x, float y, bool over)
    {
        Point(x, y);

        Assert.Equal(over, EventSystem.IsPointerOverInterface());
    }

    /// <summary>
    /// "nothing" falls to the switch's default and leaves the chain as built. In the other cases
    /// the pointer stays at a point inside the panel, so only the setup can change the answer.
    /// </summary>
    [Theory]
    [InlineData("nothing", true)]
    [InlineData("outer lets hits through", false)]
    [InlineData("outer lets hits through, inner ignores parents", true)]
    [InlineData("inner lets hits through", false)]
    [InlineData("outer group disabled, lets hits through", true)]
    [InlineData("not a pointer target", false)]
    [InlineData("element disabled", false)]
    [InlineData("object inactive", false)]
    public void Groups_and_elements_decide_whether_the_pointer_counts_as_over(string setup, bool over)
    {
        switch (setup)
        {
            case "outer lets hits through":
                outer.BlocksPointerHits = false;
                break;
            case "outer lets hits through, inner ignores parents":
                outer.BlocksPointerHits = false;
                // Inner still blocks hits itself, and ignoring its parents cuts off outer's
                // setting, so the panel counts again.
                inner.IgnoreParentGroups = true;
                break;
            case "inner lets hits through":
                inner.BlocksPointerHits = false;
                break;
            case "outer group disabled, lets hits through":
                outer.BlocksPointerHits = false;
                // A disabled group has no say, so its BlocksPointerHits of false is passed over.
                outer.Enabled = false;
                break;
            case "not a pointer target":
                panel.PointerTarget = false;
                break;
            case "element disabled":
                panel.Enabled = false;
                break;
            case "object inactive":
                // Middle is switched off rather than the panel's own object, so the panel is
                // inactive only through its parent.
                inner.GameObject.SetActive(false);
                break;
            default:
                break;
        }

        Point(120f, 220f);

        Assert.Equal(over, EventSystem.IsPointerOverInterface());
    }

    [Fact]
    public void Group_effects_multiply_alpha_and_combine_flags_up_to_a_group_that_ignores_its_parents()
    {
        outer.Alpha = 0.5f;
        outer.Interactable = false;
        inner.Alpha = 0.5f;

        // Alpha is 0.5 * 0.5 = 0.25, and one group that is not interactable is enough to make the
        // result so. Once inner ignores its parents, only its own values count: 0.5, true, true.
        Assert.Equal(new GroupEffect(0.25f, false, true), CanvasGroup.Resolve(panel.GameObject));

        inner.IgnoreParentGroups = true;
        Assert.Equal(new GroupEffect(0.5f, true, true), CanvasGroup.Resolve(panel.GameObject));
    }

    [Fact]
    public void Before_any_pointer_event_the_pointer_is_over_nothing()
    {
        // The panel covers the origin, so a pointer position that merely defaulted to (0, 0) would
        // wrongly count as over it.
        panel.ScreenRect = new Rectangle(0, 0, 540, 960);

        Assert.False(EventSystem.IsPointerOverInterface());
    }

    [Fact]
    public void The_selected_object_is_forgotten_once_destroyed()
    {
        EventSystem.SelectedObject = panel.GameObject;
        Assert.Same(panel.GameObject, EventSystem.SelectedObject);

        GameObject.Destroy(panel.GameObject);
        // The selection is read only after a frame has run following Destroy.
        Frame();

        Assert.Null(EventSystem.SelectedObject);
    }

    /// <summary>
    /// Moves pointer 0 in screen pixels, then runs a frame so that the move is handled before the
    /// test asks.
    /// </summary>
    private void Point(float x, float y)
    {
        Runtime.Touch.PointerMove(0, new Vector2(x, y));
        Frame();
    }

    /// <summary>
    /// Adds nothing to InterfaceElement; the tests set ScreenRect by hand instead of relying on
    /// layout.
    /// </summary>
    private sealed class Panel : InterfaceElement
    {
    }
}
