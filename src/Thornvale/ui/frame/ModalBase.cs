namespace Thornvale.UI;

/// <summary>A modal that tells its host when it closes.</summary>
public abstract class ModalBase : Modal
{
    protected Action? closeCallback;

    public override void CloseModal()
    {
        base.CloseModal();
        closeCallback?.Invoke();
    }

    public void SetCloseCallback(Action callback) => closeCallback = callback;

    public virtual void OnCloseClick() => CloseModal();
}
