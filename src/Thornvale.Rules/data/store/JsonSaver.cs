namespace Thornvale.Data;

/// <summary>Stores the record as compact JSON text.</summary>
public class JsonSaver<T> : FileSaver<T>
    where T : class
{
    public JsonSaver(string filename)
        : base(filename)
    {
    }

    // Straight to the stream as UTF-8 (the writer's own encoding, no mark): the same bytes as writing the text,
    // without a copy of the whole record as UTF-16 first.
    protected override void Write(StreamWriter writer, T data)
    {
        writer.Flush();
        System.Text.Json.JsonSerializer.Serialize(writer.BaseStream, data, SaveJson.Options);
    }

    protected override T Read(StreamReader reader) => SaveJson.Deserialize<T>(reader.ReadToEnd());
}
