namespace Thornvale.Data;

/// <summary>A saved game that was read but does not hold a sound record; the message names the record and field.</summary>
public sealed class SaveDataException : Exception
{
    public SaveDataException(string message)
        : base(message)
    {
    }
}
