/*
 * Each Show method fills its dialog where needed and passes it to Open, which closes the current
 * dialog, records the new one and shows it; ShowLoginModal does these steps itself. Closing runs
 * through the dialog's CloseModal, whose close callback, wired in Start, lands in OnModalClosed
 * and clears the shared state. A close by the player also raises the back callback, and
 * OnModalBack then reopens the parent that OpenFrom noted. The dialogs must therefore be assigned
 * before Start runs, since an unwired one would never report its closing and Open would refuse the
 * next.
 */
using Thornvale.Config;
using Thornvale.Core;
using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>
/// The one host of every dialog of the scene: at most one modal is open, a new one replaces the open one, any view
/// change closes it; it also keeps the dimming background and the busy indicator.
/// </summary>
public sealed class ModalController : Singleton<ModalController>
{
    /// <summary>
    /// Set when a dialog is shown and cleared only in OnModalClosed, so after a close attempt it
    /// tells whether the close really came through.
    /// </summary>
    private bool isModalOpen;
    private Modal? currentModal;

    // A page opened from another dialog, and that dialog: the player closing the page goes back to it.
    private (ModalBase Page, ModalBase Parent)? openedFrom;

    public ModalController()
    {
        this.Listen(EventManager.OnViewChange, OnViewChangeEvent);
        this.Listen(TutorialManager.OnTutorialRequested, ShowTutorialModal);
    }

    public GameObject? ModalBackground { get; set; }

    public GameObject? LoadingAnimation { get; set; }

    public ModalBase? AnnouncementModal { get; set; }

    public FruitHarvestModalUI? FruitHarvestModal { get; set; }

    public KinModalUI? KinModal { get; set; }

    public KinModalUI? KinLockedModal { get; set; }

    public KinSelectModal? KinSelectionModal { get; set; }

    public LoginModalUI? LoginModal { get; set; }

    public LoginModalUI? LoginAnnouncementModal { get; set; }

    public ModalBase? NotEnoughCrystalModal { get; set; }

    public PremiumFruitModalUI? PremiumFruitModal { get; set; }

    public ModalBase? PremiumSkillModal { get; set; }

    public ModalBase? OptionsModal { get; set; }

    public ModalBase? CreditsModal { get; set; }

    public ModalBase? StatisticsModal { get; set; }

    public ExtraSlotModalUI? ExtraSlotModal { get; set; }

    public ModalBase? GiftCodeModal { get; set; }

    public ModalBase? HelpModal { get; set; }

    public ModalBase? ShopModal { get; set; }

    public ModalBase? TreeTutorialModal { get; set; }

    public ModalBase? TreeTabTutorialModal { get; set; }

    public ModalBase? FruitTabTutorialModal { get; set; }

    public ModalBase? SkillTabTutorialModal { get; set; }

    public ModalBase? KinTabTutorialModal { get; set; }

    public ModalBase? GardenTutorialModal { get; set; }

    public ModalBase? CrystalTutorialModal { get; set; }

    /// <summary>Whether the next welcome back carries the announcement; the remote settings decide it.</summary>
    public Func<bool> ShouldShowAnnouncement { get; set; } = RemoteSettingsHandler.ShouldShowAnnouncement;

    public bool IsModalOpen => isModalOpen;

    public Modal? CurrentModal => currentModal;

    protected override void Start()
    {
        // The properties are read once, here; a dialog assigned later gets no callbacks from this
        // loop.
        foreach (var modal in AllModals())
        {
            if (modal is null)
            {
                continue;
            }

            // Both setters replace an earlier callback rather than add to it, so a dialog has one
            // close listener and one back listener at a time.
            modal.SetCloseCallback(OnModalClosed);
            modal.SetBackCallback(() => OnModalBack(modal));
        }
    }

    /// <summary>Opens the tutorial page of that kind; an unknown kind opens nothing.</summary>
    public void ShowTutorialModal(string type)
    {
        // An unknown kind leaves the open dialog alone, because Open, which would close it, is
        // never reached.
        Action? open = type switch
        {
            TutorialManager.TUTORIAL_TREE => ShowTreeTutorialModal,
            TutorialManager.TUTORIAL_TREE_TAB => ShowTreeTabTutorialModal,
            TutorialManager.TUTORIAL_FRUIT_TAB => ShowFruitTabTutorialModal,
            TutorialManager.TUTORIAL_SKILL_TAB => ShowSkillTabTutorialModal,
            TutorialManager.TUTORIAL_KIN_TAB => ShowKinTabTutorialModal,
            TutorialManager.TUTORIAL_GARDEN => ShowGardenTutorialModal,
            TutorialManager.TUTORIAL_CRYSTAL => ShowCrystalTutorialModal,
            _ => null,
        };
        open?.Invoke();
    }

    public void ShowAnnouncementModal()
    {
        AnnouncementLoader.LoadAnnouncement(AnnouncementModal?.GameObject);
        Open(AnnouncementModal, dims: false);
    }

    public void ShowFruitHarvestModal(int slotId)
    {
        FruitHarvestModal?.Initialize(slotId);
        Open(FruitHarvestModal, dims: false);
    }

    public void ShowKinModal(string typeId)
    {
        // Closing comes before loading, so the old dialog's close handling is over before new
        // content arrives, even when the same dialog is shown again for another kin. The second
        // close inside Open then finds nothing to do.
        CloseCurrentModal();
        KinModal?.LoadKin(typeId);
        Open(KinModal, dims: false);
    }

    public void ShowKinLockedModal(string typeId)
    {
        CloseCurrentModal();
        KinLockedModal?.LoadKin(typeId);
        Open(KinLockedModal, dims: false);
    }

    public void ShowKinSelectModal(int slotId)
    {
        CloseCurrentModal();
        KinSelectionModal?.SetActiveSlot(slotId);
        Open(KinSelectionModal, dims: true);
    }

    public void ShowLoginModal(float life)
    {
        CloseCurrentModal();
        // Still set after the close only if the close callback did not reach OnModalClosed; the
        // open dialog then keeps its place and the login dialog is not prepared.
        if (isModalOpen)
        {
            return;
        }

        // The announcement variant needs both the setting and an assigned dialog; with the setting
        // on but no such dialog, the plain login dialog is used.
        var modal = ShouldShowAnnouncement() && LoginAnnouncementModal is not null ? LoginAnnouncementModal : LoginModal;
        if (modal is null)
        {
            return;
        }

        // These steps repeat Open's because the dialog is initialized with the life value only
        // once it is certain to be shown, and the background is always lit.
        openedFrom = null;
        isModalOpen = true;
        modal.Initialize(life);
        currentModal = modal;
        modal.Show();
        ModalBackground?.SetActive(true);
        if (ReferenceEquals(modal, LoginAnnouncementModal))
        {
            AnnouncementLoader.LoadAnnouncement(modal.GameObject);
        }
    }

    /// <summary>The heading of "Not enough crystals" when the shortfall is not known.</summary>
    public static string CrystalsHeading => Words.Get("no_crystals.heading");

    /// <summary>Opens "Not enough crystals"; with the crystals missing known, its heading names them ("10 more crystals").</summary>
    public void ShowNotEnoughCrystalModal(int missing = 0)
    {
        // The heading is rewritten on each opening, since the dialog is reused: 10 missing gives a
        // line naming 10, while 0 or less gives the general heading.
        if (CrystalsHeadingLabel() is { } heading)
        {
            heading.Text = missing > 0 ? Shortfall.CrystalLine(missing) : CrystalsHeading;
        }

        // A follower left on this dialog by an earlier ShowCrystalShortfall is stopped, so a plain
        // opening does not go on tracking that old price.
        NotEnoughCrystalModal?.GetComponent<CrystalShortfallHeading>()?.Stop();
        Open(NotEnoughCrystalModal, dims: false);
    }

    /// <summary>Opens "Not enough crystals" for a price: its heading counts the crystals missing while it is open, and it closes once they are there.</summary>
    public void ShowCrystalShortfall(int cost)
    {
        ShowNotEnoughCrystalModal(Shortfall.CrystalsMissing(cost));
        // Open may have refused the dialog, so following starts only if it is now the current one.
        // The follower component is added the first time and reused afterwards.
        if (NotEnoughCrystalModal is { } modal && CrystalsHeadingLabel() is { } heading && ReferenceEquals(currentModal, modal))
        {
            (modal.GetComponent<CrystalShortfallHeading>() ?? modal.GameObject.AddComponent<CrystalShortfallHeading>()).Follow(cost, heading);
        }
    }

    /// <summary>
    /// Looks only at the dialog's direct children and takes the first named "Heading"; renaming or
    /// nesting that object makes this null, and the heading is then neither set nor followed.
    /// </summary>
    private Label? CrystalsHeadingLabel() =>
        NotEnoughCrystalModal?.Transform.Children.FirstOrDefault(c => c.GameObject.Name == "Heading")?.GameObject.GetComponent<Label>();

    public void ShowPremiumFruitModal(string fruitId)
    {
        PremiumFruitModal?.SetFruit(fruitId);
        Open(PremiumFruitModal, dims: false);
    }

    public void ShowPremiumSkillModal(SkillElement skill, Action confirmCallback)
    {
        CloseCurrentModal();
        // Leaving here keeps the skill and confirm callback of a dialog that did not close from
        // being swapped underneath it.
        if (isModalOpen)
        {
            return;
        }

        if (PremiumSkillModal is PremiumSkillModalUI premium)
        {
            premium.SetSkill(skill);
            premium.SetConfirmCallback(confirmCallback);
        }

        Open(PremiumSkillModal, dims: false);
    }

    public void ShowOptionsModal() => Open(OptionsModal, dims: false);

    public void ShowCreditsModal() => Open(CreditsModal, dims: false);

    public void ShowStatisticsModal() => Open(StatisticsModal, dims: false);

    public void ShowExtraSlotModal() => Open(ExtraSlotModal, dims: false);

    public void ShowGiftCodeModal() => Open(GiftCodeModal, dims: false);

    public void ShowHelpModal() => Open(HelpModal, dims: false);

    public void ShowShopModal() => Open(ShopModal, dims: false);

    public void ShowTreeTutorialModal() => Open(TreeTutorialModal, dims: true);

    public void ShowTreeTabTutorialModal() => Open(TreeTabTutorialModal, dims: true);

    public void ShowFruitTabTutorialModal() => Open(FruitTabTutorialModal, dims: true);

    public void ShowSkillTabTutorialModal() => Open(SkillTabTutorialModal, dims: true);

    public void ShowKinTabTutorialModal() => Open(KinTabTutorialModal, dims: true);

    public void ShowGardenTutorialModal() => Open(GardenTutorialModal, dims: true);

    public void ShowCrystalTutorialModal() => Open(CrystalTutorialModal, dims: true);

    /// <summary>
    /// Goes past the back callback, so a dialog closed this way does not return to its parent.
    /// </summary>
    public void CloseCurrentModal() => currentModal?.CloseModal();

    /// <summary>Opens a page from <paramref name="parent"/> (Help from the options): the player closing the page returns to it.</summary>
    public void OpenFrom(ModalBase? parent, Action open)
    {
        // The page must open first, because Open clears openedFrom. If nothing opened, or the
        // parent itself is current, no link is noted. For Help from the options, the pair becomes
        // (Help, options).
        open();
        if (parent is not null && currentModal is ModalBase page && !ReferenceEquals(page, parent))
        {
            openedFrom = (page, parent);
        }
    }

    /// <summary>What Esc does: closes the open modal as its close button would, back to the dialog it came from.</summary>
    public void CloseAsPlayer()
    {
        if (currentModal is ModalBase modal)
        {
            modal.OnCloseClick();
        }
        else
        {
            CloseCurrentModal();
        }
    }

    public void ToggleLoader(bool isVisible)
    {
        // Uses the same background as the dialogs but leaves isModalOpen and currentModal
        // untouched, so the busy indicator does not count as an open dialog.
        ModalBackground?.SetActive(isVisible);
        LoadingAnimation?.SetActive(isVisible);
    }

    private void Open(ModalBase? modal, bool dims)
    {
        // The close happens even when the requested dialog is null, so asking for an unassigned
        // one still puts the current one away.
        CloseCurrentModal();
        if (isModalOpen || modal is null)
        {
            return;
        }

        // Drops the link of an earlier page, so closing this dialog cannot lead back to an
        // unrelated parent.
        openedFrom = null;
        isModalOpen = true;
        currentModal = modal;
        modal.Show();
        if (dims)
        {
            ModalBackground?.SetActive(true);
        }
    }

    private void OnModalClosed()
    {
        isModalOpen = false;
        currentModal = null;
        // Any dialog's closing puts the background out, which is why Open only ever has to turn it
        // on.
        if (ModalBackground is { ActiveSelf: true } background)
        {
            background.SetActive(false);
        }
    }

    private void OnModalBack(ModalBase closed)
    {
        // OnCloseClick closes before it calls back, so isModalOpen is normally false by now; if
        // the closing led to another dialog, that one stays. Reopening the parent clears the link,
        // so closing the parent next ends the chain.
        if (openedFrom is { } from && ReferenceEquals(from.Page, closed) && !isModalOpen)
        {
            Open(from.Parent, dims: false);
        }
    }

    private void OnViewChangeEvent(string viewTag) => CloseCurrentModal();

    /// <summary>
    /// A new dialog property must be listed here too, or Start does not wire it and its closing
    /// leaves isModalOpen set. Unassigned entries are null and skipped there.
    /// </summary>
    private IEnumerable<ModalBase?> AllModals() =>
    [
        AnnouncementModal, FruitHarvestModal, KinModal, KinLockedModal, KinSelectionModal, LoginModal, LoginAnnouncementModal,
        NotEnoughCrystalModal, PremiumFruitModal, PremiumSkillModal, OptionsModal, CreditsModal, StatisticsModal, ExtraSlotModal, GiftCodeModal,
        HelpModal, ShopModal, TreeTutorialModal, TreeTabTutorialModal, FruitTabTutorialModal, SkillTabTutorialModal,
        KinTabTutorialModal, GardenTutorialModal, CrystalTutorialModal,
    ];
}
