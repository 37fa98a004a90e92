using System.Buffers;
using MessagePack;

namespace Thornvale.Data;

/// <summary>
/// The binary form of a record: a MessagePack pair of the record's type name and the record itself, encoded from
/// the same JSON contract as the text savers, so both forms keep exactly the same fields and rules. Reading
/// refuses a blob that holds another type.
/// </summary>
public static class SaveBinary
{
    // Blobs may come from elsewhere (a synced folder): read them with the limits for untrusted data.
    private static readonly MessagePackSerializerOptions ReadOptions =
        MessagePackSerializerOptions.Standard.WithSecurity(MessagePackSecurity.UntrustedData);

    public static byte[] Serialize<T>(T data)
        where T : class
    {
        var buffer = new ArrayBufferWriter<byte>();
        var packer = new MessagePackWriter(buffer);
        packer.WriteArrayHeader(2);
        packer.Write(StoredTypeName<T>());
        packer.WriteRaw(MessagePackSerializer.ConvertFromJson(SaveJson.Serialize(data)));
        packer.Flush();
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>The record of a blob; throws <see cref="SaveDataException"/> (or a MessagePack or JSON error) when it holds none.</summary>
    public static T Deserialize<T>(ReadOnlyMemory<byte> bytes, string source)
        where T : class
    {
        var unpacker = new MessagePackReader(bytes);
        if (unpacker.NextMessagePackType != MessagePackType.Array || unpacker.ReadArrayHeader() != 2)
        {
            throw new SaveDataException($"{source} is not a stored record.");
        }

        var storedType = unpacker.ReadString();
        if (storedType != StoredTypeName<T>())
        {
            throw new SaveDataException($"{source} holds a {storedType}, not a {StoredTypeName<T>()}.");
        }

        using var json = new StringWriter();
        MessagePackSerializer.ConvertToJson(ref unpacker, json, ReadOptions);
        return SaveJson.Deserialize<T>(json.ToString());
    }

    private static string StoredTypeName<T>() => typeof(T).FullName ?? typeof(T).Name;
}
