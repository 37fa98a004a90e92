/*
 * Switches two icons so that one shows at a time, driven by view-change events; Start sends
 * "TreeView" through the same handler to set the first state.
 */
using Thornvale.Core;
using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>Shows on the change-view button the view it leads to.</summary>
public sealed class ChangeViewButtonUI : Component
{
    public ChangeViewButtonUI()
    {
        this.Listen(EventManager.OnViewChange, OnViewChangeEvent);
    }

    public Image? GardenIcon { get; set; }

    public Image? TreeIcon { get; set; }

    protected override void Start() => OnViewChangeEvent("TreeView");

    private void OnViewChangeEvent(string viewTag)
    {
        // The match is exact: any other tag, such as "WorldView", gives false, hiding the garden
        // icon and showing the tree icon.
        var inTree = viewTag == "TreeView";
        if (GardenIcon is not null)
        {
            GardenIcon.GameObject.SetActive(inTree);
        }

        if (TreeIcon is not null)
        {
            TreeIcon.GameObject.SetActive(!inTree);
        }
    }
}
