/*
 * Compares two ways of working out what the interface draws. Each case puts groups and masks on
 * the same small tree: Panel holds List and Beside, List holds Row, and Row holds Leaf.
 * FramePlan.Collect yields the graphics with their alpha and clip, while Expected() resolves every
 * graphic on its own through CanvasGroup.Resolve and RectMask.ClipFor. The two lists must agree in
 * content and order.
 */
using Microsoft.Xna.Framework;
using Thornvale.Engine.Tests.Support;

namespace Thornvale.Engine.Tests.Drawing;

/// <summary>
/// The frame's gathering passes fades and clips down the interface instead of resolving each graphic's chain, and
/// leaves faded and clipped-away branches unvisited: it must still draw exactly the graphics, fades and clips the
/// chains give, back to front.
/// </summary>
public sealed class FramePlanTests : EngineFixture
{
    private readonly Transform canvas;

    public FramePlanTests()
    {
        var root = new GameObject("Canvas");
        root.AddComponent<Canvas>();
        root.AddComponent<RectTransform>().Stretch();
        canvas = root.Transform;
    }

    /// <summary>
    /// Each name must match a case of the test's switch, which has no default: an unmatched name
    /// would quietly test the plain tree.
    /// </summary>
    public static TheoryData<string> Trees => new()
    {
        "fades",
        "faded branch",
        "ignores parents under a faded branch",
        "nested masks",
        "clipped away",
        "mask off and group off",
    };

    [Theory]
    [MemberData(nameof(Trees))]
    public void The_plan_draws_what_each_graphics_own_chain_of_groups_and_masks_gives(string tree)
    {
        var panel = Rect("Panel", canvas, new Vector2(400f, 600f));
        var list = Rect("List", panel, new Vector2(300f, 200f));
        var row = Rect("Row", list, new Vector2(250f, 80f));
        var leaf = Rect("Leaf", row, new Vector2(100f, 40f));
        Rect("Beside", panel, new Vector2(50f, 50f));
        switch (tree)
        {
            case "fades":
                // Alphas multiply down the chain: Row and Leaf come to 0.5 * 0.3 = 0.15, while
                // List and Beside stay at 0.5.
                Group(panel, 0.5f);
                Group(row, 0.3f);
                break;
            case "faded branch":
                Group(list, 0f);
                break;
            case "ignores parents under a faded branch":
                Group(panel, 0f);
                // Row starts a fresh chain, so Row and Leaf still draw at 0.7 under a panel of
                // alpha 0. A gathering that gave up at the panel would lose them.
                Group(row, 0.7f).IgnoreParentGroups = true;
                break;
            case "nested masks":
                list.GameObject.AddComponent<RectMask>();
                // Moves Row partly out of List: from List's centre it reaches 100 + 125 = 225
                // across, where List ends at 150, so the two clips have to be intersected.
                row.GameObject.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(100f, 70f);
                row.GameObject.AddComponent<RectMask>();
                break;
            case "clipped away":
                list.GameObject.GetComponent<RectTransform>()!.SizeDelta = new Vector2(300f, 0f);
                list.GameObject.AddComponent<RectMask>();
                break;
            case "mask off and group off":
                list.GameObject.AddComponent<RectMask>().Enabled = false;
                Group(list, 0f).Enabled = false;
                break;
        }

        leaf.GameObject.AddComponent<Label>().Text = "leaf";
        Frame();
        var plan = new FramePlan();
        Runtime.Lifecycle.BeginLayoutPass();
        plan.Collect(Runtime);
        // The plan's three lists run in parallel, so index i joins a graphic to its alpha and
        // clip. ToList runs the query before the layout pass ends; Expected() opens a pass of its
        // own afterwards.
        var drawn = plan.Interface.Select((graphic, i) => (graphic.GameObject.Name, Round(plan.InterfaceAlpha[i]), plan.InterfaceClip[i])).ToList();
        Runtime.Lifecycle.EndLayoutPass();

        Assert.Equal(Expected(), drawn);
        Assert.NotEmpty(drawn);
    }

    // What each graphic's own chain says, in the interface's draw order.
    private List<(string, float, Rectangle?)> Expected()
    {
        var expected = new List<(string, float, Rectangle?)>();
        Runtime.Lifecycle.BeginLayoutPass();
        foreach (var graphic in Runtime.Interface.DrawOrder())
        {
            var alpha = CanvasGroup.Resolve(graphic.GameObject).Alpha;
            var clip = RectMask.ClipFor(graphic.GameObject);
            // A null clip means no mask and gets through, since neither property pattern matches
            // null; a clip without width or height hides the graphic.
            if (alpha > 0f && clip is not ({ Width: <= 0f } or { Height: <= 0f }))
            {
                expected.Add((graphic.GameObject.Name, Round(alpha), clip?.ToRectangle()));
            }
        }

        Runtime.Lifecycle.EndLayoutPass();
        return expected;
    }

    /// <summary>
    /// Multiplying the same alphas in another order can change the last bits of a float, which the
    /// exact tuple comparison would report as a difference.
    /// </summary>
    private static float Round(float alpha) => MathF.Round(alpha, 5);

    private static CanvasGroup Group(Transform at, float alpha)
    {
        var group = at.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = alpha;
        return group;
    }

    private static Transform Rect(string name, Transform parent, Vector2 size)
    {
        var obj = new GameObject(name);
        obj.Transform.SetParent(parent, keepWorldPosition: false);
        var rect = obj.AddComponent<RectTransform>();
        rect.SizeDelta = size;
        obj.AddComponent<Image>().Color = Color.White;
        return obj.Transform;
    }
}
