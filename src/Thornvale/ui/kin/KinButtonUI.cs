using Thornvale.Core;
using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>A kin of the kin tab: opens its card (the locked card while not owned) and clears its unread badge.</summary>
public sealed class KinButtonUI : KinIconBase
{
    private Button? button;

    /// <summary>The unread badge.</summary>
    public GameObject? NewIcon { get; set; }

    protected override void OnCreated()
    {
        base.OnCreated();
        button = GetComponent<Button>();
        if (button is not null)
        {
            button.Clicked += OnButtonClick;
        }
    }

    public void OnButtonClick()
    {
        if (kinInstance is null)
        {
            return;
        }

        var typeId = kinInstance.GetId();
        if (currentState == STATE_DISABLED)
        {
            ModalController.Instance?.ShowKinLockedModal(typeId);
        }
        else
        {
            ModalController.Instance?.ShowKinModal(typeId);
        }

        HandleNewIndicator();
    }

    public void SetNewIndicator(bool state) => NewIcon?.SetActive(state);

    public bool IsNewIndicatorShown => NewIcon is { ActiveSelf: true };

    /// <summary>Seen now: the kin is marked read and the badge goes.</summary>
    public void HandleNewIndicator()
    {
        if (!IsNewIndicatorShown || kinInstance is null)
        {
            return;
        }

        KinManager.MarkAsRead(kinInstance.GetId());
        NewIcon!.SetActive(false);
    }
}
