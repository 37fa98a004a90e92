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

    /// <summary>Where the game has its window's inside: place on the screen and size.</summary>
    public (int X, int Y, int Width, int Height) Window() =>
        ((int)Number("windowX"), (int)Number("windowY"), (int)Number("windowWidth"), (int)Number("windowHeight"));

    /// <summary>The centre of the shown button of that object name (and words, when given), or null.</summary>
    public (float X, float Y, bool On)? Button(string name, string? text = null)
    {
        foreach (var button in Items("buttons"))
        {
            if (button.GetProperty("name").GetString() == name && (text is null || button.GetProperty("text").GetString() == text))
            {
                return (button.GetProperty("x").GetSingle(), button.GetProperty("y").GetSingle(), button.GetProperty("on").GetBoolean());
            }
        }

        return null;
    }

    public override string ToString() => root.GetRawText().ReplaceLineEndings(" ");
}
