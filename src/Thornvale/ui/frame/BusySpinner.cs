using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>The busy indicator's ring: fills and empties round and round while it is shown.</summary>
public sealed class BusySpinner : Component
{
    private float turn;

    public Image? Ring { get; set; }

    protected override void Update()
    {
        turn = (turn + (Time.DeltaTime * 0.8f)) % 2f;
        if (Ring is not null)
        {
            Ring.FillAmount = turn <= 1f ? turn : 2f - turn;
        }
    }
}
