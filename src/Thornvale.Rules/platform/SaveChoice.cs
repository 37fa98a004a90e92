namespace Thornvale.Platform;

/// <summary>The player's answer to which saved game to keep.</summary>
public enum SaveChoice
{
    KeepLocal,
    KeepCloud,
}
