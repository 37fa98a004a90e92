namespace Thornvale.Data;

/// <summary>Copies a dictionary into parallel key and value arrays for storage, and back.</summary>
internal static class StoredPairs
{
    public static void Split<TKey, TValue>(OrderedDictionary<TKey, TValue> dictionary, out TKey[] keys, out TValue[] values)
        where TKey : notnull
    {
        keys = [.. dictionary.Keys];
        values = [.. dictionary.Values];
    }

    /// <summary>
    /// The dictionary of the arrays in their order, or null when the key array is absent (nothing was stored).
    /// Extra values beyond the keys are ignored; a missing value array, too few values, a null entry or a key that
    /// occurs twice fail the whole rebuild.
    /// </summary>
    public static OrderedDictionary<TKey, TValue>? Join<TKey, TValue>(
        TKey[]? keys, TValue[]? values, string record, string keysName, string valuesName)
        where TKey : notnull
    {
        if (keys is null)
        {
            return null;
        }

        if (values is null)
        {
            throw new SaveDataException($"{record}: {keysName} is stored without {valuesName}.");
        }

        if (values.Length < keys.Length)
        {
            throw new SaveDataException(
                $"{record}: {valuesName} has {values.Length} entries but {keysName} has {keys.Length}.");
        }

        var dictionary = new OrderedDictionary<TKey, TValue>(keys.Length);
        for (var i = 0; i < keys.Length; i++)
        {
            if (keys[i] is null)
            {
                throw new SaveDataException($"{record}: {keysName}[{i}] is null.");
            }

            if (values[i] is null)
            {
                throw new SaveDataException($"{record}: {valuesName}[{i}] is null.");
            }

            if (!dictionary.TryAdd(keys[i], values[i]))
            {
                throw new SaveDataException($"{record}: {keysName} holds the key {keys[i]} twice.");
            }
        }

        return dictionary;
    }
}
