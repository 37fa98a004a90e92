namespace Thornvale.Data;

/// <summary>Stores the record in its binary form (<see cref="SaveBinary"/>); loading refuses a file that holds another type.</summary>
public class BinarySaver<T> : FileSaver<T>
    where T : class
{
    public BinarySaver(string filename)
        : base(filename)
    {
    }

    protected override void Write(StreamWriter writer, T data)
    {
        // The bytes go beneath the text layer, into the (possibly encrypting) stream it writes to.
        writer.Flush();
        writer.BaseStream.Write(SaveBinary.Serialize(data));
    }

    protected override T Read(StreamReader reader)
    {
        using var bytes = new MemoryStream();
        reader.BaseStream.CopyTo(bytes);
        return SaveBinary.Deserialize<T>(bytes.ToArray(), Filename);
    }
}
