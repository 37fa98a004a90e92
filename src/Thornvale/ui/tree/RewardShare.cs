using Thornvale.Core;
using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>
/// What a reward card's share button asks for. By default it announces <c>ShareScreenshot</c>, which the sharing
/// service answers by taking and sharing a picture of the screen; the scene may put another handler here.
/// </summary>
public static class RewardShare
{
    /// <summary>The handler of this engine run; each run starts with the announcing default.</summary>
    public static Action Request
    {
        get => Run.Request;
        set => Run.Request = value ?? throw new ArgumentNullException(nameof(value));
    }

    private static RunState Run => ServiceContext.Current.Single(static () => new RunState());

    private static void Announce() => EventManager.Instance.FireOnShareScreenshot();

    private sealed class RunState
    {
        public Action Request { get; set; } = Announce;
    }
}
