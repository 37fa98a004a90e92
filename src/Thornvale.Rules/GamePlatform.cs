using Thornvale.Core;
using Thornvale.Platform;

namespace Thornvale;

/// <summary>
/// What the program hands the game at start: the outside services and where the designer data lives. The program
/// builds one and gives it to the engine run once (<see cref="GameServices.Start"/>); every service is read from here.
/// A service left out is a quiet one: the no-op default below, or none, which its facade treats as the platform not
/// having it.
/// </summary>
public sealed record GamePlatform(IDeviceClock Clock, BuildSettings Settings, string ContentDirectory)
{
    /// <summary>The platform's service package (store, notifications, ads...), initialised by the loader.</summary>
    public IMobileServices MobileServices { get; init; } = new MobileServicePackage();

    /// <summary>The in-app store the shop buys crystals through; add it to <see cref="MobileServices"/> so it is initialised.</summary>
    public IInAppPurchaseService Purchases { get; init; } = new NoInAppPurchaseService();

    /// <summary>The sound mixer; silent unless the program brings a real one.</summary>
    public ISoundManager Sound { get; init; } = new SilentSoundManager();

    /// <summary>Where the reports of <see cref="AnalyticsManager"/> go; nowhere unless the program brings a service.</summary>
    public IAnalyticsService Analytics { get; init; } = new NoAnalyticsService();

    /// <summary>The local notifications of <see cref="LocalNotifications"/>; none is ever shown by default.</summary>
    public ILocalNotificationService Notifications { get; init; } = new NoLocalNotificationService();

    /// <summary>Rewarded advertisements for <see cref="AdManager"/>; none means no advertisement is ever ready.</summary>
    public IRewardedAdService? Ads { get; init; }

    /// <summary>The screenshot sharing of the share button; none means there is nothing to share through.</summary>
    public IScreenshotSharing? Sharing { get; init; }

    /// <summary>The remote settings (announcements, gift codes); none means every value stays unset.</summary>
    public IRemoteSettingsService? RemoteSettings { get; init; }

    /// <summary>The cloud saved games; none turns the cloud copy off.</summary>
    public ICloudSavedGames? CloudSavedGames { get; init; }

    /// <summary>Asks the player which game to keep when the cloud copy is newer; none leaves both games as they are.</summary>
    public ISaveConflictResolver? SaveConflictResolver { get; init; }

    /// <summary>The platform's rating prompt; none means the game never asks.</summary>
    public IStoreReviewService? StoreReview { get; init; }

    /// <summary>The program's version as its build stamped it, for the options dialog; "" when the program does not say.</summary>
    public string ProgramVersion { get; init; } = "";

    /// <summary>The language asked for on the command line ("de"); null leaves it to the options and the system.</summary>
    public string? Language { get; init; }

    /// <summary>The system's language when the game has a table for it; null for English.</summary>
    public string? SystemLanguage { get; init; }

    /// <summary>
    /// Whether the designers' tools are on (the debug panel, shown with F3). Moving time ahead also needs a
    /// <see cref="Clock"/> that offers <see cref="ITimeTravel"/>.
    /// </summary>
    public bool DebugTools { get; init; }

    /// <summary>
    /// How long the game runs between saves when nothing else saved it, so a crash loses at most that much play;
    /// <see cref="DefaultAutosaveInterval"/> unless the program reads another from the player's settings.
    /// </summary>
    public TimeSpan AutosaveInterval
    {
        get => autosaveInterval;
        init => autosaveInterval = value > TimeSpan.Zero
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "The time between saves must be more than zero.");
    }

    public static TimeSpan DefaultAutosaveInterval { get; } = TimeSpan.FromSeconds(30);

    private readonly TimeSpan autosaveInterval = DefaultAutosaveInterval;
}
