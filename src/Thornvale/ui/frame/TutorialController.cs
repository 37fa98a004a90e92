using Thornvale.Core;
using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>
/// A tutorial: a few authored pages shown one at a time with Back, Next and Close. Closing reports it as completed
/// when the last page was reached, as skipped otherwise, and turns back to the first page for the next opening.
/// </summary>
public sealed class TutorialController : ModalBase
{
    private readonly List<GameObject> spawnedPages = [];
    private int currentPageIndex;
    private int maxPageReached;
    private int totalPages;

    public string TutorialId { get; set; } = string.Empty;

    public List<ObjectTemplate> TutorialPageList { get; } = [];

    public int CurrentPageIndex => currentPageIndex;

    public IReadOnlyList<GameObject> Pages => spawnedPages;

    public void OnNextClick()
    {
        if (currentPageIndex >= totalPages - 1)
        {
            OnCloseClick();
            return;
        }

        ShowPage(currentPageIndex + 1);
        AnalyticsManager.TrackTutorialStep(currentPageIndex, TutorialId);
    }

    public void OnPrevClick()
    {
        if (HasPrevPage())
        {
            ShowPage(currentPageIndex - 1);
        }
    }

    /// <summary>One page on (<paramref name="step"/> &gt; 0) or back; past either end nothing happens, so no key closes the dialog.</summary>
    public void TurnPage(int step)
    {
        if (step > 0 && HasNextPage())
        {
            OnNextClick();
        }
        else if (step < 0)
        {
            OnPrevClick();
        }
    }

    public override void CloseModal()
    {
        base.CloseModal();
        if (maxPageReached >= totalPages - 1)
        {
            AnalyticsManager.TrackTutorialComplete(TutorialId);
        }
        else
        {
            AnalyticsManager.TrackTutorialSkip(TutorialId);
        }

        ResetPage();
    }

    public void ShowPage(int pageIndex)
    {
        if (pageIndex < 0 || pageIndex >= spawnedPages.Count)
        {
            return;
        }

        if (pageIndex != currentPageIndex)
        {
            spawnedPages[currentPageIndex].SetActive(false);
        }

        spawnedPages[pageIndex].SetActive(true);
        currentPageIndex = pageIndex;
        maxPageReached = Math.Max(maxPageReached, pageIndex);
    }

    public GameObject? GetPage(int pageIndex) => pageIndex >= 0 && pageIndex < spawnedPages.Count ? spawnedPages[pageIndex] : null;

    public void ResetPage()
    {
        if (currentPageIndex != 0)
        {
            ShowPage(0);
        }

        maxPageReached = 0;
    }

    public bool HasNextPage() => currentPageIndex < totalPages - 1;

    public bool HasPrevPage() => currentPageIndex > 0;

    public void SpawnPages()
    {
        for (var i = 0; i < TutorialPageList.Count; i++)
        {
            var page = GameObject.Instantiate(TutorialPageList[i], Transform);
            page.SetActive(i == 0);
            LinkPageButtons(page);
            spawnedPages.Add(page);
        }
    }

    public void LinkPageButtons(GameObject page)
    {
        foreach (var reference in page.GetComponents<ButtonReference>())
        {
            if (reference.ButtonComponent is not { } button)
            {
                continue;
            }

            switch (reference.Name)
            {
                case ButtonReference.BACK:
                    button.Clicked += OnPrevClick;
                    break;
                case ButtonReference.NEXT:
                    button.Clicked += OnNextClick;
                    break;
                case ButtonReference.CLOSE:
                    button.Clicked += OnCloseClick;
                    break;
            }
        }
    }

    protected override void Awake() => canvasGroup = GetComponent<CanvasGroup>();

    public override void Show()
    {
        EnsurePages();
        base.Show();
    }

    protected override void Start() => EnsurePages();

    // The pages are made once, at start or at the first opening if that comes sooner.
    private void EnsurePages()
    {
        totalPages = TutorialPageList.Count;
        if (spawnedPages.Count == 0 && totalPages > 0)
        {
            SpawnPages();
        }
    }
}
