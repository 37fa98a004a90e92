using Thornvale.Core;
using Thornvale.Data;
using Thornvale.Engine;
using Thornvale.Tests.Spine;
using Thornvale.UI;

namespace Thornvale.Tests.World;

/// <summary>
/// The real game on the headless host, restarted with a saved game that owns the given kin, its tree at a level
/// and its starter garden at a level, every tutorial already seen.
/// </summary>
internal sealed class WorldGame : IDisposable
{
    public const string STARTER = "65df4264-731d-4b2e-ba64-eae253b2aa44";

    public WorldGame(IEnumerable<string> kin, uint treeLevel = 1, int gardenLevel = 1, Action<GameData>? edit = null)
    {
        Game = new GameHarness(preferences: SeenEverything());
        Game.Boot();
        Game.RunUntilPlayable();
        var data = new GameData();
        data.treeData.Level = treeLevel;
        foreach (var id in kin)
        {
            data.kinData.AddKin(id);
        }

        data.environmentData.AddEnvironment(STARTER).Level = gardenLevel;
        edit?.Invoke(data);
        GameLoader.Instance.RestartWith(data, string.Empty);
        Game.Run(0.1f);
        Game.RunUntilPlayable();
        Game.Run(0.2f);
        ModalController.Instance?.CloseCurrentModal();
        Game.Run(0.1f);
    }

    public GameHarness Game { get; }

    public GameManager Manager => Game.Manager;

    public EnvironmentInstance Garden => EnvironmentManager.GetEnvironment(0)!;

    public static T Find<T>()
        where T : class => GameObject.FindFirstObjectByType<T>(includeInactive: true) ?? throw new InvalidOperationException($"No {typeof(T).Name} in the scene.");

    public static List<T> All<T>()
        where T : Component
    {
        var found = new List<T>();
        foreach (var root in SceneManager.ActiveScene.RootObjects)
        {
            Collect(root.Transform, found);
        }

        return found;
    }

    /// <summary>Taps the screen point over a world position.</summary>
    public void TapWorld(Microsoft.Xna.Framework.Vector2 world)
    {
        Game.Host.Tap(Camera.Main!.WorldToScreenPoint(world));
        Game.Run(GameHarness.FrameTime);
    }

    /// <summary>Taps the middle of a kin's body.</summary>
    public void TapKin(GameObject kin)
    {
        var area = kin.GetComponent<TouchArea>()!;
        TapWorld(kin.Transform.TransformPoint(area.Offset));
    }

    /// <summary>Places kin in the shown garden's slots (slot id, kin id), as the kin selection does.</summary>
    public void Place(params (int Slot, string Kin)[] placements)
    {
        foreach (var (slot, kin) in placements)
        {
            Assert.True(GardenSlotManager.PlaceKin(Manager.Container.CurrentGarden!, slot, kin), $"{kin} could not be placed in slot {slot}.");
        }

        Game.Run(0.1f);
    }

    public EnvironmentUI Scenery => GameDirector.Instance!.Views.CurrentGardenGO!.GetComponent<EnvironmentUI>()!;

    /// <summary>Goes to the garden and lets its kin start.</summary>
    public void ShowGarden()
    {
        UIManager.Instance!.ToggleView();
        Game.Run(0.1f);
    }

    public void Dispose() => Game.Dispose();

    private static MemoryPreferenceStore SeenEverything()
    {
        var seen = new Dictionary<string, int>();
        foreach (var id in new[] { IntroManager.PLAYER_PREF_KEY_INTRO, TutorialManager.TUTORIAL_TREE, TutorialManager.TUTORIAL_TREE_TAB, TutorialManager.TUTORIAL_FRUIT_TAB, TutorialManager.TUTORIAL_SKILL_TAB, TutorialManager.TUTORIAL_KIN_TAB, TutorialManager.TUTORIAL_GARDEN, TutorialManager.TUTORIAL_CRYSTAL })
        {
            seen[id] = 1;
        }

        return new MemoryPreferenceStore(seen);
    }

    private static void Collect<T>(Transform node, List<T> found)
        where T : Component
    {
        if (node.GameObject.GetComponent<T>() is { } component && !node.GameObject.IsDestroyed)
        {
            found.Add(component);
        }

        foreach (var child in node.Children)
        {
            Collect(child, found);
        }
    }
}
