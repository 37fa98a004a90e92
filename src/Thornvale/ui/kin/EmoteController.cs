using Thornvale.Core;
using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>The emote over a kin: plays a heart or a note, each as likely, and announces it for its sound.</summary>
public sealed class EmoteController : Component
{
    public const string TRIGGER_HEART = "Heart";
    public const string TRIGGER_NOTE = "Note";

    private static readonly string[] emotes = [TRIGGER_HEART, TRIGGER_NOTE];


    private Animator? animator;

    public static IReadOnlyList<string> Emotes => emotes;

    protected override void Awake() => animator = GetComponent<Animator>();

    /// <summary>Shows a random emote and returns its name.</summary>
    public string PlayEmote()
    {
        var emote = emotes[Shared.Next(0, emotes.Length)];
        animator?.SetTrigger(emote);
        EventManager.Instance.FireOnKinEmoteInvoked(emote);
        return emote;
    }

    // One generator for every emote of the engine run, so kin tapped in the same frame still differ; it starts
    // from the game second of the first emote.
    private static Random Shared => ServiceContext.Current.Single(static () => new SharedGenerator()).Generator;

    private sealed class SharedGenerator
    {
        public Random Generator { get; } = new(Utils.GetTimestamp());
    }
}
