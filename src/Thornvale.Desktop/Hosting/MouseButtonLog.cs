namespace Thornvale.Desktop.Hosting;

/// <summary>
/// The left button as its press and release events tell it: the presses since the last look and whether it is held
/// now. Both come from the same events, taken together, so a frame never sees a held button whose press it has not
/// counted, nor a count whose button it sees let go before the press.
/// </summary>
public sealed class MouseButtonLog
{
    private readonly Lock gate = new();
    private int presses;
    private bool held;

    public void Pressed()
    {
        lock (gate)
        {
            presses++;
            held = true;
        }
    }

    public void Released()
    {
        lock (gate)
        {
            held = false;
        }
    }

    /// <summary>The presses since the last call, and whether the button is held after them.</summary>
    public (int Presses, bool Held) Take()
    {
        lock (gate)
        {
            var taken = (presses, held);
            presses = 0;
            return taken;
        }
    }
}
