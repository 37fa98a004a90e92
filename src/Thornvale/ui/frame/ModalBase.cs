namespace Thornvale.UI;

/// <summary>A modal that tells its host when it closes, and when the player closed it.</summary>
public abstract class ModalBase : Modal
{
    protected Action? closeCallback;

    private Action? backCallback;

    public override void CloseModal()
    {
        base.CloseModal();
        closeCallback?.Invoke();
    }

    public void SetCloseCallback(Action callback) => closeCallback = callback;

    /// <summary>Told after the player closed the modal (its close button or Esc), not when something else put it away.</summary>
    public void SetBackCallback(Action callback) => backCallback = callback;

    public virtual void OnCloseClick()
    {
        CloseModal();
        backCallback?.Invoke();
    }
}
