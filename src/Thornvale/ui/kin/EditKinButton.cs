using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>The button over a garden kin in edit mode: opens the kin selection for the kin's slot.</summary>
public sealed class EditKinButton : Component
{
    private Button? button;

    public int SlotId { get; set; }

    public void Initialize(int slotId) => SlotId = slotId;

    protected override void Awake() => button = GetComponent<Button>();

    protected override void Start()
    {
        if (button is not null)
        {
            button.Clicked += OnButtonClick;
        }
    }

    protected override void OnDestroy()
    {
        if (button is not null)
        {
            button.Clicked -= OnButtonClick;
        }
    }

    public void OnButtonClick() => ModalController.Instance?.ShowKinSelectModal(SlotId);
}
