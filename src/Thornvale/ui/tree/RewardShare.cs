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

    /// <summary>What became of the picture asked for: its path, or null when it could not be saved.</summary>
    public static event Action<string?>? Answered
    {
        add => Run.Answered += value;
        remove => Run.Answered -= value;
    }

    /// <summary>Tells the card that asked what became of its picture (the sharing service calls it as the picture is written).</summary>
    public static void Answer(string? path) => Run.Answered?.Invoke(path);

    private static RunState Run => ServiceContext.Current.Single(static () => new RunState());

    private static void Announce() => EventManager.Instance.FireOnShareScreenshot();

    private sealed class RunState
    {
        public Action Request { get; set; } = Announce;

        public Action<string?>? Answered { get; set; }
    }
}
