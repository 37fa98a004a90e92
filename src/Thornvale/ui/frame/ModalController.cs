using Thornvale.Core;
using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>
/// The one host of every dialog of the scene: at most one modal is open, a new one replaces the open one,
/// and any view change closes it.
/// </summary>
public sealed class ModalController : Singleton<ModalController>
{
    private bool isModalOpen;
    private ModalBase? currentModal;

    public LoginModalUI? LoginModal { get; set; }

    public ModalBase? TreeTutorialModal { get; set; }

    public ModalBase? TreeTabTutorialModal { get; set; }

    public ModalBase? FruitTabTutorialModal { get; set; }

    public ModalBase? SkillTabTutorialModal { get; set; }

    public ModalBase? KinTabTutorialModal { get; set; }

    public ModalBase? GardenTutorialModal { get; set; }

    public ModalBase? CrystalTutorialModal { get; set; }

    /// <summary>Dims the world behind the modals that ask for it.</summary>
    public GameObject? ModalBackground { get; set; }

    public GameObject? LoadingAnimation { get; set; }

    public bool IsModalOpen => isModalOpen;

    protected override void Start()
    {
        foreach (var modal in AllModals())
        {
            modal?.SetCloseCallback(OnModalClosed);
        }
    }

    protected override void OnEnable() => EventManager.OnViewChange += OnViewChangeEvent;

    protected override void OnDisable() => EventManager.OnViewChange -= OnViewChangeEvent;

    public void ShowLoginModal(float life)
    {
        if (LoginModal is { } modal)
        {
            Open(modal, dimsBackground: true, () => modal.Initialize(life));
        }
    }

    public void ShowTreeTutorialModal() => OpenTutorial(TreeTutorialModal);

    public void ShowTreeTabTutorialModal() => OpenTutorial(TreeTabTutorialModal);

    public void ShowFruitTabTutorialModal() => OpenTutorial(FruitTabTutorialModal);

    public void ShowSkillTabTutorialModal() => OpenTutorial(SkillTabTutorialModal);

    public void ShowKinTabTutorialModal() => OpenTutorial(KinTabTutorialModal);

    public void ShowGardenTutorialModal() => OpenTutorial(GardenTutorialModal);

    public void ShowCrystalTutorialModal() => OpenTutorial(CrystalTutorialModal);

    public void CloseCurrentModal() => currentModal?.CloseModal();

    public void ToggleLoader(bool isVisible)
    {
        ModalBackground?.SetActive(isVisible);
        LoadingAnimation?.SetActive(isVisible);
    }

    private void OpenTutorial(ModalBase? modal)
    {
        if (modal is not null)
        {
            Open(modal, dimsBackground: true, setUp: null);
        }
    }

    private void Open(ModalBase modal, bool dimsBackground, Action? setUp)
    {
        CloseCurrentModal();
        if (isModalOpen)
        {
            return;
        }

        isModalOpen = true;
        setUp?.Invoke();
        currentModal = modal;
        modal.Show();
        if (dimsBackground)
        {
            ModalBackground?.SetActive(true);
        }
    }

    private void OnModalClosed()
    {
        isModalOpen = false;
        currentModal = null;
        if (ModalBackground is { ActiveSelf: true } background)
        {
            background.SetActive(false);
        }
    }

    private void OnViewChangeEvent(string viewTag) => CloseCurrentModal();

    private IEnumerable<ModalBase?> AllModals()
    {
        yield return LoginModal;
        yield return TreeTutorialModal;
        yield return TreeTabTutorialModal;
        yield return FruitTabTutorialModal;
        yield return SkillTabTutorialModal;
        yield return KinTabTutorialModal;
        yield return GardenTutorialModal;
        yield return CrystalTutorialModal;
    }
}
