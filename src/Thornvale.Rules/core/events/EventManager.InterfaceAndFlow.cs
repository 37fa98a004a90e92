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

    public static event GameResume? OnGameResume;

    public static event OptionChanged? OnOptionChanged;

    public static event AnnouncementRead? OnAnnouncementRead;

    public static event ShareScreenshot? OnShareScreenshot;

    public static event ButtonTap? OnButtonTap;

    public static event FruitMarkerTap? OnFruitMarkerTap;

    public static event TabChange? OnTabChange;

    public static event ViewChange? OnViewChange;

    public static event BeforeViewChange? OnBeforeViewChange;

    public void FireOnGameResume() => OnGameResume?.Invoke();

    public void FireOnOptionChanged(string optionId) => OnOptionChanged?.Invoke(optionId);

    public void FireOnAnnouncementRead(int version) => OnAnnouncementRead?.Invoke(version);

    public void FireOnShareScreenshot() => OnShareScreenshot?.Invoke();

    public void FireOnButtonTap() => OnButtonTap?.Invoke();

    public void FireOnFruitMarkerTap() => OnFruitMarkerTap?.Invoke();

    public void FireOnTabChange() => OnTabChange?.Invoke();

    public void FireOnViewChange(string viewTag) => OnViewChange?.Invoke(viewTag);

    public void FireOnBeforeViewChange(string viewTag) => OnBeforeViewChange?.Invoke(viewTag);
}
