/*
 * Keeps one tab of the menu active and decides when the menu may open, close or switch. Clicks,
 * hotkeys and game events all end in ToggleMenu, GoToTab or ToggleTab, which share activeTabId,
 * the animator's hidden flag and the canvas group's Interactable as the lock. Start wires the tab
 * buttons and must collect the view-tagged objects before it can show those of the first view. A
 * view change shows and hides those objects first, then picks the active tab from the buttons left
 * active.
 */
using Thornvale.Core;
using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>
/// The game menu: opens and closes (the animator's "IsHidden"), switches its five tabs, shows only the objects of
/// the current view, locks during growth animations and garden editing, and starts the tab tutorials.
/// </summary>
public sealed class GameMenuController : Component
{
    /// <summary>
    /// These ids are indexes into Tabs, so the list must be filled in this order. The number keys
    /// use another order, mapped by GameHotkeys.KeyTabs: key 2 opens id 2, but key 5 opens id 1.
    /// </summary>
    public const int TAB_ID_TREE = 0;
    public const int TAB_ID_GARDEN = 1;
    public const int TAB_ID_FRUIT = 2;
    public const int TAB_ID_SKILL = 3;
    public const int TAB_ID_KIN = 4;

    private const string HiddenParameter = "IsHidden";

    /// <summary>
    /// Scene objects by view tag, as they stood at the last FindViewContextObjects; objects created
    /// later are missing until it runs again.
    /// </summary>
    private readonly Dictionary<string, List<GameObject>> viewContextObjects = new(StringComparer.Ordinal);
    private Animator? animator;
    private CanvasGroup? canvasGroup;
    private int activeTabId;

    public GameMenuController()
    {
        this.Listen(EventManager.OnEditModeToggle, OnEditModeToggleEvent);
        this.Listen(EventManager.OnFruitMarkerTap, OnFruitMarkerTapEvent);
        this.Listen(EventManager.OnEnvironmentUpgraded, OnEnvironmentUpgradedEvent);
        this.Listen(EventManager.OnUpgradedTree, OnUpgradedTreeEvent);
        this.Listen(EventManager.OnViewChange, OnViewChangeEvent);
    }

    public List<TabGroup> Tabs { get; set; } = [];

    public GameFooterController? FooterController { get; set; }

    public int ActiveTabId => activeTabId;

    /// <summary>
    /// The lock has no field of its own: it is the canvas group's state, so without a canvas group
    /// the menu never counts as locked.
    /// </summary>
    public bool IsLocked => canvasGroup is { Interactable: false };

    protected override void Awake()
    {
        animator = GetComponent<Animator>();
        canvasGroup = GetComponent<CanvasGroup>();
        animator?.SetBool(HiddenParameter, true);
    }

    protected override void Start()
    {
        for (var i = 0; i < Tabs.Count; i++)
        {
            // A for loop has one variable for all its passes, so each handler needs its own copy.
            // Capturing i would make every click pass Tabs.Count, which ToggleTab rejects as out
            // of range.
            var tabId = i;
            Tabs[i].TabButton.Clicked += () => ToggleTab(tabId);
        }

        ResetTabGroups();
        FindViewContextObjects();
        SyncViewContextObjects(ViewController.ViewTags[0]);
    }

    /// <summary>
    /// Without an animator the menu counts as hidden.
    /// </summary>
    public bool IsHidden() => animator?.GetBool(HiddenParameter) ?? true;

    /// <summary>Whether the player has the tab before them: the menu is up on it.</summary>
    public bool IsShowing(int tabId) => tabId == activeTabId && !IsHidden() && tabId >= 0 && Tabs.Count > tabId && Tabs[tabId].TabButton.GameObject.ActiveInHierarchy;

    public void ToggleMenu()
    {
        if (IsLocked)
        {
            return;
        }

        if (IsHidden())
        {
            animator?.SetBool(HiddenParameter, false);
            FooterController?.Disable();
            TutorialHooks(activeTabId);
        }
        else
        {
            animator?.SetBool(HiddenParameter, true);
            FooterController?.Enable();
        }
    }

    public void GoToTab(int tabId)
    {
        if (IsLocked)
        {
            return;
        }

        if (IsHidden())
        {
            // Opening runs the tutorial hook for the tab that was active so far, and ToggleTab
            // then runs it for the new one. If tabId is already active, ToggleTab returns early
            // and the opening alone brings the hook.
            ToggleMenu();
        }

        ToggleTab(tabId);
    }

    public void ToggleTab(int tabId)
    {
        // The active tab is left as it is, with no event and no tutorial, and an id outside the
        // list is ignored.
        if (tabId == activeTabId || tabId < 0 || tabId >= Tabs.Count)
        {
            return;
        }

        // The event goes out before activeTabId changes, so a listener reading ActiveTabId during
        // the call still gets the old tab.
        EventManager.Instance.FireOnTabChange();
        DeactivateTab(Tabs[activeTabId]);
        ActivateTab(Tabs[tabId]);
        activeTabId = tabId;
        TutorialHooks(tabId);
    }

    /// <summary>The Menu button under the sheet: it wears its locked look while the menu is locked.</summary>
    public Button? Handle { get; set; }

    public void LockMenu()
    {
        if (canvasGroup is not null)
        {
            canvasGroup.Interactable = false;
        }

        if (Handle is not null)
        {
            Handle.Interactable = false;
        }
    }

    public void UnlockMenu()
    {
        if (canvasGroup is not null)
        {
            canvasGroup.Interactable = true;
        }

        if (Handle is not null)
        {
            Handle.Interactable = true;
        }
    }

    public void CloseAndLock(float duration)
    {
        // Closing has to come before locking, because ToggleMenu does nothing once the menu is
        // locked.
        if (!IsHidden())
        {
            ToggleMenu();
        }

        LockMenu();
        Invoke(UnlockMenu, duration);
    }

    public void TutorialHooks(int tabId)
    {
        // The garden tab falls through to null and so starts no tutorial.
        var tutorial = tabId switch
        {
            TAB_ID_TREE => TutorialManager.TUTORIAL_TREE_TAB,
            TAB_ID_FRUIT => TutorialManager.TUTORIAL_FRUIT_TAB,
            TAB_ID_SKILL => TutorialManager.TUTORIAL_SKILL_TAB,
            TAB_ID_KIN => TutorialManager.TUTORIAL_KIN_TAB,
            _ => null,
        };
        // The skills' pages explain using a skill: they wait until the first one is unlocked.
        if (tutorial == TutorialManager.TUTORIAL_SKILL_TAB && !HasUnlockedSkill())
        {
            return;
        }

        if (tutorial is not null && TutorialManager.ShouldShowTutorial(tutorial))
        {
            TutorialManager.ShowTutorial(tutorial);
        }
    }

    /// <summary>Whether the player has a skill to use: the skills' tutorial waits for the first.</summary>
    public Func<bool> HasUnlockedSkill { get; set; } = static () =>
        GameManager.Instance is { IsRunning: true } && SkillManager.GetSkillCollectionData().Skills.Count > 0;

    public void ResetTabGroups()
    {
        for (var i = 0; i < Tabs.Count; i++)
        {
            if (i == activeTabId)
            {
                ActivateTab(Tabs[i]);
            }
            else
            {
                DeactivateTab(Tabs[i]);
            }
        }
    }

    public void ActivateTab(TabGroup tabGroup)
    {
        // The active tab's button takes no clicks; DeactivateTab gives them back once another tab
        // is chosen.
        tabGroup.TabButton.Interactable = false;
        CanvasGroupExt.Show(tabGroup.TabPanel);
    }

    public void DeactivateTab(TabGroup tabGroup)
    {
        tabGroup.TabButton.Interactable = true;
        CanvasGroupExt.Hide(tabGroup.TabPanel);
    }

    public void FindViewContextObjects()
    {
        viewContextObjects.Clear();
        foreach (var tag in ViewController.ViewTags)
        {
            // Only tags with a list here are picked up by Collect, so objects with other tags are
            // never shown or hidden by view.
            viewContextObjects[tag] = [];
        }

        foreach (var root in GameObject.Scene.RootObjects)
        {
            Collect(root.Transform);
        }
    }

    public void SyncViewContextObjects(string viewTag)
    {
        foreach (var (tag, objects) in viewContextObjects)
        {
            foreach (var obj in objects)
            {
                if (obj.IsDestroyed)
                {
                    continue;
                }

                var group = obj.GetComponent<CanvasGroup>();
                if (tag == viewTag)
                {
                    obj.SetActive(true);
                    if (group is not null)
                    {
                        CanvasGroupExt.Show(group);
                    }

                    continue;
                }

                if (obj.GetComponent<Animator>() is { } objectAnimator)
                {
                    // Puts the animator in its Normal state with no fade and a step of zero time,
                    // before the object is hidden.
                    objectAnimator.CrossFade("Normal", 0f);
                    objectAnimator.Step(0f);
                }

                if (group is not null)
                {
                    CanvasGroupExt.Hide(group);
                }
                else
                {
                    // Deactivating matters for tab buttons: GetFirstActiveTabIndex and GameHotkeys
                    // read their active state to tell which tabs belong to the view.
                    obj.SetActive(false);
                }
            }
        }
    }

    public int GetFirstActiveTabIndex()
    {
        // The lowest index wins: with button 0 inactive and button 1 active the result is 1. With
        // none active it falls back to 0.
        for (var i = 0; i < Tabs.Count; i++)
        {
            if (Tabs[i].TabButton.GameObject.ActiveInHierarchy)
            {
                return i;
            }
        }

        return 0;
    }

    private void Collect(Transform node)
    {
        if (viewContextObjects.TryGetValue(node.GameObject.Tag, out var list))
        {
            list.Add(node.GameObject);
        }

        foreach (var child in node.Children)
        {
            Collect(child);
        }
    }

    private void OnViewChangeEvent(string viewTag)
    {
        // The order matters: the sync sets which buttons are active, the index is read from them,
        // and the reset then shows that tab's panel and hides the others.
        SyncViewContextObjects(viewTag);
        activeTabId = GetFirstActiveTabIndex();
        ResetTabGroups();
        if (!IsHidden())
        {
            TutorialHooks(activeTabId);
        }
    }

    private void OnFruitMarkerTapEvent() => GoToTab(TAB_ID_FRUIT);

    private void OnEditModeToggleEvent(bool isActive)
    {
        // Leaving edit mode only unlocks; a menu that was closed on entering stays closed.
        if (!isActive)
        {
            UnlockMenu();
            return;
        }

        if (!IsHidden())
        {
            ToggleMenu();
        }

        LockMenu();
    }

    private void OnUpgradedTreeEvent(uint level, float cost, bool isGrowing)
    {
        // An upgrade without growth leaves the menu open and usable.
        if (isGrowing)
        {
            CloseAndLock(1.5f);
        }
    }

    private void OnEnvironmentUpgradedEvent(int newLevel, float cost, bool isNewStage)
    {
        if (isNewStage)
        {
            CloseAndLock(1.5f);
        }
    }
}
