/*
 * Checks that values resolved up an object's chain (opacity, locks, clip box) stay right after the
 * chain changes. The constructor hangs a leaf under a group with opacity 0.5, beneath a stretched
 * canvas. Each test resolves once first, so that a value is there to be kept, then changes a
 * group, a parent or a mask and resolves again. Without that first call a stale value could not
 * show up.
 */
using Microsoft.Xna.Framework;
using Thornvale.Engine.Tests.Support;

namespace Thornvale.Engine.Tests.Interface;

/// <summary>Fades and clips resolved up an object's chain are kept, and follow every change that moves them.</summary>
public sealed class ResolvedChainTests : EngineFixture
{
    private readonly Transform root;
    private readonly CanvasGroup outer;
    private readonly GameObject leaf;

    public ResolvedChainTests()
    {
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<RectTransform>().Stretch();
        root = canvas.Transform;
        outer = Rect("Outer", root).AddComponent<CanvasGroup>();
        outer.Alpha = 0.5f;
        leaf = Rect("Leaf", outer.Transform);
    }

    /// <summary>
    /// The key picks a case in the switch below; the numbers are the leaf's opacity and
    /// interactability afterwards. A new key needs its own case, since an unmatched one changes
    /// nothing. "group added below" multiplies 0.5 * 0.2 to 0.1, and rows that take the group out
    /// of play return to 1.
    /// </summary>
    public static TheoryData<string, float, bool> Changes => new()
    {
        { "alpha", 0.25f, true },
        { "locked", 0.5f, false },
        { "group disabled", 1f, true },
        { "group object inactive", 1f, true },
        { "group destroyed", 1f, true },
        { "moved out", 1f, true },
        { "group added below", 0.1f, true },
        { "ignores parents", 1f, true },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_kept_fade_follows_each_change_of_the_groups_or_the_chain(string change, float alpha, bool interactable)
    {
        // Resolving before the change is what puts the old value in place; the change then has to
        // displace it.
        Assert.Equal(0.5f, CanvasGroup.Resolve(leaf).Alpha, 0.0001f);
        switch (change)
        {
            case "alpha":
                outer.Alpha = 0.25f;
                break;
            case "locked":
                outer.Interactable = false;
                break;
            case "group disabled":
                outer.Enabled = false;
                break;
            case "group object inactive":
                // The leaf goes dormant with it; only its own chain is asked about here.
                var middle = Rect("Middle", root);
                middle.AddComponent<CanvasGroup>().Alpha = 0.3f;
                leaf.Transform.SetParent(middle.Transform);
                // Resolved again under the new parent, so 0.3 is the value that must give way when
                // that parent goes inactive.
                Assert.Equal(0.3f, CanvasGroup.Resolve(leaf).Alpha, 0.0001f);
                middle.SetActive(false);
                break;
            case "group destroyed":
                GameObject.Destroy(outer);
                // Destruction is carried out at the end of the frame, so the group would still
                // count without this. Only the component goes; its object stays in the chain.
                Frame();
                break;
            case "moved out":
                leaf.Transform.SetParent(root);
                break;
            case "group added below":
                leaf.AddComponent<CanvasGroup>().Alpha = 0.2f;
                break;
            case "ignores parents":
                // The new group has full opacity itself and cuts off the outer 0.5, which leaves
                // 1.
                leaf.AddComponent<CanvasGroup>().IgnoreParentGroups = true;
                break;
        }

        var effect = CanvasGroup.Resolve(leaf);
        // Rounded to four digits because the tuple is compared exactly and a float product such as
        // 0.5 * 0.2 need not be.
        Assert.Equal((alpha, interactable), (MathF.Round(effect.Alpha, 4), effect.Interactable));
    }

    [Fact]
    public void Kept_locks_stay_while_a_fade_moves_and_follow_a_lock_that_changes()
    {
        // Locks are resolved through their own call, and this first one sets the value that the
        // fade must leave alone.
        Assert.True(CanvasGroup.ResolveLocks(leaf).Interactable);

        outer.Alpha = 0.2f;
        Assert.Equal(0.2f, CanvasGroup.Resolve(leaf).Alpha, 0.0001f);
        Assert.True(CanvasGroup.ResolveLocks(leaf).Interactable);

        // A lock change has to reach both calls, the locks alone and the full effect, though each
        // was resolved before.
        outer.Interactable = false;
        Assert.False(CanvasGroup.ResolveLocks(leaf).Interactable);
        Assert.False(CanvasGroup.Resolve(leaf).Interactable);
    }

    [Fact]
    public void A_kept_clip_follows_a_mask_added_disabled_and_moved()
    {
        var list = Rect("List", root);
        var box = list.GetComponent<RectTransform>()!;
        box.SizeDelta = new Vector2(200f, 100f);
        var item = Rect("Item", list.Transform);
        // Asked before there is a mask, so "no clip" is the earlier answer that adding one must
        // overturn.
        Assert.Null(RectMask.ClipFor(item));

        var mask = list.AddComponent<RectMask>();
        Assert.Equal(box.ScreenBox, RectMask.ClipFor(item));

        // The mask's box is measured afresh: a moved list moves the clip.
        box.AnchoredPosition = new Vector2(30f, 0f);
        Assert.Equal(box.ScreenBox, RectMask.ClipFor(item));

        // A disabled mask clips nothing, so the answer returns to null instead of the last box.
        mask.Enabled = false;
        Assert.Null(RectMask.ClipFor(item));
    }

    /// <summary>
    /// Stretched over its parent, and parented before RectTransform is added.
    /// </summary>
    private static GameObject Rect(string name, Transform parent)
    {
        var obj = new GameObject(name);
        obj.Transform.SetParent(parent, keepWorldPosition: false);
        obj.AddComponent<RectTransform>().Stretch();
        return obj;
    }
}
