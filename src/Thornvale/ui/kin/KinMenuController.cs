using Microsoft.Xna.Framework;
using Thornvale.Config;
using Thornvale.Core;
using Thornvale.Data;
using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>
/// The kin tab's collection book: one button for every kin of the kin table, owned or not, by rarity and then by
/// name, with an unread badge on the kin not looked at yet. Opening the tab counts its new kin as seen (the tab's
/// marker goes); their badges stay while the tab is open, so the player sees which they are, and go when it closes.
/// </summary>
public sealed class KinMenuController : Component
{
    private readonly Dictionary<string, KinButtonUI> kinScriptRefs = new(StringComparer.Ordinal);
    private KinConfiguration? kinConfig;
    private KinCollectionData? kinData;
    private readonly List<string> seenTags = [];
    private GameMenuController? menu;
    private bool wasShowing;

    public KinMenuController()
    {
        this.Listen(EventManager.OnKinCollected, OnKinCollected);
        this.Listen(EventManager.OnKinExperienceCollected, OnKinExperienceCollected);
    }

    /// <summary>The list's content, where the buttons go.</summary>
    public RectTransform? Content { get; set; }

    public int Columns { get; set; } = 4;

    /// <summary>The room of one button in the list, in reference pixels.</summary>
    public Vector2 CellSize { get; set; } = new(240f, 280f);

    /// <summary>The buttons by kin type id.</summary>
    public IReadOnlyDictionary<string, KinButtonUI> Buttons => kinScriptRefs;

    protected override void Start()
    {
        kinConfig = KinManager.GetKinConfiguration();
        kinData = KinManager.GetKinCollectionData();
        menu = GameObject.GetComponentInParent<GameMenuController>();
        PopulateKin();
    }

    protected override void LateUpdate()
    {
        var showing = menu is not null && menu.IsShowing(GameMenuController.TAB_ID_KIN);
        if (showing && !wasShowing)
        {
            SeeNewKin();
        }
        else if (!showing && wasShowing)
        {
            ClearSeenTags();
        }

        wasShowing = showing;
    }

    /// <summary>The tab is before the player: every new kin is read now, its badge kept until the tab closes.</summary>
    public void SeeNewKin()
    {
        if (kinData is null || GameManager.Instance is not { IsRunning: true })
        {
            return;
        }

        foreach (var typeId in kinData.NewKin.ToList())
        {
            seenTags.Add(typeId);
            KinManager.MarkAsRead(typeId);
        }
    }

    /// <summary>The badges of the kin seen go, save those that came new again meanwhile.</summary>
    public void ClearSeenTags()
    {
        foreach (var typeId in seenTags)
        {
            if (kinScriptRefs.TryGetValue(typeId, out var button) && !KinManager.IsUnreadKin(typeId))
            {
                button.SetNewIndicator(false);
            }
        }

        seenTags.Clear();
    }

    public void PopulateKin()
    {
        if (kinConfig is null || kinData is null || kinConfig.Elements.Count == 0 || Content is null)
        {
            return;
        }

        // OrderBy is stable: kin equal in rarity and name keep the table's order.
        var ordered = kinConfig.Elements.OrderBy(row => row.Rarity).ThenBy(row => row.SpeciesName, StringComparer.CurrentCulture).ToList();
        var template = kinConfig.ButtonTemplate.Resolve();
        foreach (var row in ordered)
        {
            var obj = GameObject.Instantiate(template, Content.Transform);
            if (obj.GetComponent<KinButtonUI>() is not { } button)
            {
                throw new InvalidOperationException($"The kin button template \"{template.Name}\" has no KinButtonUI.");
            }

            button.Initialize(KinManager.GetKinInstance(row.UniqueId));
            kinScriptRefs[row.UniqueId] = button;
            RefreshKinData(row.UniqueId);
        }

        KinGrid.Arrange(Content, Columns, CellSize);
        foreach (var typeId in kinData.NewKin)
        {
            if (kinScriptRefs.TryGetValue(typeId, out var button))
            {
                button.SetNewIndicator(true);
            }
        }
    }

    public void RefreshKinData(string typeId)
    {
        if (kinData is not null && kinData.OwnedKin.ContainsKey(typeId) && kinScriptRefs.TryGetValue(typeId, out var button))
        {
            button.Initialize(KinManager.GetKinInstance(typeId));
        }
    }

    public void CheckNewState(string typeId)
    {
        if (kinData is not null && kinData.NewKin.Contains(typeId) && kinScriptRefs.TryGetValue(typeId, out var button))
        {
            button.SetNewIndicator(true);
        }
    }

    /// <summary>Re-reads the saved collection.</summary>
    public void FetchData() => kinData = KinManager.GetKinCollectionData();

    private void OnKinCollected(string typeId)
    {
        RefreshKinData(typeId);
        CheckNewState(typeId);
    }

    private void OnKinExperienceCollected(string kinId, int experience, bool isLevelUp) => RefreshKinData(kinId);
}
