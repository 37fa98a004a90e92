namespace Thornvale.Core;

// Kin events.
public sealed partial class EventManager
{
    /// <summary>A kin was obtained, new or again.</summary>
    public delegate void KinCollected(string typeId);

    /// <summary>A kin in a garden shows an emote.</summary>
    public delegate void KinEmoteInvoked(string emoteType);

    /// <summary>Garden experience was collected for a kin.</summary>
    public delegate void KinExperienceCollected(string kinId, int experience, bool isLevelUp);

    /// <summary>A new kin was marked as seen.</summary>
    public delegate void ContentViewed();

    public static event KinCollected? OnKinCollected;

    public static event KinEmoteInvoked? OnKinEmoteInvoked;

    public static event KinExperienceCollected? OnKinExperienceCollected;

    public static event ContentViewed? OnContentViewed;

    public void FireOnKinCollected(string typeId) => OnKinCollected?.Invoke(typeId);

    public void FireOnKinEmoteInvoked(string emoteType) => OnKinEmoteInvoked?.Invoke(emoteType);

    public void FireOnKinExperienceCollected(string kinId, int experience, bool isLevelUp) =>
        OnKinExperienceCollected?.Invoke(kinId, experience, isLevelUp);

    public void FireOnContentViewed() => OnContentViewed?.Invoke();
}
