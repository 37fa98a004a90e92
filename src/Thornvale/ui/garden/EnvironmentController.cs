/*
 * Keeps one garden as the current one and puts its stage's scenery under the world view. Start, or
 * an unlock event while no garden is chosen, fetches the owned gardens and takes the first;
 * SpawnEnvironment then swaps the scenery, records it in the shared container and views, and fires
 * the events other screens follow. An upgrade event plays a level effect or, for a new stage, an
 * effect followed by a fresh spawn.
 */
using Thornvale.Config;
using Thornvale.Core;
using Thornvale.Data;
using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>
/// Chooses the garden the world view shows (the first owned), creates the scenery of its stage and creates it
/// again when the garden reaches a new stage.
/// </summary>
public sealed class EnvironmentController : Component
{
    /// <summary>How long the new-stage effect plays before the scenery changes.</summary>
    public const float NEW_STAGE_DELAY = 1.5f;

    /// <summary>
    /// Null until FetchData has run; the effect methods then find no template, so a new stage
    /// spawns its scenery at once.
    /// </summary>
    private EnvironmentConfiguration? environmentConfig;
    private EnvironmentCollectionData? environmentCollection;
    private EnvironmentInstance? currentEnvironment;
    /// <summary>
    /// Can be null while a garden is chosen, when its stage or template could not be resolved.
    /// </summary>
    private GameObject? spawnedEnvironment;

    public EnvironmentController()
    {
        this.Listen(EventManager.OnEnvironmentUnlocked, OnEnvironmentUnlocked);
        this.Listen(EventManager.OnEnvironmentUpgraded, OnEnvironmentUpgraded);
        this.Listen(EventManager.OnViewChange, OnViewChange);
    }

    public EnvironmentInstance? CurrentEnvironment => currentEnvironment;

    public GameObject? SpawnedEnvironment => spawnedEnvironment;

    protected override void Start() => Load();

    public void FetchData()
    {
        environmentConfig = EnvironmentManager.GetEnvironmentConfiguration();
        environmentCollection = EnvironmentManager.GetEnvironmentCollectionData();
    }

    /// <summary>
    /// Before the game runs this leaves everything unset, and an unlock event can still load the
    /// garden later. A garden already chosen is kept; only the fetched data is renewed.
    /// </summary>
    public void Load()
    {
        if (GameManager.Instance is not { IsRunning: true })
        {
            return;
        }

        FetchData();
        if (currentEnvironment is null)
        {
            TryLoadDefault();
        }
    }

    public void TryLoadDefault()
    {
        if (environmentCollection is null)
        {
            return;
        }

        // The body runs at most once, since it returns after the first key. With nothing owned it
        // does not run at all, and the current garden stays null for the next unlock event to
        // fill.
        foreach (var id in environmentCollection.OwnedEnvironments.Keys)
        {
            if (EnvironmentManager.GetEnvironment(id) is { } garden)
            {
                currentEnvironment = garden;
                SpawnEnvironment();
            }

            return;
        }
    }

    public void LoadEnvironment(int instanceId)
    {
        if (EnvironmentManager.GetEnvironment(instanceId) is { } garden)
        {
            currentEnvironment = garden;
            SpawnEnvironment();
        }
    }

    public void SpawnEnvironment()
    {
        // The old scenery goes before the checks below, so two sceneries never stand in the world
        // view together.
        if (spawnedEnvironment is not null)
        {
            GameObject.Destroy(spawnedEnvironment);
            spawnedEnvironment = null;
        }

        if (currentEnvironment is not { } garden || GameManager.Instance is not { } manager || GameDirector.Instance is not { } director)
        {
            return;
        }

        var stage = garden.GetStage();
        if (stage is null || director.Views.WorldView is not { } worldView || !stage.Template.TryResolve(out var template) || template is null)
        {
            Log.Warning($"The garden {garden.GetId()} has no scenery for level {garden.GetLevel()}.");
            return;
        }

        spawnedEnvironment = GameObject.Instantiate(template, worldView.Transform);
        var scenery = spawnedEnvironment.GetComponent<EnvironmentUI>();
        scenery?.Initialize(garden);
        // Both are set before the events fire, so a listener that reads the container or the views
        // finds the new garden and its scenery.
        manager.Container.CurrentGarden = garden;
        director.Views.CurrentGardenGO = spawnedEnvironment;
        if (scenery is not null)
        {
            EventManager.Instance.FireOnEnvironmentLoaded(scenery);
        }

        EventManager.Instance.FireOnEnvironmentActive(garden);
    }

    public void HandleLevelUp()
    {
        if (environmentConfig?.LevelUpAnimationTemplate is { } reference && reference.TryResolve(out var template) && template is not null)
        {
            GameObject.Instantiate(template, spawnedEnvironment?.Transform ?? Transform);
        }
    }

    /// <summary>
    /// The stage is read when the scenery spawns, not here, so after the delay the garden gets the
    /// scenery of the stage it has by then.
    /// </summary>
    public void HandleNewStage()
    {
        if (environmentConfig?.NewStageAnimationTemplate is { } reference && reference.TryResolve(out var template) && template is not null)
        {
            GameObject.Instantiate(template, spawnedEnvironment?.Transform ?? Transform);
            Invoke(SpawnNewStage, NEW_STAGE_DELAY);
            return;
        }

        SpawnNewStage();
    }

    // The spots the new stage adds light up, so the upgrade shows what it gave.
    private void SpawnNewStage()
    {
        // Counted before the spawn, which destroys the old scenery and its anchors. With 4 anchors
        // before and 6 after, LightUp(4) reaches spots 4 and 5; with no scenery before, the count
        // is 0 and all empty spots are reached.
        var before = spawnedEnvironment?.GetComponent<EnvironmentUI>()?.KinAnchors.Count ?? 0;
        SpawnEnvironment();
        spawnedEnvironment?.GetComponent<EnvironmentUI>()?.LightUp(before);
    }

    /// <summary>
    /// A further garden unlocked while one is current does not take its place.
    /// </summary>
    private void OnEnvironmentUnlocked()
    {
        if (currentEnvironment is null)
        {
            FetchData();
            TryLoadDefault();
        }
    }

    private void OnEnvironmentUpgraded(int newLevel, float nextUpgradeCost, bool isNewStage)
    {
        if (isNewStage)
        {
            HandleNewStage();
        }
        else
        {
            HandleLevelUp();
        }
    }

    private void OnViewChange(string viewTag)
    {
        if (viewTag != "WorldView" || currentEnvironment is null)
        {
            return;
        }

        // The garden is the same, but listeners such as the meter and the garden tab take this
        // event as their cue to redraw.
        EventManager.Instance.FireOnEnvironmentActive(currentEnvironment);
        if (TutorialManager.ShouldShowTutorial(TutorialManager.TUTORIAL_GARDEN))
        {
            TutorialManager.ShowTutorial(TutorialManager.TUTORIAL_GARDEN);
        }
    }
}
