using Microsoft.Xna.Framework;
using Thornvale.Config;
using Thornvale.Core;
using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>
/// What the tree wears between two growth stages, so every level shows: green shoots reach from the trunk toward the
/// fruit slots, and fresh leaves, then blossoms, then little glows gather along them level by level, each a touch fuller
/// with the level. A level bought makes
/// the new pieces pop in and the crown's pieces swell for a moment; with reduced motion they only appear. The
/// pieces stop short of the fruit slots and never move an anchor.
/// </summary>
public sealed class TreeDressing : Component
{
    /// <summary>The most pieces a stage gathers, whatever its length.</summary>
    public const int MostPieces = 30;

    /// <summary>The last stage has no next one: its pieces gather over this many levels.</summary>
    public const int LastStageLevels = 20;

    /// <summary>How long a new piece takes to pop in.</summary>
    public const float PopSeconds = 0.45f;

    private const float ClearOfFruit = 0.6f;
    private const float TwigShort = 0.9f;
    private const int Order = 10;

    private readonly List<GameObject> pieces = [];
    private readonly List<float> shareOf = [];
    private readonly List<(Vector2 From, Vector2 To, GameObject Shoot)> twigs = [];
    private float popTime = -1f;
    private int shownBefore;

    public TreeDressing()
    {
        this.Listen(EventManager.OnUpgradedTree, OnUpgradedTree);
    }

    /// <summary>The crown's fruit slots, in the tree's own units; the pieces gather around them.</summary>
    public IReadOnlyList<GameObject> FruitAnchors { get; set; } = [];

    /// <summary>How many pieces show now, for tests.</summary>
    public int Shown { get; private set; }

    /// <summary>How full the shown pieces are, from just under 1 at a stage's first level to 1 at its last, for tests.</summary>
    public float Fullness { get; private set; }

    /// <summary>
    /// How far a level is into its stage (0 at the stage's first level, toward 1 just before the next) and how many
    /// pieces it wears.
    /// </summary>
    public static (float Progress, int Pieces) Share(TreeConfiguration config, uint level)
    {
        var rows = config.Elements;
        if (rows.Count == 0)
        {
            return (0f, 0);
        }

        var stage = config.GetCurrent(level);
        var index = rows.IndexOf(stage);
        var next = index >= 0 && index + 1 < rows.Count ? rows[index + 1].Level : stage.Level + LastStageLevels;
        var span = Math.Max(1u, next - stage.Level);
        var into = Math.Min(span, level >= stage.Level ? level - stage.Level : 0u);
        var progress = into / (float)span;
        var count = (int)MathF.Round(Math.Min(MostPieces, span) * progress);
        return (progress, Math.Clamp(count, into > 0 ? 1 : 0, MostPieces));
    }

    protected override void Start()
    {
        // A tree built outside a running game (a picture of the stage alone) wears nothing.
        if (GameManager.Instance is not { IsRunning: true })
        {
            return;
        }

        Build();
        Show(TreeManager.GetTreeData().Level, pop: false);
    }

    protected override void Update()
    {
        if (popTime < 0f)
        {
            return;
        }

        popTime += Time.DeltaTime;
        var t = MathF.Min(1f, popTime / PopSeconds);
        for (var i = 0; i < Shown; i++)
        {
            // The new pieces grow from nothing with a little overshoot; the older ones swell and settle.
            var scale = i >= shownBefore ? Overshoot(t) : 1f + (0.18f * MathF.Sin(MathF.PI * t));
            pieces[i].Transform.LocalScale = new Vector2(scale * Fullness);
        }

        if (t >= 1f)
        {
            popTime = -1f;
        }
    }

    /// <summary>Shows the pieces of a level; <paramref name="pop"/> plays the growth pulse unless motion is reduced.</summary>
    public void Show(uint level, bool pop)
    {
        var (progress, count) = Share(TreeManager.GetTreeConfiguration(), level);
        shownBefore = Math.Min(Shown, count);
        Shown = Math.Min(count, pieces.Count);
        Fullness = 0.8f + (0.2f * progress);
        for (var i = 0; i < pieces.Count; i++)
        {
            pieces[i].SetActive(i < Shown);
            pieces[i].Transform.LocalScale = new Vector2(Fullness);
        }

        for (var k = 0; k < twigs.Count; k++)
        {
            Stretch(k);
        }

        popTime = pop && !Motion.Reduced ? 0f : -1f;
        if (popTime >= 0f)
        {
            for (var i = shownBefore; i < Shown; i++)
            {
                pieces[i].Transform.LocalScale = Vector2.Zero;
            }
        }
    }

    private void OnUpgradedTree(uint level, float nextUpgradeCost, bool isGrowing)
    {
        // A new stage builds a new tree, which starts bare.
        if (!isGrowing && pieces.Count > 0)
        {
            Show(level, pop: true);
        }
    }

    private void Build()
    {
        if (FruitAnchors.Count == 0)
        {
            return;
        }

        // Each fruit slot gets a shoot from the trunk toward it, and the pieces grow along the shoots in turn, so the
        // crown fills out toward its fruit.
        foreach (var anchor in FruitAnchors)
        {
            var slot = anchor.Transform.LocalPosition;
            var from = new Vector2(0f, MathF.Max(0.6f, slot.Y - (0.35f * MathF.Abs(slot.X))));
            var along = slot - from;
            var reach = along.Length();
            var to = reach > TwigShort ? from + (along * ((reach - ClearOfFruit) / reach)) : from;
            twigs.Add((from, to, BuildTwig(from, to)));
        }

        for (var i = 0; i < MostPieces; i++)
        {
            var (from, to, _) = twigs[i % twigs.Count];
            var step = i / twigs.Count;
            var share = MathF.Min(0.95f, 0.3f + (0.24f * step));
            var side = to - from;
            var across = side.LengthSquared() > 0f ? Vector2.Normalize(new Vector2(-side.Y, side.X)) : Vector2.UnitX;
            var place = Vector2.Lerp(from, to, share) + (across * (step % 2 == 0 ? 0.2f : -0.2f));
            var angle = MathF.Atan2(side.Y, side.X) + (step % 2 == 0 ? 0.6f : -0.6f);
            var kind = i < 12 ? 0 : i < 22 ? 1 : 2;
            pieces.Add(BuildPiece(kind, i, place, angle));
            shareOf.Add(share);
        }
    }

    // A green shoot from the trunk toward a slot, as long as its furthest piece shown reaches: no bare stick.
    private void Stretch(int k)
    {
        var (from, to, shoot) = twigs[k];
        var reach = 0f;
        for (var i = k; i < Shown; i += twigs.Count)
        {
            reach = MathF.Max(reach, shareOf[i]);
        }

        shoot.SetActive(reach > 0f);
        if (reach <= 0f || shoot.GetComponentInChildren<ShapeRenderer>() is not { } wood)
        {
            return;
        }

        var end = Vector2.Lerp(from, to, MathF.Min(1f, reach + 0.08f));
        var along = end - from;
        shoot.Transform.LocalPosition = (from + end) / 2f;
        shoot.Transform.LocalRotation = MathF.Atan2(along.Y, along.X);
        wood.Size = new Vector2(MathF.Max(0.1f, along.Length()), 0.08f);
    }

    private GameObject BuildTwig(Vector2 from, Vector2 to)
    {
        var root = new GameObject("Shoot");
        root.Transform.SetParent(Transform, keepWorldPosition: false);
        root.Transform.LocalPosition = from;
        var wood = Shapes.Outlined(root.Transform, "Stem", ShapeKind.RoundedRectangle, Vector2.Zero, new Vector2(Vector2.Distance(from, to), 0.08f), Palette.Leaf, Layers.Tree, Order - 1);
        wood.CornerRadius = 0.04f;
        wood.OutlineWidth = 0.03f;
        root.SetActive(false);
        return root;
    }

    private GameObject BuildPiece(int kind, int i, Vector2 place, float angle)
    {
        var root = new GameObject(kind switch { 0 => "Leaf", 1 => "Blossom", _ => "Glow" });
        root.Transform.SetParent(Transform, keepWorldPosition: false);
        root.Transform.LocalPosition = place;
        switch (kind)
        {
            case 0:
                var leaf = Shapes.Outlined(root.Transform, "Blade", ShapeKind.Ellipse, Vector2.Zero, new Vector2(0.48f, 0.24f), i % 2 == 0 ? Palette.LeafPale : Palette.LeafLight, Layers.Tree, Order + i);
                leaf.OutlineWidth = 0.045f;
                leaf.Transform.LocalRotation = angle;
                break;
            case 1:
                var petals = Shapes.Outlined(root.Transform, "Petals", ShapeKind.Ellipse, Vector2.Zero, new Vector2(0.3f), i % 3 == 0 ? Palette.Coral : Palette.Cream, Layers.Tree, Order + MostPieces + i);
                petals.OutlineWidth = 0.045f;
                Shapes.Add(root.Transform, "Heart", ShapeKind.Ellipse, Vector2.Zero, new Vector2(0.11f), Palette.Gold, Layers.Tree, Order + (2 * MostPieces) + i);
                break;
            default:
                Shapes.Add(root.Transform, "Halo", ShapeKind.Ellipse, Vector2.Zero, new Vector2(0.4f), new Color(Palette.Gold, (byte)110), Layers.Tree, Order + MostPieces + i);
                Shapes.Add(root.Transform, "Spark", ShapeKind.Ellipse, Vector2.Zero, new Vector2(0.15f), Palette.Cream, Layers.Tree, Order + (2 * MostPieces) + i);
                break;
        }

        root.SetActive(false);
        return root;
    }

    private static float Overshoot(float t) => t >= 1f ? 1f : (1f - ((1f - t) * (1f - t))) * (1f + (0.25f * MathF.Sin(MathF.PI * t)));
}
