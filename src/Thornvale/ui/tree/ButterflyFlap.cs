using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>Flaps a butterfly's wings by swapping its open and closed pictures.</summary>
public sealed class ButterflyFlap : Component
{
    private SpriteRenderer? sprite;
    private float clock;
    private bool closed;

    public Sprite? Open { get; set; }

    public Sprite? Closed { get; set; }

    /// <summary>Seconds each picture stays.</summary>
    public float Interval { get; set; } = 0.16f;

    protected override void Awake() => sprite = GetComponent<SpriteRenderer>();

    protected override void Update()
    {
        clock += Time.DeltaTime;
        if (clock < Interval || sprite is null)
        {
            return;
        }

        clock -= Interval;
        closed = !closed;
        sprite.Sprite = closed ? Closed ?? Open : Open;
    }
}
