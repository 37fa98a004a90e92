/*
 * Keeps a pool of hidden buttons, made at Start and grown to the number of anchors when they are
 * placed. Turning edit mode on links the garden, positions the buttons and toggles them, in that
 * order, because each step uses what the one before set; only then is the canvas group shown. New
 * scenery clears the link and the positions, so the next pass reads its anchors, while an edit
 * only toggles the buttons again.
 */
using Microsoft.Xna.Framework;
using Thornvale.Config;
using Thornvale.Core;
using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>
/// In edit mode, an add-kin button over every empty slot of the shown garden; pressing one opens the kin selection
/// for that slot. Button i serves slot i.
/// </summary>
public sealed class EnvironmentSlotButtons : Component
{
    /// <summary>
    /// The index is the slot id. Buttons are only appended, as each click handler holds the index
    /// its button was given.
    /// </summary>
    private readonly List<GameObject> buttonList = [];
    private CanvasGroup? canvas;
    private Camera? mainCamera;
    private EnvironmentConfiguration? environmentConfig;
    private EnvironmentInstance? environment;
    private List<GameObject> anchorList = [];
    /// <summary>
    /// True while the buttons stand over the anchors of the loaded scenery; it spares the placing
    /// on each turn into edit mode.
    /// </summary>
    private bool isButtonsPositioned;
    private bool hasInit;

    public EnvironmentSlotButtons()
    {
        this.Listen(EventManager.OnEditModeToggle, OnEditModeToggle);
        this.Listen(EventManager.OnEnvironmentEdited, OnEnvironmentEdited);
        this.Listen(EventManager.OnEnvironmentLoaded, OnEnvironmentLoaded);
        this.Listen(EventManager.OnViewChange, OnViewChange);
    }

    public int MinButtonCount { get; set; } = 6;

    public IReadOnlyList<GameObject> Buttons => buttonList;

    public bool IsShown => canvas is { Alpha: > 0f };

    protected override void Awake()
    {
        canvas = GetComponent<CanvasGroup>();
        if (canvas is not null)
        {
            CanvasGroupExt.Hide(canvas);
        }
    }

    protected override void Start()
    {
        if (GameManager.Instance is not { IsRunning: true })
        {
            return;
        }

        mainCamera = Camera.Main;
        environmentConfig = EnvironmentManager.GetEnvironmentConfiguration();
        SpawnButtons();
        hasInit = true;
    }

    public void AddButton()
    {
        if (environmentConfig is null || !environmentConfig.PlusSlotButtonTemplate.TryResolve(out var template) || template is null)
        {
            return;
        }

        var button = GameObject.Instantiate(template, Transform);
        button.SetActive(false);
        // Taken before the add, so the third button gets 2; the handler captures this call's own
        // value.
        var slotId = buttonList.Count;
        buttonList.Add(button);
        if (button.GetComponent<Button>() is { } press)
        {
            press.Clicked += () => OnSlotButtonClick(slotId);
        }
    }

    public void SpawnButtons()
    {
        for (var i = 0; i < MinButtonCount; i++)
        {
            AddButton();
        }
    }

    /// <summary>
    /// Without force, a garden already linked is kept. Missing scenery gives an empty anchor list,
    /// so the loops over it do nothing.
    /// </summary>
    public void LinkReferences(bool force)
    {
        if (!force && environment is not null)
        {
            return;
        }

        var container = GameManager.Instance?.Container;
        environment = container?.CurrentGarden;
        anchorList = GameDirector.Instance?.Views.CurrentGardenGO?.GetComponent<EnvironmentUI>()?.KinAnchors ?? [];
    }

    public void PositionButtons()
    {
        if (isButtonsPositioned || environment is null)
        {
            return;
        }

        mainCamera ??= Camera.Main;
        for (var i = 0; i < anchorList.Count; i++)
        {
            var before = buttonList.Count;
            while (buttonList.Count <= i)
            {
                AddButton();
                // AddButton adds nothing when the template does not resolve, and without this
                // check the loop would never end. Returning here leaves the buttons marked as
                // unplaced, so a later call tries again.
                if (buttonList.Count == before)
                {
                    return;
                }
            }

            if (mainCamera is not null && buttonList[i].GetComponent<RectTransform>() is { } rect)
            {
                // With both anchors at zero, the position counts from one corner of the parent,
                // whatever anchors the template came with.
                rect.AnchorMin = Vector2.Zero;
                rect.AnchorMax = Vector2.Zero;
                rect.AnchoredPosition = Canvas.ScreenToReference(mainCamera.WorldToScreenPoint(anchorList[i].Transform.Position));
            }
        }

        isButtonsPositioned = true;
    }

    public void ToggleButtons()
    {
        // All go off first, so buttons beyond the count below stay hidden.
        foreach (var button in buttonList)
        {
            button.SetActive(false);
        }

        if (environment is null)
        {
            return;
        }

        // The smallest count keeps the index valid for slots, buttons and anchors alike: 4 slots,
        // 6 buttons and 5 anchors give 4.
        var count = Math.Min(environment.GetSlotCount(), Math.Min(buttonList.Count, anchorList.Count));
        for (var i = 0; i < count; i++)
        {
            buttonList[i].SetActive(environment.GetSlot(i) is null);
        }
    }

    public void OnSlotButtonClick(int slotId) => ModalController.Instance?.ShowKinSelectModal(slotId);

    private void OnEditModeToggle(bool isActive)
    {
        if (canvas is null)
        {
            return;
        }

        if (!isActive)
        {
            CanvasGroupExt.Hide(canvas);
            return;
        }

        LinkReferences(false);
        PositionButtons();
        ToggleButtons();
        CanvasGroupExt.Show(canvas);
    }

    private void OnEnvironmentEdited(int environmentId, int slotId, string kinId) => ToggleButtons();

    private void OnEnvironmentLoaded(IEnvironmentView controller)
    {
        isButtonsPositioned = false;
        // A null garden makes the unforced link on the next edit mode read the container and views
        // again.
        environment = null;
    }

    private void OnViewChange(string viewTag)
    {
        if (viewTag == "WorldView" && hasInit)
        {
            LinkReferences(true);
            PositionButtons();
        }
    }
}
