using Thornvale.Core;
using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>The kin tab's header: its unread marker follows whether any collected kin is unread; in the garden it takes the garden look.</summary>
public sealed class KinTabUI : TabUIBase
{
    private const string TREE_VIEW = "TreeView";

    private Animator? animator;
    private AnimatorController? originalAnimator;

    public KinTabUI()
    {
        this.Listen(EventManager.OnContentViewed, UpdateState);
        this.Listen(EventManager.OnKinCollected, OnKinCollected);
        this.Listen(EventManager.OnBeforeViewChange, OnBeforeViewChange);
    }

    /// <summary>The header's animation while the world view is shown.</summary>
    public AnimatorController? GardenAnimator { get; set; }

    protected override void Awake()
    {
        animator = GetComponent<Animator>();
        originalAnimator = animator?.Controller;
    }

    protected override void Start() => UpdateState();

    public void UpdateState() => SetNewMarkerState(KinManager.HasUnreadKin());

    private void OnKinCollected(string typeId) => UpdateState();

    private void OnBeforeViewChange(string viewTag)
    {
        if (animator is not null)
        {
            animator.Controller = viewTag == TREE_VIEW ? originalAnimator : GardenAnimator;
        }
    }
}
