using Microsoft.Xna.Framework;
using Thornvale.Core;
using Thornvale.Engine;
using Thornvale.Tests.Spine;
using Thornvale.UI;

namespace Thornvale.Tests.TreeView;

/// <summary>The real game past its start-up, with short-hands to reach the tree, plant fruit and tap world objects.</summary>
internal sealed class TreeScene : IDisposable
{
    /// <param name="language">The run's language ("de"); the harness's default when left out.</param>
    public TreeScene(string? language = null)
    {
        Game = new GameHarness(platform: platform => language is null ? platform : platform with { Language = language });
        Game.Boot();
        Game.RunUntilPlayable();
        Game.Run(0.6f);
        ModalController.Instance?.CloseCurrentModal();
        Game.Run(1.1f);
    }

    public GameHarness Game { get; }

    public GameManager Manager => Game.Manager;

    public TreeController Tree => GameObject.FindFirstObjectByType<TreeController>() ?? throw new InvalidOperationException("No tree is standing.");

    public int RegularSlots => (int)Manager.Container.CurrentTreeConfig!.FruitSlots;

    /// <summary>Builds the tree afresh from the saved game, as a new stage does.</summary>
    public void Rebuild()
    {
        Manager.SpawnTree();
        Game.Run(0.1f);
    }

    /// <summary>Buys and plants a fruit of that type; returns its slot id.</summary>
    public int Plant(string typeId)
    {
        Manager.AddToLife(1_000_000f, silent: true);
        var before = Manager.GetTreeData().Fruits.Keys.ToHashSet();
        Assert.True(FruitManager.PurchaseFruit(typeId));
        Game.Run(0.1f);
        return Manager.GetTreeData().Fruits.Keys.Single(slot => !before.Contains(slot));
    }

    public FruitUI FruitIn(int slotId) =>
        Tree.FruitAnchors[slotId].GetComponentInChildren<FruitUI>() ?? throw new InvalidOperationException($"No fruit shows in slot {slotId}.");

    public void Tap(GameObject target) => Game.TapWorld(Camera.Main!.WorldToScreenPoint(target.Transform.Position));

    public void Dispose() => Game.Dispose();
}
