using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>A tab header that can carry an unread marker.</summary>
public class TabUIBase : Component
{
    public Image? NewIcon { get; set; }

    public void SetNewMarkerState(bool isVisible)
    {
        if (NewIcon is not null)
        {
            NewIcon.Enabled = isVisible;
        }
    }
}
