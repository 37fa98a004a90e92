namespace Thornvale.ArtGen;

/// <summary>
/// Picks where a tree's fruit slots go so that no fruit or countdown plate covers another's: every slot keeps the
/// room of a fruit (centred on the slot) and of its plate (hanging under it), in the picture's pixels, y down.
/// </summary>
internal static class FruitSlotLayout
{
    // The game draws a fruit picture 1.15 units wide, the fruit itself filling well under 0.9 of it, and a 1.42 x 0.46
    // plate 0.74 under it; one unit is 100 pixels of these pictures.
    private const double FruitHalf = 45;
    private const double PlateHalfWidth = 71;
    private const double PlateTop = 51;
    private const double PlateBottom = 97;
    private const double Gap = 6;
    private const int Shuffles = 1000;

    // Closer than this and the gap between two plates is gone.
    private const double TightestRoom = (2 * PlateHalfWidth) / ((2 * PlateHalfWidth) + Gap);

    /// <summary>
    /// Takes <paramref name="total"/> slots from the candidates at the roomiest spacing that fits them all (closer
    /// only when nothing else fits): first in the preferred <paramref name="orders"/>, then in shuffled ones. The
    /// lowest of the chosen become the regular slots (easy to reach, from the middle out), the others the premium ones
    /// (from the top down).
    /// </summary>
    public static List<(double X, double Y)> Choose(IReadOnlyList<IReadOnlyList<(double X, double Y)>> orders, int total, int premium, double middle)
    {
        var random = new Random(17);
        var shuffled = new List<(double X, double Y)[]>();
        for (var i = 0; i < Shuffles; i++)
        {
            var order = orders[0].ToArray();
            random.Shuffle(order);
            shuffled.Add(order);
        }

        var most = 0;
        for (var room = 1.25; room >= TightestRoom; room -= 0.01)
        {
            foreach (var order in orders.Concat(shuffled))
            {
                var chosen = new List<(double X, double Y)>();
                Fill(chosen, order, total, room);
                if (chosen.Count >= total)
                {
                    var regular = chosen.OrderByDescending(c => c.Y).Take(total - premium).ToList();
                    var rest = chosen.Except(regular).OrderBy(c => c.Y);
                    return [.. regular.OrderBy(c => Math.Round(Math.Abs(c.X - middle) / 20)).ThenBy(c => c.X), .. rest];
                }

                most = Math.Max(most, chosen.Count);
            }
        }

        throw new InvalidOperationException($"Only {most} of {total} fruit slots fit on the tree with their countdowns clear of each other.");
    }

    /// <summary>Whether two slots leave each other's fruit and plate clear, at <paramref name="room"/> times the full room.</summary>
    public static bool Clear((double X, double Y) a, (double X, double Y) b, double room = 1)
    {
        var dx = Math.Abs(a.X - b.X) / room;
        var dy = (b.Y - a.Y) / room;
        return Apart(dx, dy, FruitHalf, FruitHalf, -FruitHalf, FruitHalf, -FruitHalf, FruitHalf)
            && Apart(dx, dy, FruitHalf, PlateHalfWidth, -FruitHalf, FruitHalf, PlateTop, PlateBottom)
            && Apart(dx, dy, PlateHalfWidth, FruitHalf, PlateTop, PlateBottom, -FruitHalf, FruitHalf)
            && Apart(dx, dy, PlateHalfWidth, PlateHalfWidth, PlateTop, PlateBottom, PlateTop, PlateBottom);
    }

    /// <summary>Whether a slot's fruit and plate leave the box from (<paramref name="left"/>, <paramref name="top"/>) to
    /// (<paramref name="right"/>, <paramref name="bottom"/>) clear, with the usual gap.</summary>
    public static bool ClearOf((double X, double Y) slot, double left, double top, double right, double bottom) =>
        Outside(slot.X - FruitHalf, slot.Y - FruitHalf, slot.X + FruitHalf, slot.Y + FruitHalf, left, top, right, bottom)
        && Outside(slot.X - PlateHalfWidth, slot.Y + PlateTop, slot.X + PlateHalfWidth, slot.Y + PlateBottom, left, top, right, bottom);

    private static bool Outside(double l1, double t1, double r1, double b1, double l2, double t2, double r2, double b2) =>
        r1 + Gap <= l2 || r2 + Gap <= l1 || b1 + Gap <= t2 || b2 + Gap <= t1;

    private static void Fill(List<(double X, double Y)> chosen, IReadOnlyList<(double X, double Y)> candidates, int upTo, double room)
    {
        foreach (var c in candidates)
        {
            if (chosen.Count >= upTo)
            {
                return;
            }

            if (chosen.TrueForAll(o => Clear(o, c, room)))
            {
                chosen.Add(c);
            }
        }
    }

    // Boxes of half-widths wa and wb whose spans run from ta..ba (around a) and tb..bb (around b, dy lower).
    private static bool Apart(double dx, double dy, double wa, double wb, double ta, double ba, double tb, double bb) =>
        dx >= wa + wb + Gap || dy + tb >= ba + Gap || ta >= dy + bb + Gap;
}
