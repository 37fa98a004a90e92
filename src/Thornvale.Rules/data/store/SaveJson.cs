using System.Text.Json;
using System.Text.Json.Serialization;

namespace Thornvale.Data;

/// <summary>
/// How saved records are written as JSON: compact, public fields and the marked storage fields in declared
/// order, dictionaries left out, a null string written and read as "", and floats in their shortest form that
/// reads back to the same value. Absent keys keep the constructor's values, except those a record marks required
/// (every record of <see cref="GameData"/>); unknown keys are ignored.
/// </summary>
internal static class SaveJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        WriteIndented = false,

        // Life has no upper bound; an infinite amount must not make every later save fail.
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        Converters = { new NeverNullStringConverter() },
    };

    public static string Serialize<T>(T data) => JsonSerializer.Serialize(data, Options);

    public static T Deserialize<T>(string text)
        where T : class =>
        JsonSerializer.Deserialize<T>(text, Options)
            ?? throw new SaveDataException($"The saved text holds no {typeof(T).Name}.");

    private sealed class NeverNullStringConverter : JsonConverter<string>
    {
        public override bool HandleNull => true;

        public override string Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            reader.TokenType == JsonTokenType.Null ? string.Empty : reader.GetString()!;

        public override void Write(Utf8JsonWriter writer, string? value, JsonSerializerOptions options) =>
            writer.WriteStringValue(value ?? string.Empty);
    }
}
