using Microsoft.Xna.Framework;
using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>
/// A kin by the tree strolls a few steps either side of where it was put, rests a while, and turns to face the way
/// it walks. It never strays further than <see cref="Range"/>, so it keeps clear of the trunk and its neighbours.
/// </summary>
public sealed class KinWander : Component
{
    private Vector2 home;
    private float target;
    private float rest;
    private float stepPhase;
    private SpriteRenderer? renderer;

    /// <summary>How far from home the kin may walk, in world units.</summary>
    public float Range { get; set; } = 0.35f;

    /// <summary>Walking speed, in world units a second.</summary>
    public float Speed { get; set; } = 0.25f;

    protected override void Start()
    {
        renderer = GetComponent<SpriteRenderer>();
        home = Transform.LocalPosition;
        target = home.X;
        rest = GameRandom.Range(0.5f, 3f);
    }

    protected override void Update()
    {
        var position = Transform.LocalPosition;
        if (rest > 0f)
        {
            rest -= Time.DeltaTime;
            if (rest <= 0f)
            {
                target = home.X + GameRandom.Range(-Range, Range);
            }

            return;
        }

        var step = Speed * Time.DeltaTime;
        var distance = target - position.X;
        if (MathF.Abs(distance) <= step)
        {
            Transform.LocalPosition = new Vector2(target, home.Y);
            rest = GameRandom.Range(2f, 5f);
            return;
        }

        // A small hop in the step reads as walking rather than sliding.
        stepPhase += Time.DeltaTime * 9f;
        var hop = MathF.Abs(MathF.Sin(stepPhase)) * 0.05f;
        Transform.LocalPosition = new Vector2(position.X + MathF.CopySign(step, distance), home.Y + hop);
        if (renderer is not null)
        {
            renderer.FlipX = distance < 0f;
        }
    }
}
