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

    public static BusEvent<KinCollected> OnKinCollected = new();

    public static BusEvent<KinEmoteInvoked> OnKinEmoteInvoked = new();

    public static BusEvent<KinExperienceCollected> OnKinExperienceCollected = new();

    public static BusEvent<ContentViewed> OnContentViewed = new();

    public void FireOnKinCollected(string typeId) => OnKinCollected.Subscribers?.Invoke(typeId);

    public void FireOnKinEmoteInvoked(string emoteType) => OnKinEmoteInvoked.Subscribers?.Invoke(emoteType);

    public void FireOnKinExperienceCollected(string kinId, int experience, bool isLevelUp) =>
        OnKinExperienceCollected.Subscribers?.Invoke(kinId, experience, isLevelUp);

    public void FireOnContentViewed() => OnContentViewed.Subscribers?.Invoke();
}
