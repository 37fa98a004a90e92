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

    /// <summary>The open and closed pictures of every kind, in pairs, for <see cref="PickKind"/>.</summary>
    public IReadOnlyList<Sprite?> Kinds { get; set; } = [];

    /// <summary>Takes on a random kind, wings open: a butterfly that flies again need not look as it did.</summary>
    public void PickKind()
    {
        var pairs = Kinds.Count / 2;
        if (pairs == 0)
        {
            return;
        }

        var kind = GameRandom.Range(0, pairs);
        Open = Kinds[kind * 2];
        Closed = Kinds[(kind * 2) + 1];
        closed = false;
        clock = 0f;
        if (sprite is not null && Open is not null)
        {
            sprite.Sprite = Open;
        }
    }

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
