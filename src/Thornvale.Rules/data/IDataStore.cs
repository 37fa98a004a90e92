namespace Thornvale.Data;

/// <summary>
/// A saved record that keeps a dictionary in memory and a pair of parallel key and value arrays for storage:
/// <see cref="PreSave"/> fills the arrays before a write, <see cref="PostLoad"/> rebuilds the dictionary after a read.
/// </summary>
public interface IDataStore
{
    void PreSave();

    /// <summary>Rebuilds the dictionary; throws <see cref="SaveDataException"/> when the arrays do not pair up.</summary>
    void PostLoad();
}
