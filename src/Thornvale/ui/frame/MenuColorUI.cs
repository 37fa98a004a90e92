using Thornvale.Core;
using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>Turns the menu's colours to the view being entered: "Normal" for the tree, "Garden" for the world.</summary>
public sealed class MenuColorUI : Component
{
    private Animator? animator;
    private string currentState = "Normal";

    public MenuColorUI()
    {
        this.Listen(EventManager.OnBeforeViewChange, OnBeforeViewChangeEvent);
    }

    public string CurrentState => currentState;

    protected override void Awake() => animator = GetComponent<Animator>();

    public void SetState(string state)
    {
        if (state == currentState)
        {
            return;
        }

        animator?.SetTrigger(state);
        currentState = state;
    }

    private void OnBeforeViewChangeEvent(string viewTag) => SetState(viewTag == "TreeView" ? "Normal" : "Garden");
}
