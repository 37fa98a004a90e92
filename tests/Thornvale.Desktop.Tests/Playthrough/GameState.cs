using System.Text.Json;

namespace Thornvale.Desktop.Tests.Playthrough;

/// <summary>One state the game wrote of itself (see the program's --state-dump), read by names.</summary>
public sealed class GameState(JsonElement root)
{
    public string? Text(string name) => root.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;

    public double Number(string name) => root.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.Number ? value.GetDouble() : double.NaN;

    public bool Flag(string name) => root.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.True;

    public int Count(string name) => root.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.Array ? value.GetArrayLength() : 0;

    public IEnumerable<JsonElement> Items(string name) =>
        root.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.Array ? value.EnumerateArray().ToList() : [];

    public override string ToString() => root.GetRawText().ReplaceLineEndings(" ");
}
