using Thornvale.Core;
using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>
/// Timers and amounts that change every second, formatted on the stack and handed to the text as a span, so a
/// ticking figure allocates nothing; the text is the very one <see cref="Utils.ToReadableTime(int)"/> and
/// <see cref="NumberStyleOption.Show"/> give.
/// </summary>
public static class FigureTexts
{
    /// <summary>hh:mm:ss of whole seconds.</summary>
    public static void ShowTime(this Label label, int seconds)
    {
        ArgumentNullException.ThrowIfNull(label);
        Span<char> room = stackalloc char[FigureText.Room];
        label.SetText(Time(seconds, room));
    }

    /// <summary>hh:mm:ss of whole seconds, in the world.</summary>
    public static void ShowTime(this TextRenderer text, int seconds)
    {
        ArgumentNullException.ThrowIfNull(text);
        Span<char> room = stackalloc char[FigureText.Room];
        text.SetText(Time(seconds, room));
    }

    /// <summary>An amount in the player's number style.</summary>
    public static void ShowAmount(this Label label, double value)
    {
        ArgumentNullException.ThrowIfNull(label);
        Span<char> room = stackalloc char[FigureText.Room];
        label.SetText(NumberStyleOption.TryShow(value, room, out var written) ? room[..written] : NumberStyleOption.Show(value));
    }

    // The written part of the room, or the string where the time does not fit in it.
    private static ReadOnlySpan<char> Time(int seconds, Span<char> room) =>
        Utils.TryWriteReadableTime(seconds, room, out var written) ? room[..written] : Utils.ToReadableTime(seconds);
}
