using Thornvale.Data;
using Thornvale.Engine;
using Thornvale.Platform;

namespace Thornvale.Core;

/// <summary>
/// The one reader of the remote settings: holds the announcement, banner and gift passcode values for the whole
/// program, decides whether an announcement is due, and checks and claims passcodes against what this saved game
/// has claimed already.
/// </summary>
public sealed class RemoteSettingsHandler : Component
{
    public const int PASSCODE_EXTRA = 1;
    public const int PASSCODE_WENDLE = 2;

    private static RemoteSettingsData? remoteSettingsData;
    private static IRemoteSettingsService? subscribed;

    public RemoteSettingsHandler()
    {
        this.Listen(EventManager.OnAnnouncementRead, OnAnnouncementRead);
    }

    /// <summary>The platform's remote settings; none means every value stays unset.</summary>
    public static IRemoteSettingsService? Service { get; set; }

    public static string Announcement_allUsers { get; private set; } = string.Empty;

    public static string Announcement_newUser { get; private set; } = string.Empty;

    public static int Announcement_version { get; private set; }

    public static string Banner_destination_URL { get; private set; } = string.Empty;

    public static string Banner_discussion_URL { get; private set; } = string.Empty;

    public static string Banner_image_URL { get; private set; } = string.Empty;

    public static string Passcode_EXTRA { get; private set; } = string.Empty;

    public static bool Passcode_EXTRA_available { get; private set; }

    public static string Passcode_EXTRA_rewards { get; private set; } = string.Empty;

    public static string Passcode_WENDLE { get; private set; } = string.Empty;

    public static bool Passcode_WENDLE_available { get; private set; }

    public static string Passcode_WENDLE_rewards { get; private set; } = string.Empty;

    /// <summary>Read and kept with the rest, though nothing in the game uses it yet.</summary>
    public static string Customer_service_passcode { get; private set; } = string.Empty;

    public static string Customer_service_rewards { get; private set; } = string.Empty;

    /// <summary>Reads every key into the values above, replacing them all.</summary>
    public static void HandleRemoteUpdate()
    {
        var service = Service;
        Announcement_allUsers = service?.GetString("Announcement_allUsers") ?? string.Empty;
        Announcement_newUser = service?.GetString("Announcement_newUser") ?? string.Empty;
        Announcement_version = service?.GetInt("Announcement_version") ?? 0;
        Banner_destination_URL = service?.GetString("Banner_destination_URL") ?? string.Empty;
        Banner_discussion_URL = service?.GetString("Banner_discussion_URL") ?? string.Empty;
        Banner_image_URL = service?.GetString("Banner_image_URL") ?? string.Empty;
        Passcode_EXTRA = service?.GetString("Passcode_EXTRA") ?? string.Empty;
        Passcode_EXTRA_available = service?.GetBool("Passcode_EXTRA_available") ?? false;
        Passcode_EXTRA_rewards = service?.GetString("Passcode_EXTRA_rewards") ?? string.Empty;
        Passcode_WENDLE = service?.GetString("Passcode_WENDLE") ?? string.Empty;
        Passcode_WENDLE_available = service?.GetBool("Passcode_WENDLE_available") ?? false;
        Passcode_WENDLE_rewards = service?.GetString("Passcode_WENDLE_rewards") ?? string.Empty;
        Customer_service_passcode = service?.GetString("customer_service_passcode") ?? string.Empty;
        Customer_service_rewards = service?.GetString("customer_service_rewards") ?? string.Empty;
    }

    /// <summary>Whether the welcome back should carry the announcement.</summary>
    public static bool ShouldShowAnnouncement()
    {
        if (Link() is not { } data)
        {
            return false;
        }

        if (!data.NewUserAnnouncement && Announcement_newUser.Length > 0)
        {
            return true;
        }

        return data.AnnouncementVersion != Announcement_version && Announcement_allUsers.Length > 0;
    }

    public static string GetAnnouncementText()
    {
        var data = Link();
        return data is { NewUserAnnouncement: false } && Announcement_newUser.Length > 0 ? Announcement_newUser : Announcement_allUsers;
    }

    public static void OnAnnouncementRead(int version)
    {
        if (Link() is not { } data)
        {
            return;
        }

        data.AnnouncementVersion = version;
        data.NewUserAnnouncement = true;
    }

    /// <summary>Valid when the passcode is the current one of its kind, exactly, not claimed yet, and has a reward.</summary>
    public static bool IsValidPasscode(int type, string passcode)
    {
        if (Link() is not { } data)
        {
            return false;
        }

        return type switch
        {
            PASSCODE_WENDLE => Passcode_WENDLE_available && Matches(passcode, Passcode_WENDLE, data.PasscodeWendle, Passcode_WENDLE_rewards),
            PASSCODE_EXTRA => Passcode_EXTRA_available && Matches(passcode, Passcode_EXTRA, data.PasscodeExtra, Passcode_EXTRA_rewards),
            _ => false,
        };
    }

    public static bool IsValidPasscode(string passcode) =>
        IsValidPasscode(PASSCODE_EXTRA, passcode) || IsValidPasscode(PASSCODE_WENDLE, passcode);

    /// <summary>
    /// The reward of that kind; with <paramref name="commit"/> the passcode is recorded as claimed. Validity is the
    /// caller's check.
    /// </summary>
    public static GameReward? ClaimPasscode(int type, string passcode, bool commit)
    {
        var data = Link();
        string rewards;
        switch (type)
        {
            case PASSCODE_WENDLE:
                if (commit && data is not null)
                {
                    data.PasscodeWendle = passcode;
                }

                rewards = Passcode_WENDLE_rewards;
                break;
            case PASSCODE_EXTRA:
                if (commit && data is not null)
                {
                    data.PasscodeExtra = passcode;
                }

                rewards = Passcode_EXTRA_rewards;
                break;
            default:
                return null;
        }

        return rewards.Length == 0 ? null : ParseReward(rewards);
    }

    public static GameReward? ClaimPasscode(string passcode, bool commit)
    {
        if (IsValidPasscode(PASSCODE_WENDLE, passcode))
        {
            return ClaimPasscode(PASSCODE_WENDLE, passcode, commit);
        }

        return IsValidPasscode(PASSCODE_EXTRA, passcode) ? ClaimPasscode(PASSCODE_EXTRA, passcode, commit) : null;
    }

    /// <summary>"kind_value": crystal_50, Life_1000, fruit_Id, kin_Id; further parts are ignored.</summary>
    public static GameReward? ParseReward(string reward) => RewardString.Parse(reward);

    /// <summary>Forgets the values and the link, as a new process would.</summary>
    internal static void Reset()
    {
        if (subscribed is not null)
        {
            subscribed.SettingsUpdated -= HandleRemoteUpdate;
            subscribed = null;
        }

        Service = null;
        remoteSettingsData = null;
        HandleRemoteUpdate();
    }

    protected override void Start()
    {
        remoteSettingsData = null;
        Link();
        if (!ReferenceEquals(subscribed, Service))
        {
            if (subscribed is not null)
            {
                subscribed.SettingsUpdated -= HandleRemoteUpdate;
            }

            subscribed = Service;
            if (subscribed is not null)
            {
                subscribed.SettingsUpdated += HandleRemoteUpdate;
            }
        }

        HandleRemoteUpdate();
    }

    protected override void OnDestroy() => remoteSettingsData = null;

    private static bool Matches(string passcode, string current, string claimed, string rewards) =>
        string.Equals(passcode, current, StringComparison.Ordinal)
        && !string.Equals(passcode, claimed, StringComparison.Ordinal)
        && rewards.Length > 0;

    // The record belongs to the loaded game: linked on first need, dropped when the scene goes.
    private static RemoteSettingsData? Link()
    {
        if (remoteSettingsData is null && GameManager.Instance is { IsRunning: true } manager)
        {
            remoteSettingsData = manager.GetRemoteSettingsData();
        }

        return remoteSettingsData;
    }
}
