using System.Text;

namespace Thornvale.Engine;

/// <summary>
/// The text of a label or a world text: a string, or a buffer set from a span, so a figure formatted anew every
/// second allocates nothing; <see cref="Text"/> makes the string only when it is read.
/// </summary>
public sealed class HeldText
{
    // Null while the text is held only in the buffer (set from a span and not read since).
    private string? text = string.Empty;
    private StringBuilder? written;

    /// <summary>The text was set from a span: measure and draw it from <see cref="Written"/>.</summary>
    public bool FromWritten { get; private set; }

    /// <summary>Changes with every new text, so layouts can be keyed on it.</summary>
    public int Version { get; private set; }

    /// <summary>The buffer a span was set into; only while <see cref="FromWritten"/>.</summary>
    public StringBuilder Written => written!;

    /// <summary>The text as a string if one was set or made, else null.</summary>
    public string? StringOrNull => text;

    public int Length => FromWritten ? written!.Length : text!.Length;

    public string Text
    {
        get => text ??= written!.ToString();
        set
        {
            value ??= string.Empty;
            // From a span to a string, even the same text lays out again: the pieces then carry the string.
            if (FromWritten || !string.Equals(text, value, StringComparison.Ordinal))
            {
                Version++;
            }

            text = value;
            FromWritten = false;
        }
    }

    /// <summary>The text held now is exactly <paramref name="value"/>.</summary>
    public bool Holds(ReadOnlySpan<char> value) => FromWritten ? written!.Equals(value) : text.AsSpan().SequenceEqual(value);

    /// <summary>Keeps <paramref name="value"/> in the buffer; nothing changes when it is the text held now.</summary>
    public void Set(ReadOnlySpan<char> value)
    {
        if (Holds(value))
        {
            return;
        }

        written ??= new StringBuilder(Math.Max(16, value.Length));
        written.Clear().Append(value);
        text = null;
        FromWritten = true;
        Version++;
    }
}
