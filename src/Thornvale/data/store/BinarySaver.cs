using System.Buffers;
using MessagePack;

namespace Thornvale.Data;

/// <summary>
/// Stores the record in binary form: a MessagePack pair of the record's type name and the record itself, encoded
/// from the same JSON contract as the text savers so both forms keep the same fields and rules. Loading refuses a
/// file that holds another type.
/// </summary>
public class BinarySaver<T> : FileSaver<T>
    where T : class
{
    // Stored blobs may come from elsewhere (a synced folder): read them with the limits for untrusted data.
    private static readonly MessagePackSerializerOptions ReadOptions =
        MessagePackSerializerOptions.Standard.WithSecurity(MessagePackSecurity.UntrustedData);

    public BinarySaver(string filename)
        : base(filename)
    {
    }

    private static string StoredTypeName => typeof(T).FullName ?? typeof(T).Name;

    protected override void Write(StreamWriter writer, T data)
    {
        var buffer = new ArrayBufferWriter<byte>();
        var packer = new MessagePackWriter(buffer);
        packer.WriteArrayHeader(2);
        packer.Write(StoredTypeName);
        packer.WriteRaw(MessagePackSerializer.ConvertFromJson(SaveJson.Serialize(data)));
        packer.Flush();

        // The bytes go beneath the text layer, into the (possibly encrypting) stream it writes to.
        writer.Flush();
        writer.BaseStream.Write(buffer.WrittenSpan);
    }

    protected override T Read(StreamReader reader)
    {
        using var bytes = new MemoryStream();
        reader.BaseStream.CopyTo(bytes);

        var unpacker = new MessagePackReader(bytes.ToArray());
        if (unpacker.ReadArrayHeader() != 2)
        {
            throw new SaveDataException($"{Filename} is not a stored record.");
        }

        var storedType = unpacker.ReadString();
        if (storedType != StoredTypeName)
        {
            throw new SaveDataException($"{Filename} holds a {storedType}, not a {StoredTypeName}.");
        }

        using var json = new StringWriter();
        MessagePackSerializer.ConvertToJson(ref unpacker, json, ReadOptions);
        return SaveJson.Deserialize<T>(json.ToString());
    }
}
