using Microsoft.Xna.Framework;
using Thornvale.Engine;
using Thornvale.UI;

namespace Thornvale.Scenes;

/// <summary>
/// One growth stage of the tree: its picture standing on its base, and an object for every fruit slot and kin
/// spot the picture's anchors list. A stage without a picture (or without anchors) still gets slots and spots, on
/// a ring where a crown of its size would be, so the game plays the same.
/// </summary>
public sealed class TreeStageTemplate : ObjectTemplate
{
    private const int FALLBACK_SLOTS = 9;

    private readonly int stage;
    private readonly int stageCount;

    public TreeStageTemplate(string name, int stage, int stageCount)
        : base(name)
    {
        this.stage = stage;
        this.stageCount = Math.Max(1, stageCount);
    }

    /// <summary>The stage's "Grow" and "LevelUp" looks; without it the triggers are kept and nothing moves.</summary>
    public AnimatorController? Animation { get; set; }

    protected override void Build(GameObject root)
    {
        var picture = ArtCatalogue.Find(Name);
        ArtCatalogue.Place(root.Transform, Name, Vector2.Zero, Layers.Tree);

        var anchors = root.AddComponent<TreeStageAnchors>();
        var growth = stageCount == 1 ? 1f : stage / (float)(stageCount - 1);
        var fruit = picture?.Points("FruitSlots") is { Count: > 0 } slots ? slots : Ring(FALLBACK_SLOTS, 1.6f + (3f * growth), 3f + (4f * growth));
        var kin = picture?.Points("KinSpots") is { Count: > 0 } spots ? spots : Row(12);
        for (var i = 0; i < fruit.Count; i++)
        {
            anchors.FruitAnchors.Add(Anchor(root.Transform, $"FruitAnchor{i}", fruit[i]));
        }

        for (var i = 0; i < kin.Count; i++)
        {
            anchors.KinSpots.Add(Anchor(root.Transform, $"KinSpot{i}", kin[i]));
        }

        root.AddComponent<Animator>().Controller = Animation;
        var controller = root.AddComponent<TreeController>();
        controller.FruitAnchors = anchors.FruitAnchors;
        root.AddComponent<TreeDressing>().FruitAnchors = anchors.FruitAnchors;
        controller.EffectOffset = picture is null ? new Vector2(0f, 1.5f + (3f * growth)) : new Vector2(0f, picture.Size.Y * (0.5f - picture.Pivot.Y));
    }

    private static GameObject Anchor(Transform parent, string name, Vector2 position)
    {
        var anchor = new GameObject(name);
        anchor.Transform.SetParent(parent, keepWorldPosition: false);
        anchor.Transform.LocalPosition = position;
        return anchor;
    }

    private static List<Vector2> Ring(int count, float radius, float height)
    {
        var points = new List<Vector2>(count);
        for (var i = 0; i < count; i++)
        {
            var angle = MathF.PI * 2f * i / count;
            points.Add(new Vector2(MathF.Cos(angle) * radius, height + (MathF.Sin(angle) * radius * 0.6f)));
        }

        return points;
    }

    private static List<Vector2> Row(int count) =>
        Enumerable.Range(0, count).Select(i => new Vector2((i % 2 == 0 ? -1f : 1f) * (1.8f + (0.9f * (i / 2))), i / 6 * -0.9f)).ToList();
}
