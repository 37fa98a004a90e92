/*
 * Compares the draw keys of the pooled life icons with those of a freshly made fruit, so the order
 * is checked from the renderers' sorting settings without drawing a frame.
 */
using Thornvale.Engine;
using Thornvale.Scenes;
using Thornvale.UI;

namespace Thornvale.Tests.TreeView;

/// <summary>Rising life passes through the fruit: the fruit's countdowns are drawn over it and stay readable.</summary>
public sealed class LifeOverCountdownTests
{
    [Fact]
    public void Every_rising_life_icon_is_drawn_under_the_countdowns_and_over_the_fruit()
    {
        using var scene = new TreeScene();
        scene.Game.Run(0.05f);
        var spawner = GameObject.FindFirstObjectByType<LifeSpawner>(includeInactive: true)!;
        var life = spawner.PooledObjects.SelectMany(icon => Renderers(icon.Transform)).ToList();
        var fruit = GameObject.Instantiate(new FruitTemplate("TestFruit"));
        var countdown = Renderers(fruit.Transform).Where(r => r.GameObject.Name is "Plate" or "Countdown").ToList();
        var picture = fruit.GetComponent<SpriteRenderer>()!;

        // Assert.All passes on an empty list, so the icons must be shown to exist first.
        Assert.NotEmpty(life);
        Assert.Equal(2, countdown.Count);
        Assert.All(life, icon =>
        {
            Assert.All(countdown, label => Assert.True(DrawKey(icon).CompareTo(DrawKey(label)) < 0, $"{icon.GameObject.Name} covers {label.GameObject.Name}"));
            Assert.True(DrawKey(icon).CompareTo(DrawKey(picture)) > 0);
        });
    }

    /// <summary>
    /// Tuples compare by their first item, so the layer's place in Layers.InOrder decides and the
    /// order within the layer settles ties.
    /// </summary>
    private static (int Layer, int Order) DrawKey(Renderer renderer) => (Array.IndexOf(Layers.InOrder, renderer.SortingLayer), renderer.OrderInLayer);

    /// <summary>
    /// Walks the tree depth first, so renderers on nested children are compared too.
    /// </summary>
    private static IEnumerable<Renderer> Renderers(Transform root) =>
        root.GameObject.GetComponents<Renderer>().Concat(root.Children.SelectMany(Renderers));
}
