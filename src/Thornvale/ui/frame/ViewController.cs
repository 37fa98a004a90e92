/*
 * Keeps an index into a list of views; stepping and start-up both go through SetActiveView, which
 * swaps the active objects between two events.
 */
using Thornvale.Core;
using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>Switches between the tree view and the world view and announces each switch.</summary>
public sealed class ViewController : Component
{
    /// <summary>
    /// Indexed by view id, so Views must follow this order and hold no more entries.
    /// </summary>
    public static readonly IReadOnlyList<string> ViewTags = ["TreeView", "WorldView"];

    private int currentViewId;

    public List<GameObject>? Views { get; set; }

    public int DefaultViewId { get; set; }

    public int CurrentViewId => currentViewId;

    public void SetActiveView(int viewId)
    {
        // Asking for the current view does nothing, so a DefaultViewId of 0 fires no events at
        // start.
        if (Views is null || viewId < 0 || viewId >= Views.Count || viewId == currentViewId)
        {
            return;
        }

        var tag = ViewTags[viewId];
        EventManager.Instance.FireOnBeforeViewChange(tag);
        DeactivateView(Views[currentViewId]);
        ActivateView(Views[viewId]);
        // Set before the second event, so its listeners read the new id; listeners of the first
        // still read the old.
        currentViewId = viewId;
        EventManager.Instance.FireOnViewChange(tag);
    }

    public void GoToNextView()
    {
        if (Views is { Count: > 0 } views)
        {
            // With two views, 1 gives (1 + 1) % 2 = 0.
            SetActiveView((currentViewId + 1) % views.Count);
        }
    }

    public void GoToPrevView()
    {
        if (Views is { Count: > 0 } views)
        {
            SetActiveView(currentViewId == 0 ? views.Count - 1 : currentViewId - 1);
        }
    }

    public bool IsCurrentView(int viewId) => viewId == currentViewId;

    public bool IsValidView(int viewId) => Views is not null && viewId >= 0 && viewId < Views.Count;

    public void ActivateView(GameObject view) => view.SetActive(true);

    public void DeactivateView(GameObject view) => view.SetActive(false);

    protected override void Start() => SetActiveView(DefaultViewId);
}
