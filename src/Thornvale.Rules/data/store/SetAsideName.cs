namespace Thornvale.Data;

/// <summary>Where <see cref="SetAsideFile"/> puts the reason and the time in the name of a file it keeps aside.</summary>
public enum SetAsideName
{
    /// <summary>"gamedata.dat" becomes "gamedata.unreadable-20250102-030405.dat": it keeps its extension.</summary>
    BeforeExtension,

    /// <summary>"preferences.json" becomes "preferences.json.broken-20250102-030405".</summary>
    AfterName,
}
