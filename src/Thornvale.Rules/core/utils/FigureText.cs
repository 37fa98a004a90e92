/// <summary>
/// Writes figure texts into a span, so a text that changes every second (a timer, the life counter) is formatted
/// into a kept buffer and shown from it, with no string made; and makes the string of one where a string is wanted.
/// </summary>
public static class FigureText
{
    /// <summary>Room enough for any figure but a huge negative amount written out in full.</summary>
    public const int Room = 64;

    /// <summary>Writes <paramref name="value"/> into the span; false when it does not fit there.</summary>
    public delegate bool Writer<in T>(T value, Span<char> into, out int written);

    /// <summary>The text <paramref name="write"/> gives for <paramref name="value"/>, as a string.</summary>
    public static string Make<T>(T value, Writer<T> write)
    {
        ArgumentNullException.ThrowIfNull(write);
        Span<char> room = stackalloc char[Room];
        if (write(value, room, out var written))
        {
            return new string(room[..written]);
        }

        // A double written out in full is at most a few hundred characters.
        var large = new char[1024];
        return write(value, large, out written) ? new string(large, 0, written) : throw new InvalidOperationException("A figure text did not fit in 1024 characters.");
    }
}
