using Thornvale.Core;
using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>
/// Switches the garden's edit mode, in which kin are placed and swapped; leaving the garden, or the garden growing
/// into new scenery, ends it.
/// </summary>
public sealed class GardenEditButton : Component
{
    public const string STATE_NORMAL = "Normal";
    public const string STATE_DISABLED = "Disabled";
    public const string STATE_HIGHLIGHTED = "Highlighted";

    private Animator? animator;
    private Button? button;
    private bool isEditMode;
    private string currentState = STATE_NORMAL;

    public GardenEditButton()
    {
        this.Listen(EventManager.OnBeforeViewChange, OnBeforeViewChange);
        this.Listen(EventManager.OnToggleEditMode, OnToggleEditMode);
        this.Listen(EventManager.OnEnvironmentLoaded, OnEnvironmentLoaded);
    }

    public bool IsEditMode => isEditMode;

    public string CurrentState => currentState;

    protected override void Awake()
    {
        animator = GetComponent<Animator>();
        button = GetComponent<Button>();
    }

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

    public void OnButtonClick()
    {
        isEditMode = !isEditMode;
        EventManager.Instance.FireOnEditModeToggle(isEditMode);
        SetState(isEditMode ? STATE_HIGHLIGHTED : STATE_NORMAL);
    }

    public void SetState(string state)
    {
        if (state == currentState)
        {
            return;
        }

        currentState = state;
        animator?.SetTrigger(state);
    }

    private void OnBeforeViewChange(string viewTag)
    {
        if (viewTag == "TreeView" && isEditMode)
        {
            OnButtonClick();
        }
    }

    private void OnToggleEditMode() => OnButtonClick();

    // New scenery (a new stage) starts its kin and slots out of edit mode; edit mode switched on during the
    // stage's effect would otherwise stay lit over a garden with no edit or add-kin buttons.
    private void OnEnvironmentLoaded(IEnvironmentView controller)
    {
        if (isEditMode)
        {
            OnButtonClick();
        }
    }
}
