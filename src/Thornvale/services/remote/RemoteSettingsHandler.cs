/*
 * Copies the remote settings into one state object per engine run and answers announcement and
 * passcode questions from that copy. Start drops the linked saved record, moves the update
 * subscription to the platform's present service and reads the values once; after that each
 * SettingsUpdated event replaces them. The static properties read the copy, not the service.
 * Checks compare it with the loaded game's RemoteSettingsData, which Link fetches once a game is
 * running, and reading an announcement or committing a claim writes to that record.
 */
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
    /// <summary>
    /// The kind numbers that the passcode methods switch on; any other number is never valid and
    /// yields no reward.
    /// </summary>
    public const int PASSCODE_EXTRA = 1;
    public const int PASSCODE_WENDLE = 2;

    public RemoteSettingsHandler()
    {
        this.Listen(EventManager.OnAnnouncementRead, OnAnnouncementRead);
    }

    /// <summary>The platform's remote settings; none means every value stays unset.</summary>
    public static IRemoteSettingsService? Service => GameServices.Platform.RemoteSettings;

    public static string Announcement_allUsers => Run.Announcement_allUsers;

    public static string Announcement_newUser => Run.Announcement_newUser;

    /// <summary>
    /// Stays 0 until a read finds a value, and goes back to 0 when a read finds no service.
    /// </summary>
    public static int Announcement_version => Run.Announcement_version;

    public static string Banner_destination_URL => Run.Banner_destination_URL;

    public static string Banner_discussion_URL => Run.Banner_discussion_URL;

    public static string Banner_image_URL => Run.Banner_image_URL;

    public static string Passcode_EXTRA => Run.Passcode_EXTRA;

    public static bool Passcode_EXTRA_available => Run.Passcode_EXTRA_available;

    public static string Passcode_EXTRA_rewards => Run.Passcode_EXTRA_rewards;

    public static string Passcode_WENDLE => Run.Passcode_WENDLE;

    public static bool Passcode_WENDLE_available => Run.Passcode_WENDLE_available;

    public static string Passcode_WENDLE_rewards => Run.Passcode_WENDLE_rewards;

    /// <summary>Read and kept with the rest, though nothing in the game uses it yet.</summary>
    public static string Customer_service_passcode => Run.Customer_service_passcode;

    public static string Customer_service_rewards => Run.Customer_service_rewards;

    /// <summary>Reads every key into the values above, replacing them all.</summary>
    public static void HandleRemoteUpdate()
    {
        var service = Service;
        var run = Run;
        // A missing service or text becomes an empty string here, because the checks below test
        // Length without a null check.
        run.Announcement_allUsers = service?.GetString("Announcement_allUsers") ?? string.Empty;
        run.Announcement_newUser = service?.GetString("Announcement_newUser") ?? string.Empty;
        run.Announcement_version = service?.GetInt("Announcement_version") ?? 0;
        run.Banner_destination_URL = service?.GetString("Banner_destination_URL") ?? string.Empty;
        run.Banner_discussion_URL = service?.GetString("Banner_discussion_URL") ?? string.Empty;
        run.Banner_image_URL = service?.GetString("Banner_image_URL") ?? string.Empty;
        run.Passcode_EXTRA = service?.GetString("Passcode_EXTRA") ?? string.Empty;
        run.Passcode_EXTRA_available = service?.GetBool("Passcode_EXTRA_available") ?? false;
        run.Passcode_EXTRA_rewards = service?.GetString("Passcode_EXTRA_rewards") ?? string.Empty;
        run.Passcode_WENDLE = service?.GetString("Passcode_WENDLE") ?? string.Empty;
        run.Passcode_WENDLE_available = service?.GetBool("Passcode_WENDLE_available") ?? false;
        run.Passcode_WENDLE_rewards = service?.GetString("Passcode_WENDLE_rewards") ?? string.Empty;
        // These last two keys start with a small letter, unlike their properties, so a key cannot
        // be derived from the property name.
        run.Customer_service_passcode = service?.GetString("customer_service_passcode") ?? string.Empty;
        run.Customer_service_rewards = service?.GetString("customer_service_rewards") ?? string.Empty;
    }

    /// <summary>Whether the welcome back should carry the announcement.</summary>
    public static bool ShouldShowAnnouncement()
    {
        if (Link() is not { } data)
        {
            return false;
        }

        // The new-user text goes first, and the version plays no part in it: only the saved flag
        // decides.
        if (!data.NewUserAnnouncement && Announcement_newUser.Length > 0)
        {
            return true;
        }

        // Any difference counts, not just a higher number. With 2 saved and 3 remote the text is
        // due; once OnAnnouncementRead(3) has run, the two are equal and it is not.
        return data.AnnouncementVersion != Announcement_version && Announcement_allUsers.Length > 0;
    }

    /// <summary>
    /// Picks the text in the same order as ShouldShowAnnouncement but does not check that one is
    /// due, so the result may be empty or already read. Without a linked game it is the text for
    /// all users.
    /// </summary>
    public static string GetAnnouncementText()
    {
        var data = Link();
        return data is { NewUserAnnouncement: false } && Announcement_newUser.Length > 0 ? Announcement_newUser : Announcement_allUsers;
    }

    /// <summary>
    /// Records the version and sets the new-user flag together, whichever text was read, so one
    /// reading settles both for this saved game. It changes the record only and starts no save
    /// itself.
    /// </summary>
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

        // The availability switch is tested before the text, so a kind switched off remotely
        // refuses even a correct passcode.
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
                // Without commit the record stays untouched, so a caller can look at the reward
                // first. One passcode is kept per kind: a new claim replaces the earlier one.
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

        // An empty reward text gives null without being parsed.
        return rewards.Length == 0 ? null : ParseReward(rewards);
    }

    /// <summary>
    /// Finds the kind itself and, unlike the overload with a type, checks validity first. WENDLE is
    /// tried before EXTRA: if both kinds share one passcode, a committed call claims WENDLE, and
    /// the next call finds that one claimed and goes on to EXTRA.
    /// </summary>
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

    protected override void Start()
    {
        var run = Run;
        // Must come before Link, which returns a record it already holds; otherwise the one from
        // an earlier game would stay in use.
        run.RemoteSettingsData = null;
        Link();
        // The run state outlives this component, so a later Start with the same service skips this
        // block and does not subscribe twice.
        if (!ReferenceEquals(run.Subscribed, Service))
        {
            if (run.Subscribed is not null)
            {
                // The handler is static, so this removes the subscription even when another
                // instance of the component added it.
                run.Subscribed.SettingsUpdated -= HandleRemoteUpdate;
            }

            run.Subscribed = Service;
            if (run.Subscribed is not null)
            {
                run.Subscribed.SettingsUpdated += HandleRemoteUpdate;
            }
        }

        // Reads at once, since an update event may not come; with no service this resets the
        // values to their defaults.
        HandleRemoteUpdate();
    }

    /// <summary>
    /// Only the link to the saved game goes; the values and the subscription stay until the run
    /// state is disposed.
    /// </summary>
    protected override void OnDestroy() => Run.RemoteSettingsData = null;

    // The values and the link belong to the engine run: a new run reads afresh.
    private static RunState Run => ServiceContext.Current.Single(static () => new RunState());

    /// <summary>
    /// Ordinal comparison makes case and spaces count: with "Moss7" current and "Fern2" claimed,
    /// "Moss7" passes and "moss7" fails. Once "Moss7" is the claimed one, it fails too.
    /// </summary>
    private static bool Matches(string passcode, string current, string claimed, string rewards) =>
        string.Equals(passcode, current, StringComparison.Ordinal)
        && !string.Equals(passcode, claimed, StringComparison.Ordinal)
        && rewards.Length > 0;

    // The record belongs to the loaded game: linked on first need, dropped when the scene goes.
    private static RemoteSettingsData? Link()
    {
        var run = Run;
        // A null result is not final: each later call tries again until a game is running. A
        // record once found is returned without asking again whether the game still runs.
        if (run.RemoteSettingsData is null && GameManager.Instance is { IsRunning: true } manager)
        {
            run.RemoteSettingsData = manager.GetRemoteSettingsData();
        }

        return run.RemoteSettingsData;
    }

    private sealed class RunState : IDisposable
    {
        public RemoteSettingsData? RemoteSettingsData { get; set; }

        /// <summary>
        /// The service that HandleRemoteUpdate is attached to, kept so that detaching reaches that
        /// same object even if the platform now offers another.
        /// </summary>
        public IRemoteSettingsService? Subscribed { get; set; }

        public string Announcement_allUsers { get; set; } = string.Empty;

        public string Announcement_newUser { get; set; } = string.Empty;

        public int Announcement_version { get; set; }

        public string Banner_destination_URL { get; set; } = string.Empty;

        public string Banner_discussion_URL { get; set; } = string.Empty;

        public string Banner_image_URL { get; set; } = string.Empty;

        public string Passcode_EXTRA { get; set; } = string.Empty;

        public bool Passcode_EXTRA_available { get; set; }

        public string Passcode_EXTRA_rewards { get; set; } = string.Empty;

        public string Passcode_WENDLE { get; set; } = string.Empty;

        public bool Passcode_WENDLE_available { get; set; }

        public string Passcode_WENDLE_rewards { get; set; } = string.Empty;

        public string Customer_service_passcode { get; set; } = string.Empty;

        public string Customer_service_rewards { get; set; } = string.Empty;

        // The run ends: the platform's service no longer reaches it.
        public void Dispose()
        {
            if (Subscribed is not null)
            {
                Subscribed.SettingsUpdated -= HandleRemoteUpdate;
                Subscribed = null;
            }
        }
    }
}
