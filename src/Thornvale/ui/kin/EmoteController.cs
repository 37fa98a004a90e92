using Thornvale.Core;
using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>The emote over a kin: plays a heart or a note, each as likely, and announces it for its sound.</summary>
public sealed class EmoteController : Component
{
    public const string TRIGGER_HEART = "Heart";
    public const string TRIGGER_NOTE = "Note";

    private static readonly string[] emotes = [TRIGGER_HEART, TRIGGER_NOTE];

    // One generator for every emote, so kin tapped in the same frame still differ.
    private static Random? shared;

    private Animator? animator;

    public static IReadOnlyList<string> Emotes => emotes;

    protected override void Awake() => animator = GetComponent<Animator>();

    /// <summary>Shows a random emote and returns its name.</summary>
    public string PlayEmote()
    {
        shared ??= new Random(Utils.GetTimestamp());
        var emote = emotes[shared.Next(0, emotes.Length)];
        animator?.SetTrigger(emote);
        EventManager.Instance.FireOnKinEmoteInvoked(emote);
        return emote;
    }

    /// <summary>Starts the shared generator again from a known value, so tests can count the outcomes.</summary>
    internal static void ResetGenerator(int start) => shared = new Random(start);
}
