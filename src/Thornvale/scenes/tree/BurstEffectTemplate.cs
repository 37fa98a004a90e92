using Microsoft.Xna.Framework;
using Thornvale.Engine;
using Thornvale.UI;

namespace Thornvale.Scenes;

/// <summary>
/// A one-off burst for planting, ripening and tree growth: a ring that opens out and soft sparks that fly from
/// the centre, fading as they go; the object removes itself when it is over.
/// </summary>
public sealed class BurstEffectTemplate : ObjectTemplate
{
    private readonly Color color;
    private readonly float size;
    private readonly int sparks;
    private readonly float duration;

    /// <param name="name">The name the tables know the effect by.</param>
    /// <param name="color">The sparks' colour (the ring stays cream).</param>
    /// <param name="size">How far it reaches, in world units.</param>
    /// <param name="sparks">How many sparks fly.</param>
    /// <param name="duration">Seconds it plays.</param>
    public BurstEffectTemplate(string name, Color color, float size, int sparks, float duration)
        : base(name)
    {
        this.color = color;
        this.size = size;
        this.sparks = sparks;
        this.duration = duration;
    }

    /// <summary>Rings that open one after another (a new tree stage has two).</summary>
    public int Rings { get; init; } = 1;

    protected override void Build(GameObject root)
    {
        for (var r = 0; r < Rings; r++)
        {
            if (ArtCatalogue.Place(root.Transform, ArtNames.TAP, Vector2.Zero, Layers.Effects, 0) is not { } ring)
            {
                continue;
            }

            var motion = ring.GameObject.AddComponent<EffectMotion>();
            motion.Delay = r * duration * 0.2f;
            motion.Duration = duration * (0.8f - (r * 0.2f));
            motion.StartScale = 0.2f * size;
            motion.EndScale = (0.75f + (r * 0.25f)) * size;
        }

        for (var i = 0; i < sparks; i++)
        {
            // Evenly round, each turned a little so the burst does not look drawn with a ruler.
            var angle = (MathF.PI * 2f * i / sparks) + (0.35f * (i % 3));
            var reach = size * (0.55f + (0.18f * (i % 2)) + (0.2f * (i % 4 == 3 ? 1 : 0)));
            var spark = Shapes.Add(root.Transform, $"Spark{i}", ShapeKind.Ellipse, Vector2.Zero, new Vector2(0.18f, 0.18f), i % 2 == 0 ? color : Palette.Cream, Layers.Effects, 1);
            var motion = spark.GameObject.AddComponent<EffectMotion>();
            motion.Duration = duration;
            motion.StartScale = 1.2f;
            motion.EndScale = 0.5f;
            motion.Drift = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * reach;
            motion.FadeOut = 0.5f;
        }

        root.AddComponent<AutoDestroy>().SecondsAlive = duration + 0.1f;
    }
}
