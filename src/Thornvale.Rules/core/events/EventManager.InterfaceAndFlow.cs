namespace Thornvale.Core;

// Events of the game's flow and of the interface: resume, options, announcements, buttons, tabs, views.
public sealed partial class EventManager
{
    /// <summary>The game manager finished a start or a return from the background.</summary>
    public delegate void GameResume();

    /// <summary>An option switch changed.</summary>
    public delegate void OptionChanged(string optionId);

    /// <summary>The player read the announcement of that version.</summary>
    public delegate void AnnouncementRead(int version);

    /// <summary>The player asked to share a picture of a reward.</summary>
    public delegate void ShareScreenshot();

    /// <summary>A button was pressed.</summary>
    public delegate void ButtonTap();

    /// <summary>A fruit marker was tapped.</summary>
    public delegate void FruitMarkerTap();

    /// <summary>A menu tab changed.</summary>
    public delegate void TabChange();

    /// <summary>The shown view changed to <paramref name="viewTag"/>.</summary>
    public delegate void ViewChange(string viewTag);

    /// <summary>The view is about to change to <paramref name="viewTag"/>.</summary>
    public delegate void BeforeViewChange(string viewTag);

    public static BusEvent<GameResume> OnGameResume = new();

    public static BusEvent<OptionChanged> OnOptionChanged = new();

    public static BusEvent<AnnouncementRead> OnAnnouncementRead = new();

    public static BusEvent<ShareScreenshot> OnShareScreenshot = new();

    public static BusEvent<ButtonTap> OnButtonTap = new();

    public static BusEvent<FruitMarkerTap> OnFruitMarkerTap = new();

    public static BusEvent<TabChange> OnTabChange = new();

    public static BusEvent<ViewChange> OnViewChange = new();

    public static BusEvent<BeforeViewChange> OnBeforeViewChange = new();

    public void FireOnGameResume() => OnGameResume.Subscribers?.Invoke();

    public void FireOnOptionChanged(string optionId) => OnOptionChanged.Subscribers?.Invoke(optionId);

    public void FireOnAnnouncementRead(int version) => OnAnnouncementRead.Subscribers?.Invoke(version);

    public void FireOnShareScreenshot() => OnShareScreenshot.Subscribers?.Invoke();

    public void FireOnButtonTap() => OnButtonTap.Subscribers?.Invoke();

    public void FireOnFruitMarkerTap() => OnFruitMarkerTap.Subscribers?.Invoke();

    public void FireOnTabChange() => OnTabChange.Subscribers?.Invoke();

    public void FireOnViewChange(string viewTag) => OnViewChange.Subscribers?.Invoke(viewTag);

    public void FireOnBeforeViewChange(string viewTag) => OnBeforeViewChange.Subscribers?.Invoke(viewTag);
}
