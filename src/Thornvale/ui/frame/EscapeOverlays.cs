using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>
/// Dialogs drawn over the game's modals (the store's purchase, the advertisement and the review prompt). Esc answers the
/// newest of them first, as a player expects of the thing in front, instead of closing the modal hidden under it.
/// </summary>
public static class EscapeOverlays
{
    // The overlays of the running engine's screen.
    private static List<Action> Answers => ServiceContext.Current.Single(static () => new Overlays()).Answers;

    public static int Count => Answers.Count;

    /// <summary>Registers what Esc does to an overlay that has just come up; call from its OnEnable.</summary>
    public static void Add(Action onEscape) => Answers.Add(onEscape);

    /// <summary>Forgets an overlay that went away; call from its OnDisable with the same callback.</summary>
    public static void Remove(Action onEscape) => Answers.Remove(onEscape);

    /// <summary>Answers the newest overlay; false when none is up.</summary>
    public static bool EscapeNewest()
    {
        if (Answers.Count == 0)
        {
            return false;
        }

        Answers[^1]();
        return true;
    }

    private sealed class Overlays
    {
        public List<Action> Answers { get; } = [];
    }
}
