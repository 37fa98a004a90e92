using System.Diagnostics.CodeAnalysis;

namespace Thornvale.Data;

/// <summary>Stores one record of type T in one place.</summary>
public interface IDataSaver<T>
{
    void Save(T data);

    /// <summary>True and the record when something was stored; false when there is nothing to read.</summary>
    bool Load([MaybeNullWhen(false)] out T data);

    /// <summary>Removes what is stored; nothing stored is not an error.</summary>
    void Delete();
}
