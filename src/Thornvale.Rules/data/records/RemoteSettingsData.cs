namespace Thornvale.Data;

/// <summary>What the player did with announcements and gift passcodes.</summary>
public sealed class RemoteSettingsData
{
    /// <summary>Version of the last announcement the player read.</summary>
    public int AnnouncementVersion;

    /// <summary>The last gift passcode of the extra kind that was claimed.</summary>
    public string PasscodeExtra = string.Empty;

    /// <summary>The last gift passcode of the partner kind that was claimed.</summary>
    public string PasscodeWendle = string.Empty;

    /// <summary>True once the player read an announcement; the new-user announcement is offered only before.</summary>
    public bool NewUserAnnouncement;
}
