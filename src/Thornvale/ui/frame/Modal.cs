using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>Base of every dialog: a panel shown and hidden by its canvas group; its object stays active once shown.</summary>
public abstract class Modal : Component
{
    protected CanvasGroup? canvasGroup;

    public virtual void CloseModal() => DisableInteractivity();

    public virtual void Show()
    {
        LazyLoad();
        GameObject.SetActive(true);
        EnableInteractivity();
    }

    public virtual void EnableInteractivity()
    {
        if (canvasGroup is { } group)
        {
            CanvasGroupExt.Show(group);
        }
    }

    public virtual void DisableInteractivity()
    {
        if (canvasGroup is { } group)
        {
            CanvasGroupExt.Hide(group);
        }
    }

    /// <summary>A set group is replaced by the one on the modal's own object; an unset one stays unset.</summary>
    public virtual void LazyLoad()
    {
        if (canvasGroup is not null)
        {
            canvasGroup = GetComponent<CanvasGroup>();
        }
    }

    /// <summary>Gives the modal the group it fades (the builders author it on the modal's object).</summary>
    public void SetCanvasGroup(CanvasGroup group) => canvasGroup = group;
}
