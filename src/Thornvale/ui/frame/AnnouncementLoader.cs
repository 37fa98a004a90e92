using Thornvale.Core;
using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>Writes the operators' announcement into its modal and records it as read.</summary>
public sealed class AnnouncementLoader : Component
{
    public Label? ContentText { get; set; }

    /// <summary>Finds the loader on a modal's object and loads it; an object without one is left alone.</summary>
    public static void LoadAnnouncement(GameObject? go) => go?.GetComponent<AnnouncementLoader>()?.LoadAnnouncement();

    public void LoadAnnouncement()
    {
        var text = RemoteSettingsHandler.GetAnnouncementText();
        if (text.Length == 0)
        {
            return;
        }

        if (ContentText is not null)
        {
            ContentText.Text = text;
        }

        EventManager.Instance.FireOnAnnouncementRead(RemoteSettingsHandler.Announcement_version);
    }
}
