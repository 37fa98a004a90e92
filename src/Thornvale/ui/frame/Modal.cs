using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>Base of every dialog: a panel shown and hidden through its canvas group.</summary>
public abstract class Modal : Component
{
    protected CanvasGroup? canvasGroup;

    // Looked up on first use: a modal's object may stay inactive, and so unawakened, until first shown.
    protected CanvasGroup? Group => canvasGroup ??= GetComponent<CanvasGroup>();

    public virtual void CloseModal()
    {
        if (Group is { } group)
        {
            CanvasGroupExt.Hide(group);
        }

        GameObject.SetActive(false);
    }

    public virtual void Show()
    {
        GameObject.SetActive(true);
        if (Group is { } group)
        {
            CanvasGroupExt.Show(group);
        }
    }

    public virtual void EnableInteractivity()
    {
        if (Group is { } group)
        {
            group.Interactable = true;
        }
    }

    public virtual void DisableInteractivity()
    {
        if (Group is { } group)
        {
            group.Interactable = false;
        }
    }

    public virtual void LazyLoad()
    {
    }
}
