namespace Thornvale.Data;

/// <summary>Stores the record as compact JSON text.</summary>
public class JsonSaver<T> : FileSaver<T>
    where T : class
{
    public JsonSaver(string filename)
        : base(filename)
    {
    }

    protected override void Write(StreamWriter writer, T data) => writer.Write(SaveJson.Serialize(data));

    protected override T Read(StreamReader reader) => SaveJson.Deserialize<T>(reader.ReadToEnd());
}
