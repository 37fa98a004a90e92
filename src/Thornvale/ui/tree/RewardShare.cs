using Thornvale.Core;

namespace Thornvale.UI;

/// <summary>
/// What a reward card's share button asks for. By default it announces <c>ShareScreenshot</c>, which the sharing
/// service answers by taking and sharing a picture of the screen; the scene may put another handler here.
/// </summary>
public static class RewardShare
{
    public static Action Request { get; set; } = Announce;

    /// <summary>Puts the announcing default back (for a new scene or a test).</summary>
    public static void Reset() => Request = Announce;

    private static void Announce() => EventManager.Instance.FireOnShareScreenshot();
}
