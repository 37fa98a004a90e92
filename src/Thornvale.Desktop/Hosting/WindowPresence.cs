namespace Thornvale.Desktop.Hosting;

/// <summary>How much of the window the player can see and use.</summary>
public enum WindowPresence
{
    /// <summary>Shown and taking the keys.</summary>
    Focused,

    /// <summary>Shown, but another window has the focus.</summary>
    Unfocused,

    /// <summary>Minimised or hidden: nothing of it can be seen.</summary>
    Hidden,
}
