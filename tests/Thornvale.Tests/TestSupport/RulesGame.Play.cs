using Thornvale.Core;
using Thornvale.Data;
using Thornvale.Engine;
using Thornvale.UI;

namespace Thornvale.Tests.TestSupport;

/// <summary>Moves a test makes in a rules game: time, taps, and game state put in place directly.</summary>
public sealed partial class RulesGame
{
    public void AdvanceSeconds(int seconds) => Clock.Advance(TimeSpan.FromSeconds(seconds));

    /// <summary>Runs frames for that long, moving the game clock along with them.</summary>
    public void Run(float seconds)
    {
        const float frame = 1f / 60f;
        var frames = Math.Max(1, (int)MathF.Ceiling(seconds / frame));
        for (var i = 0; i < frames; i++)
        {
            Clock.Advance(TimeSpan.FromSeconds(frame));
            Host.Step(1, frame);
        }
    }

    /// <summary>A released touch on the object, through the engine's input.</summary>
    public void Tap(GameObject target) => Host.Tap(Camera.Main!.WorldToScreenPoint(target.Transform.Position));

    /// <summary>Puts the tree at a level with the stage of that level in effect, as a loaded game would have it.</summary>
    /// <summary>Plants directly into a slot, ready at the given time stamp.</summary>
    /// <summary>Owns the kin at that level with that experience.</summary>
    /// <summary>The one live card of that kind; fails when there is none or more than one.</summary>
    public static T Card<T>()
        where T : RewardAnimationBase => Assert.Single(Cards<T>());

    /// <summary>The live cards of that kind: cards are objects of their own at the top of the scene.</summary>
    public static List<T> Cards<T>()
        where T : RewardAnimationBase =>
        [.. SceneManager.ActiveScene.RootObjects
            .Where(root => !root.IsDestroyed && root.ActiveInHierarchy)
            .Select(root => root.GetComponent<T>())
            .OfType<T>()];
}
