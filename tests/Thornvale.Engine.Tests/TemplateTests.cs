/*
 * Checks how GameObject.Instantiate builds objects from a DelegateTemplate, and how AssetRegistry
 * looks up templates and sprites by name. The shared Fruit template builds a root with one child,
 * and its Labelled components write to Journal when they wake, so the tests can read both the
 * moment of waking and the state at that moment. Other tests cover copies under an inactive
 * parent, a build that throws halfway, and a name that is registered twice or missing.
 */
using Microsoft.Xna.Framework;
using Thornvale.Engine.Tests.Support;

namespace Thornvale.Engine.Tests;

public sealed class TemplateTests : EngineFixture
{
    private static readonly DelegateTemplate Fruit = new("Fruit", root =>
    {
        // The label is assigned after AddComponent returns, so a component that woke inside
        // AddComponent would journal "unset" instead of "body".
        root.AddComponent<Labelled>().Label = "body";
        var stem = new GameObject("Stem");
        stem.Transform.SetParent(root.Transform, keepWorldPosition: false);
        stem.Transform.LocalPosition = new Vector2(0f, 0.5f);
        stem.AddComponent<Labelled>().Label = "stem";
    });

    [Fact]
    public void A_template_can_be_instantiated_under_a_parent_as_often_as_needed()
    {
        var branch = new GameObject("Branch");
        branch.Transform.Position = new Vector2(2f, 3f);

        // ToList runs the three instantiations once. Without it each later pass over copies would
        // run the Select again and add more children to the branch.
        var copies = Enumerable.Range(0, 3).Select(_ => GameObject.Instantiate(Fruit, branch.Transform)).ToList();

        Assert.Equal(3, branch.Transform.ChildCount);
        Assert.All(copies, c => Assert.Same(branch.Transform, c.Transform.Parent));
        Assert.All(copies, c => Assert.Equal("Fruit", c.Name));
        // The branch stands at (2, 3) and the stem sits at local (0, 0.5), so with the root at the
        // branch's origin the stem lands at (2, 3.5).
        Assert.All(copies, c => Assert.Equal(new Vector2(2f, 3.5f), c.Transform.GetChild(0).Position));
        Assert.Equal(3, copies.Select(c => c.GetComponent<Labelled>()).Distinct().Count());
    }

    [Fact]
    public void Components_of_a_copy_wake_only_after_the_whole_copy_is_built()
    {
        GameObject.Instantiate(Fruit);

        Assert.Equal(["Fruit awake as body", "Stem awake as stem"], Journal.Entries);
    }

    [Fact]
    public void A_copy_made_while_its_parent_is_inactive_wakes_with_the_parent()
    {
        var basket = new GameObject("Basket");
        basket.SetActive(false);
        var copy = GameObject.Instantiate(Fruit, basket.Transform);
        // Nothing has woken yet, so both expected entries must come from the SetActive call below.
        Assert.Empty(Journal.Entries);

        basket.SetActive(true);
        Assert.Equal(2, Journal.Entries.Count);
        Assert.True(copy.ActiveInHierarchy);
    }

    [Fact]
    public void A_template_that_fails_while_building_leaves_nothing_half_made()
    {
        var parent = new GameObject("Parent");
        var broken = new DelegateTemplate("Broken", root =>
        {
            root.AddComponent<Labelled>();
            // Stray is never parented to root, so removing the root with its children would not be
            // enough to make the Find below return null.
            new GameObject("Stray").AddComponent<Labelled>();
            throw new InvalidDataException("missing sprite");
        });

        Assert.Throws<InvalidDataException>(() => GameObject.Instantiate(broken, parent.Transform));

        Assert.Equal(0, parent.Transform.ChildCount);
        Assert.Null(GameObject.Find("Stray"));
        Assert.Empty(Journal.Entries);
    }

    [Fact]
    public void Templates_are_found_by_name_and_a_missing_name_is_an_error_that_names_it()
    {
        AssetRegistry.RegisterTemplate(Fruit);

        Assert.Same(Fruit, AssetRegistry.GetTemplate("Fruit"));
        Assert.True(AssetRegistry.TryGetTemplate("Fruit", out var found));
        Assert.Same(Fruit, found);
        Assert.False(AssetRegistry.TryGetTemplate("Pear", out _));
        // GetTemplate throws on a missing name where TryGetTemplate returns false, while GetSprite
        // returns null for one.
        var error = Assert.Throws<KeyNotFoundException>(() => AssetRegistry.GetTemplate("Pear"));
        Assert.Contains("\"Pear\"", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Registering_a_template_name_twice_keeps_the_later_one_with_a_warning()
    {
        // The same name on a different instance lets Assert.Same tell which registration won.
        var other = new DelegateTemplate("Fruit", _ => { });
        AssetRegistry.RegisterTemplate(Fruit);
        AssetRegistry.RegisterTemplate(other);

        Assert.Same(other, AssetRegistry.GetTemplate("Fruit"));
        Assert.Contains(LogSink.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("\"Fruit\"", StringComparison.Ordinal));
    }

    [Fact]
    public void Sprites_are_found_by_name()
    {
        var leaf = new Sprite("leaf") { Pivot = new Vector2(0.5f, 0f) };
        AssetRegistry.RegisterSprite("Leaf", leaf);

        Assert.Same(leaf, AssetRegistry.GetSprite("Leaf"));
        Assert.Null(AssetRegistry.GetSprite("Bark"));
    }

    private sealed class Labelled : Component
    {
        public string Label { get; set; } = "unset";

        protected override void Awake() => Journal.Add($"{GameObject.Name} awake as {Label}");
    }
}
