using Microsoft.Xna.Framework;
using Thornvale.Engine;
using Thornvale.UI;

namespace Thornvale.Scenes;

/// <summary>
/// One garden stage's scenery: its picture filling the world view (its own sky and ground) and an anchor object for
/// every kin slot its picture lists. A stage without a picture (or anchors) still gets its slots, in two rows on the
/// ground.
/// </summary>
public sealed class GardenStageTemplate : ObjectTemplate
{
    /// <summary>Where the scenery's centre sits in the world view: the middle of the screen, which it fills.</summary>
    public static readonly Vector2 Centre = Vector2.Zero;

    private readonly int slots;

    public GardenStageTemplate(string name, int slots)
        : base(name)
    {
        this.slots = Math.Max(0, slots);
    }

    protected override void Build(GameObject root)
    {
        root.Transform.LocalPosition = Centre;
        var picture = ArtCatalogue.Find(Name);
        if (picture is not null)
        {
            ArtCatalogue.Place(root.Transform, Name, Vector2.Zero, Layers.Tree);
        }
        else
        {
            Shapes.Outlined(root.Transform, "Ground", ShapeKind.Rectangle, new Vector2(0f, -3.6f), new Vector2(WorldCamera.HalfWidth * 2f, 12f), Palette.Ground, Layers.Tree);
        }

        var scenery = root.AddComponent<EnvironmentUI>();
        var points = picture?.Points("KinSlots") is { Count: > 0 } listed ? listed : Rows(slots);
        for (var i = 0; i < points.Count; i++)
        {
            var anchor = new GameObject($"KinAnchor{i}");
            anchor.Transform.SetParent(root.Transform, keepWorldPosition: false);
            anchor.Transform.LocalPosition = points[i];
            scenery.KinAnchors.Add(anchor);
        }
    }

    // Alternating back and front rows, left to right, like the drawn gardens.
    private static List<Vector2> Rows(int count)
    {
        var points = new List<Vector2>(count);
        for (var i = 0; i < count; i++)
        {
            var x = count == 1 ? 0f : -3.4f + (6.8f * i / (count - 1));
            points.Add(new Vector2(x, i % 2 == 0 ? -1.2f : -4.8f));
        }

        return points;
    }
}
