using Thornvale.Core;
using Thornvale.Platform;

namespace Thornvale.Tests.TestSupport;

/// <summary>Installs a manual game clock for one test and puts the previous clock back afterwards.</summary>
public sealed class GameClockScope : IDisposable
{
    private readonly IDeviceClock previous;

    public GameClockScope(ManualClock clock)
    {
        previous = Utils.Clock;
        Clock = clock;
        Utils.Clock = clock;
    }

    public ManualClock Clock { get; }

    public void Dispose() => Utils.Clock = previous;
}
